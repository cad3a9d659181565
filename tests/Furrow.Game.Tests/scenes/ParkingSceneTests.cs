/*
 * Runs parking courses headlessly, from a clean start to a parked tractor. The Parking helper
 * prepares the static level number and a fresh in-memory store, then starts the scene; the tests
 * read the outcome from GameParkingManager.Instance, the tractor's hit count and the store. One
 * test steers along the plan's line with RouteDriver, another leaves the whole course to the
 * autopilot.
 */
using Furrow.Game.Autopilot;
using System.Numerics;
using FarmHand = Furrow.Game.Autopilot.Autopilot;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Parking;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

public class ParkingSceneTests
{
    private static HeadlessRunner Parking(int level, int tractor = 0)
    {
        // The level, the cleared manager instance and the saved values must be in place before
        // Start, since the scene is built from there on.
        MainMenuManager.Level_num = level;
        GameParkingManager.Instance = null;
        var store = new MemoryStore();
        store.WriteInt(SavedKeys.TractorNo, tractor);
        store.WriteInt(SavedKeys.LevelsUnlocked2, level);
        var runner = new HeadlessRunner(GameScenes.AddTo, store).Start(ParkingScene.Name);
        runner.StepFrames(2);
        return runner;
    }

    public static TheoryData<int> Levels() => new(LevelModes.Parking.Levels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryCourseStartsCleanWithItsTractorOnTheStartPoint(int level)
    {
        // The remainder keeps the tractor index inside the shop's list while the courses take
        // turns through it.
        var runner = Parking(level, level % ShopTractors.Shipped.Count);
        runner.StepSeconds(3f);

        var manager = GameParkingManager.Instance!;
        Assert.True(manager.Levels[level].ActiveSelf);
        Assert.True(manager.ActiveTractor!.ActiveInHierarchy);
        Assert.False(manager.isFail);
        Assert.Equal(3, manager.ActiveTractor.GetComponent<TractorCont>()!.hit);
        Assert.Equal(0, runner.Engine.FaultCount);
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void DrivingCourseZerosLineParksTheTractorAndPays()
    {
        var runner = Parking(0);
        var manager = GameParkingManager.Instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;
        var driver = new RouteDriver(runner, tractor);

        // Through also returns true when the line ends without isComp, so completion is asserted
        // separately after six more seconds.
        Assert.True(driver.Through(ParkingPlans.For(0).Line, 9f, 60f, done: () => manager.isComp));
        runner.StepSeconds(6f);

        Assert.True(manager.isComp);
        Assert.Equal(3, tractor.Owner.GetComponent<TractorCont>()!.hit);
        Assert.Equal(1, runner.Store.ReadInt(SavedKeys.LevelsUnlocked2));
        Assert.Equal(Money.LevelReward, runner.Store.ReadInt(SavedKeys.Cash));
    }

    [Theory]
    // the narrowest and the widest of the shop tractors
    [InlineData(0)]
    [InlineData(3)]
    public void TheFarmHandBacksIntoALastStageSideBayFacingOutWithoutABump(int tractor)
    {
        const int level = 17;
        var runner = Parking(level, tractor);
        var manager = GameParkingManager.Instance!;
        FarmHand.Hire(runner.Engine, AfterTheLevel.MoveOn);

        // Waiting for isFail as well ends a failed run at once instead of after 180 seconds; the
        // isComp check below tells the two apart.
        Assert.True(runner.StepUntil(() => manager.isComp || manager.isFail, 180f));

        var plan = ParkingPlans.For(level);
        var parked = manager.ActiveTractor!.Transform;
        // Wraps the heading difference into -180 to 180 before taking its size: 350 against 10
        // gives 340 + 540 = 880, remainder 160, less 180 is -20, so 20 degrees.
        var turn = MathF.Abs((parked.EulerAngles.Y - plan.BayYaw + 540f) % 360f - 180f);
        Assert.True(manager.isComp);
        Assert.Equal(3, manager.ActiveTractor.GetComponent<TractorCont>()!.hit);
        Assert.InRange(Vector2.Distance(new(parked.Position.X, parked.Position.Z), new(plan.Bay.X, plan.Bay.Z)), 0f, 3.5f);
        Assert.InRange(turn, 0f, 20f);
    }
}
