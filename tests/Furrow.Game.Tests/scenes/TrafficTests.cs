/*
 * Checks that a traffic car brakes for a tractor standing in its lane and drives on afterwards.
 * The test lets Car0 get under way, puts the tractor on the car's own path, and watches the car
 * frame by frame, with GapAhead measuring the free distance by raycast. It then moves the tractor
 * aside and expects the car to pick up speed again.
 */
using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

public class TrafficTests
{
    [Fact]
    public void ACarStopsShortOfABrakedTractorInItsLaneAndDrivesOnOnceItHasGone()
    {
        Registrations.Clear();
        MainMenuManager.Level_num = LevelModes.Cargo.First;
        var runner = new HeadlessRunner(GameScenes.AddTo).Start(GamePlayScene.Name);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var manager = GameManager.instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;
        var car = manager.TrafficSystem!.FindChild("Car0")!;
        var mover = car.GetComponent<PathMover>()!;
        runner.StepSeconds(3f);
        Assert.True(mover.CurrentSpeed > 5f, "the car is not under way");

        var ahead = mover.Path!.Sample(mover.Distance + 30f);
        tractor.Transform.Position = ahead.Position;
        // The yaw comes from the path's direction: a path along +X gives Atan2(1, 0), a quarter
        // turn, so the tractor stands in line with the lane.
        tractor.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(ahead.Direction.X, ahead.Direction.Z), 0f, 0f);
        tractor.Controls = new VehicleControls(0f, 1f, 0f);
        var touched = false;
        var gap = float.MaxValue;
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            runner.StepFrames(1);
            // The flag latches, so a contact in a single frame still fails the test after the
            // loop.
            touched |= mover.IsPaused;
            gap = Math.Min(gap, GapAhead(runner.Engine, car));
        }
        Assert.False(touched, "the car ran into the tractor");
        Assert.True(gap >= 1.5f, $"the car stopped {gap:0.00} m short");
        Assert.Equal(0f, mover.CurrentSpeed);

        // The cross product with up is level and square to the path: for +Z it is -X, so the
        // tractor lands 12 m to the side.
        tractor.Transform.Position = ahead.Position + Vector3.Cross(ahead.Direction, Vector3.UnitY) * 12f;
        runner.StepSeconds(3f);

        Assert.True(mover.CurrentSpeed > 5f, "the car did not drive on once the way was clear");
    }

    // Metres from the car's front bumper to the first thing straight ahead of it.
    private static float GapAhead(Engine engine, SceneObject car)
    {
        var front = car.Transform.Position + new Vector3(0f, 0.8f, 0f) + car.Transform.Forward * 2f;
        // With nothing hit within 30 m the result is MaxValue, which leaves the caller's running
        // minimum unchanged.
        return engine.Physics.Raycast(front, car.Transform.Forward, 30f, out var hit, car.GetComponent<RigidBody>()) ? hit.Distance : float.MaxValue;
    }
}
