/*
 * Tests the changes between the chase camera, the free photo camera, the walker's eyes and the
 * parking finish camera in real scenes. Start opens a level past its intro and returns the runner
 * with the active vehicle; the tests then press buttons or tap keys and ask which camera is the
 * engine's main one. Two rules are checked throughout: there is a single main camera after a
 * change, and the player's driver is off while another view has control and on again afterwards.
 * AssertStillChases then moves the vehicle to show that the chase camera really works again.
 */
using System.Numerics;
using Furrow.Game.Cameras;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Tests.Help;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Logging;
using Furrow.Platform.Physics;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Cameras;

public class LevelViewsTests
{
    /// <summary>
    /// The first level of each mode, so the photo button is tried on the farm, cargo and parking
    /// vehicles alike.
    /// </summary>
    public static TheoryData<string, int> Levels() => new()
    {
        { GamePlayScene.Name, LevelModes.Farm.First },
        { GamePlayScene.Name, LevelModes.Cargo.First },
        { ParkingScene.Name, LevelModes.Parking.First },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePhotoButtonSwapsTheChaseCameraForAFreeOneWhereItWasAndBack(string scene, int level)
    {
        var (runner, vehicle) = Start(scene, level);
        var chase = Chase(runner);
        var driver = vehicle.GetComponent<PlayerDriver>()!;

        // Press returns whether the button could be pressed, so this also proves that it is there.
        Assert.True(runner.Engine.Ui.Press(PhotoModeToggle.Command));
        runner.StepFrames(1);

        var photo = runner.Engine.MainCamera!;
        Assert.NotNull(photo.Owner.GetComponent<MoveCamera>());
        Assert.Single(MainCameras(runner));
        Assert.True(Vector3.Distance(chase.Transform.Position, photo.Transform.Position) < 0.5f);
        Assert.False(driver.Enabled);
        // With the driver off nobody holds the brake, so the vehicle has to be left on its
        // handbrake or it could roll away.
        Assert.True(vehicle.GetComponent<VehicleController>()!.Controls.Handbrake);

        // Held a tenth of the screen to the right, the left button turns the free camera and leaves the chase camera be.
        var input = runner.Engine.Input;
        // The pointer is placed and the button held for one frame before it moves, so the drag has
        // a known starting point. From 640 to 768 is 128 pixels, a tenth of a screen 1280 wide.
        input.SetMousePosition(new Vector2(640f, 360f));
        input.SetMouseButton(MouseButton.Left, true);
        runner.StepFrames(1);
        input.SetMousePosition(new Vector2(768f, 360f));
        runner.StepFrames(10);
        input.SetMouseButton(MouseButton.Left, false);
        runner.StepFrames(1);
        // Comparing the two cameras is enough, as the photo camera took over from the chase camera
        // and only a drag can part their directions this far.
        Assert.True(CameraScene.DegreesBetween(chase.Transform.Rotation, photo.Transform.Rotation) > 3f);

        Assert.True(runner.Engine.Ui.Press(PhotoModeToggle.Command));
        runner.StepFrames(1);

        Assert.Same(chase, runner.Engine.MainCamera);
        Assert.Single(MainCameras(runner));
        Assert.True(driver.Enabled);
        AssertStillChases(runner, chase, vehicle);
        // A warning or an error logged during the changes fails the test, even when the cameras
        // end up right.
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void InAFarmLevelTheWalkButtonSetsAWalkerDownBesideTheTractorAndTakesThePlayerBackToTheWheel()
    {
        var (runner, tractor) = Start(GamePlayScene.Name, 3);
        var chase = Chase(runner);
        var driver = tractor.GetComponent<PlayerDriver>()!;

        Assert.True(runner.Engine.Ui.Press(WalkModeToggle.Command));
        // Half a second lets the walker come to rest, since the checks below need it to stand on
        // the ground.
        runner.StepSeconds(0.5f);

        var eyes = runner.Engine.MainCamera!;
        // The eyes are a child of the walker, so the body is reached through the camera's parent.
        var walker = eyes.Owner.Parent!;
        Assert.NotNull(walker.GetComponent<CharacterControl>());
        Assert.Single(MainCameras(runner));
        Assert.True(walker.GetComponent<CharacterController>()!.IsGrounded);
        Assert.InRange(Vector3.Distance(walker.Transform.Position, tractor.Transform.Position), 2f, 4f);
        Assert.InRange(eyes.Transform.Position.Y - walker.Transform.Position.Y, 1.6f, 1.8f);
        Assert.False(driver.Enabled);
        Assert.True(runner.Engine.Input.CursorLocked);

        // W walks the walker off; the tractor stays where it stood.
        var parked = tractor.Transform.Position;
        var start = walker.Transform.Position;
        runner.Engine.Input.SetKey(Key.W, true);
        runner.StepSeconds(1f);
        runner.Engine.Input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(start, walker.Transform.Position) > 4f);
        // Allows 0.3 m for the tractor settling on its wheels; W driving it as well would carry it
        // further.
        Assert.True(Vector3.Distance(parked, tractor.Transform.Position) < 0.3f);

        Assert.True(runner.Engine.Ui.Press(WalkModeToggle.Command));
        runner.StepFrames(1);

        // The walker is switched off, not destroyed, which is why its object can still be asked
        // here.
        Assert.False(walker.ActiveSelf);
        Assert.Same(chase, runner.Engine.MainCamera);
        Assert.True(driver.Enabled);
        Assert.False(runner.Engine.Input.CursorLocked);
        AssertStillChases(runner, chase, tractor);
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void TheKeysWorkLikeTheButtonsAndWalkingWaitsWhileThePhotoCameraIsOn()
    {
        var (runner, _) = Start(GamePlayScene.Name, 0);
        var chase = Chase(runner);

        // The order of taps is the test: F walks, C lays the photo camera over the walk, the
        // second F must do nothing, C returns to the walker's eyes and not to the chase camera,
        // and the last F goes back to the tractor.
        runner.Tap(Key.F);
        var eyes = runner.Engine.MainCamera!;
        Assert.NotNull(eyes.Owner.Parent!.GetComponent<CharacterControl>());
        runner.Tap(Key.C);
        var photo = runner.Engine.MainCamera!;
        Assert.NotNull(photo.Owner.GetComponent<MoveCamera>());
        runner.Tap(Key.F);
        Assert.Same(photo, runner.Engine.MainCamera);

        runner.Tap(Key.C);
        Assert.Same(eyes, runner.Engine.MainCamera);
        runner.Tap(Key.F);
        Assert.Same(chase, runner.Engine.MainCamera);
        Assert.Single(MainCameras(runner));
    }

    [Fact]
    public void CargoLevelsHaveNoWalkButton()
    {
        var (runner, _) = Start(GamePlayScene.Name, 30);

        // Both ways in are tried: the press must find no button, and the key must leave the chase
        // camera in charge.
        Assert.False(runner.Engine.Ui.Press(WalkModeToggle.Command));
        runner.Tap(Key.F);

        Assert.Same(Chase(runner), runner.Engine.MainCamera);
    }

    [Fact]
    public void ThePhotoCameraGivesWayToTheParkingFinishCamera()
    {
        var (runner, tractor) = Start(ParkingScene.Name, 0);
        Assert.True(runner.Engine.Ui.Press(PhotoModeToggle.Command));
        runner.StepFrames(1);

        // Swaps the cameras by hand, so the finish can be tested without parking the tractor.
        GameParkingManager.Instance!.MainTARNcam!.SetActive(false);
        tractor.FindChild("FinCam")!.SetActive(true);
        runner.StepFrames(1);

        Assert.Equal("FinCam", runner.Engine.MainCamera!.Owner.Name);
        Assert.Single(MainCameras(runner));
        // Photo mode has to end by itself here, giving the wheel back although its button wasn't
        // pressed a second time.
        Assert.True(tractor.GetComponent<PlayerDriver>()!.Enabled);
    }

    [Theory]
    [InlineData(GamePlayScene.Name)]
    [InlineData(ParkingScene.Name)]
    public void TheViewButtonsAreDrawnUnderThePausePanel(string scene)
    {
        var (runner, _) = Start(scene, 0);
        Assert.True(runner.Engine.Ui.Press(Commands.Pause));

        var drawn = runner.Engine.Ui.VisibleWidgets().Select(widget => widget.Owner.Name).ToList();

        // The list is in drawing order, so a lower index lies underneath. If the panel were
        // missing, this would be −1 and the range below could not be met.
        var shade = drawn.IndexOf("Paused");
        // The lower bound of 0 makes the photo button's presence part of the check.
        Assert.InRange(drawn.IndexOf(PhotoModeToggle.Command), 0, shade - 1);
        // The parking levels have no walk button: −1.
        Assert.True(drawn.IndexOf(WalkModeToggle.Command) < shade);
    }

    private static (HeadlessRunner Runner, SceneObject Vehicle) Start(string scene, int level)
    {
        var store = new MemoryStore();
        // Writes the level to the counters of all three modes, so it is open whichever scene is
        // asked for.
        store.WriteInt(SavedKeys.LevelsUnlocked, level);
        store.WriteInt(SavedKeys.LevelsUnlocked1, level);
        store.WriteInt(SavedKeys.LevelsUnlocked2, level);
        var runner = Scenes.SceneStart.Start(scene, level, store);
        // The result is ignored, so a level with nothing to skip starts just as well; the second
        // that follows lets the vehicle and camera settle.
        runner.Engine.Ui.Press(Commands.Skip);
        runner.StepSeconds(1f);
        var vehicle = scene == ParkingScene.Name ? GameParkingManager.Instance!.ActiveTractor : GameManager.instance!.ActiveTractor;
        return (runner, vehicle!);
    }

    private static Camera Chase(HeadlessRunner runner) => runner.Find("Main Camera")!.GetComponent<Camera>()!;

    /// <summary>
    /// Gathers cameras from the whole object tree, where the engine's MainCamera would give one
    /// answer even if two were marked as main.
    /// </summary>
    private static List<Camera> MainCameras(HeadlessRunner runner) =>
        runner.Engine.RootObjects.SelectMany(root => root.GetComponentsInChildren<Camera>()).Where(camera => camera.IsMain).ToList();

    /// <summary>The chase camera comes round behind its vehicle again once the vehicle has been moved.</summary>
    private static void AssertStillChases(HeadlessRunner runner, Camera chase, SceneObject vehicle)
    {
        var body = vehicle.GetComponent<RigidBody>()!;
        // Moves the vehicle 20 m on and half a metre up. A camera that stayed put 10 m behind
        // would now be 30 m away, well outside the range checked below.
        body.Transform.Position += vehicle.Transform.Forward * 20f + Vector3.UnitY * 0.5f;
        runner.StepSeconds(2f);
        Assert.InRange(Vector3.Distance(chase.Transform.Position, vehicle.Transform.Position), 8f, 16f);
        // A dot product above 0.5 means that the two directions are less than 60 degrees apart, so
        // the camera looks the way the vehicle is facing.
        Assert.True(Vector3.Dot(chase.Transform.Forward, vehicle.Transform.Forward) > 0.5f);
    }
}
