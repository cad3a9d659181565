/*
 * Lets the autopilot drive the first parking course past a post placed at a known gap, then
 * compares that gap with the closest hurdle distance in its report. The level number and the
 * registered controller are static, so both are set before the scene starts.
 */
using Furrow.Game.Autopilot;
using System.Numerics;
using FarmHand = Furrow.Game.Autopilot.Autopilot;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;
using GameParkingScene = Furrow.Game.Scenes.Parking.ParkingScene;

namespace Furrow.Game.Tests.Parking;

public class HurdleRoomTests
{
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    public void TheFarmHandReportsTheGapToTheNearestHurdleBetweenTheirBoxes(float gap)
    {
        MainMenuManager.Level_num = 0;
        GameParkingManager.Instance = null;
        var store = new MemoryStore();
        store.WriteInt(SavedKeys.LevelsUnlocked2, 0);
        var runner = new HeadlessRunner(GameScenes.AddTo, store).Start(GameParkingScene.Name);
        runner.StepFrames(2);
        var manager = GameParkingManager.Instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;

        // A 60 cm post beside the rear left wheel (a box its half width wide round the wheel counts as the tractor),
        // behind the tractor's way, so the nearest it ever comes is where it starts.
        var wheel = tractor.Wheels.First(w => w.Rear && w.Mount.X < 0f);
        var post = runner.Engine.CreateObject("Post", manager.Levels[0]);
        post.Tag = "Hurdle";
        post.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        // The offset adds 0.22 m for half the wheel's box, 0.3 m for half the 0.6 m post, and the
        // gap. For a gap of 0.25 the post's centre lies 0.77 m from the wheel mount.
        post.Transform.Position = tractor.Transform.TransformPoint(wheel.Mount - new Vector3(0.22f + 0.3f + gap, 0f, 0f));
        post.AddComponent<BoxCollider>();
        var hand = FarmHand.Hire(runner.Engine, AfterTheLevel.MoveOn);

        Assert.True(runner.StepUntil(() => hand.Report.LevelsWon == 1, 120f));

        // All three lives left shows that the post was passed without a bump.
        Assert.Equal(3, manager.ActiveTractor.GetComponent<TractorCont>()!.hit);
        Assert.InRange(hand.Report.ClosestHurdleMetres!.Value, gap - 0.03, gap + 0.03);
    }
}
