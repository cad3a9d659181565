/*
 * Plays the gameplay scene headless, from a check of its parts to whole levels driven from start
 * to reward. Level sets the static level number and starts the scene; a test then steps two
 * frames, presses Skip to clear the instructions and drives, mostly with a RouteDriver along the
 * level's planned route. Results are read from GameManager.instance, MyPathManager._instance and
 * the runner's store. PloughLevelZero is shared with the test of the whole game.
 */
using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Rigs;
using Furrow.Game.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

public class GamePlaySceneTests
{
    /// <summary>
    /// The order matters: old registrations are cleared and the level number is set before the
    /// scene starts and reads it. No store is passed in, so tests that need saved values write them
    /// to runner.Store afterwards.
    /// </summary>
    private static HeadlessRunner Level(int level)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        return new HeadlessRunner(GameScenes.AddTo).Start(GamePlayScene.Name);
    }

    [Fact]
    public void TheSceneHoldsWhatEveryLevelNeeds()
    {
        var runner = Level(0);
        runner.StepFrames(1);

        Assert.Empty(GamePlayScene.Problems(GameManager.instance!, MyPathManager._instance!));
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void EveryCheckpointReachesPastTheShopTractorsTurningCircle()
    {
        var runner = Level(0);
        runner.StepFrames(1);
        // Every child of every route is a checkpoint, so this covers the whole scene and not only
        // the level being played.
        var checkpoints = MyPathManager._instance!.CheckPointManage.SelectMany(route => route.Children).ToArray();

        // A checkpoint narrower than the turning circle could be orbited without ever being
        // reached.
        Assert.All(ShopTractors.Shipped, tractor => Assert.True(CheckpointReach.Least >= CheckpointReach.TurningRadius(tractor.Tuning, 0.5f)));
        // Guards the check above: if the radius ignored speed, testing at half speed would prove
        // no more than testing at a standstill.
        Assert.True(CheckpointReach.Least > CheckpointReach.TurningRadius(ShopTractors.Shipped[0].Tuning, 0f), "a turning circle at half speed is wider than at a standstill");
        Assert.All(checkpoints, checkpoint => Assert.True(checkpoint.GetComponent<CapsuleCollider>()!.Radius >= CheckpointReach.Least,
            $"{checkpoint.Name} reaches {checkpoint.GetComponent<CapsuleCollider>()!.Radius} m, under {CheckpointReach.Least:0.00} m"));

        // Spoils one checkpoint on purpose, to show that Problems notices a reach that is too
        // small.
        checkpoints[^1].GetComponent<CapsuleCollider>()!.Radius = CheckpointReach.Least - 0.5f;
        Assert.Contains(GamePlayScene.Problems(GameManager.instance!, MyPathManager._instance!), problem => problem.Contains("turning circle"));
    }

    [Fact]
    public void DrivingOffThroughEverySpeedAllocatesInNoFrameOfItsOwn()
    {
        // The speed readout shows a text it has not shown before in every frame the speed rises: made as they are
        // shown, the texts cost 22 frames of this drive. The runtime may allocate a few times on its own account on a
        // busy machine (712 B once in CI, never here), which a few frames are allowed for.
        const int RuntimeOneOffs = 3;
        var runner = Level(0);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var tractor = GameManager.instance!.ActiveTractor!.GetComponent<VehicleController>()!;
        var driver = new RouteDriver(runner, tractor);
        var ahead = new[] { tractor.Owner.Transform.Position + tractor.Owner.Transform.Forward * 80f };
        var top = 0f;
        // Room for 256 entries up front, so that noting a frame rarely has to grow the list.
        var allocating = new List<(float Kmh, long Bytes)>(256);
        var last = 0L;
        Func<bool> noteEachFrame = () =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (now != last)
            {
                allocating.Add((tractor.ForwardSpeedKmh, now - last));
            }
            top = Math.Max(top, tractor.ForwardSpeedKmh);
            // Read again after the note is made, so the list's own allocations are not charged to
            // the next frame.
            last = GC.GetAllocatedBytesForCurrentThread();
            // Never ends the drive; the callback is only used to look at each frame.
            return false;
        };
        // A short drive first, so that what is allocated once on first use is over before counting
        // starts.
        driver.Through(ahead, 30f, 0.2f);
        last = GC.GetAllocatedBytesForCurrentThread();

        // The count starts before this call, so anything Through allocates on entering falls to
        // the first frame noted.
        driver.Through(ahead, 30f, 4f, noteEachFrame);

        Assert.True(allocating.Count <= RuntimeOneOffs, $"{allocating.Count} frames allocated: " + string.Join(", ", allocating.Select(a => $"{a.Bytes} B at {a.Kmh:0.0} km/h")));
        // A tractor that hardly moved would show few new speeds and pass the check above without
        // proving anything.
        Assert.True(top > 15f, $"only {top} km/h");
    }

    [Fact]
    public void DrivingLevelZerosRouteAndSweepPloughsTheFieldAndPays()
    {
        var runner = Level(0);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));

        var manager = PloughLevelZero(runner);

        Assert.True(manager.IsComp);
        Assert.Equal(1, runner.Store.ReadInt(SavedKeys.LevelsUnlocked));
        // The store started without cash, so the balance is exactly one reward.
        Assert.Equal(Money.LevelReward, runner.Store.ReadInt(SavedKeys.Cash));
    }

    /// <summary>
    /// Plays farm level 0 as a player would once its instructions are gone: to the shed for the plough, then the field's
    /// sweep, until the field counts its goal. A head start counts that many tiles as ploughed before the sweep, for tests
    /// about what comes after the field rather than the field itself.
    /// </summary>
    internal static GameManager PloughLevelZero(HeadlessRunner runner, int headStart = 0)
    {
        var manager = GameManager.instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;
        var plan = LevelPlans.For(0);
        var driver = new RouteDriver(runner, tractor);

        // Ends as soon as the first checkpoint is counted, which is the one at the shed.
        Assert.True(driver.Through(new[] { plan.Route[0].Position }, 10f, 60f, done: () => MyPathManager._instance!.count > 0));
        // Fitting the plough takes a while after the checkpoint; driving on at once would reach
        // the field without it.
        runner.StepSeconds(5f);
        Assert.True(manager.ActiveTractor.GetComponent<CheckPoint>()!.Tractoritems[0].ActiveSelf, "the plough was not fitted");
        // Added only after the plough is on, and on top of whatever is already counted.
        manager.FieldCount += headStart;
        Assert.True(driver.Through(plan.Sweep, 13f, 560f, done: () => manager.FieldCount >= 231), $"only {manager.FieldCount} tiles in time; at {tractor.Transform.Position} {tractor.Transform.EulerAngles} {tractor.ForwardSpeedKmh} km/h");
        // Gives the level time to finish and pay out after the last tile, before the caller looks
        // at the result.
        runner.StepSeconds(3f);
        return manager;
    }

    [Fact]
    public void TheFirstCargoLevelHooksTheTrailerAndDeliversTheCrates()
    {
        var first = LevelModes.Cargo.First;
        var runner = Level(first);
        // Written before the win, which must then move the unlock on from this level to the next.
        runner.Store.WriteInt(SavedKeys.LevelsUnlocked1, first);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var manager = GameManager.instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;
        var plan = LevelPlans.For(first);
        var driver = new RouteDriver(runner, tractor);
        var hitch = manager.ActiveTractor.GetComponent<CheckPoint>()!.TractorTrailer!.GetComponentInChildren<TrailerAttachPoint>()!;

        // The trailer stands behind the tractor at the start, so backing up gently brings the two
        // together.
        tractor.Controls = new VehicleControls(0.4f, 0f, 0f, Reverse: true);
        Assert.True(runner.StepUntil(() => hitch.Attached, 5f), "reversing did not hook the trailer");
        driver.Stop();
        // Stops on a failure as well as on a win, so a lost load shows at once and not as a drive
        // that ran out of time.
        Assert.True(driver.Through(plan.Route.Select(p => p.Position).ToArray(), 14f, 300f, done: () => manager.IsComp || manager.IsFail));
        runner.StepSeconds(3f);

        Assert.False(manager.IsFail, "the load was lost");
        Assert.True(manager.IsComp);
        Assert.Equal(first + 1, runner.Store.ReadInt(SavedKeys.LevelsUnlocked1));
        Assert.Equal(Money.LevelReward, runner.Store.ReadInt(SavedKeys.Cash));
    }

    [Fact]
    public void RammingTheDockTrailerCannotFailAFarmLevel()
    {
        var runner = Level(0);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var manager = GameManager.instance!;
        var driver = new RouteDriver(runner, manager.ActiveTractor!.GetComponent<VehicleController>()!);
        var hitch = FarmMap.Dock + TrailerModel.Hitch;

        // From 16 m north of the hitch straight south through it to 30 m beyond. The result is
        // ignored, because the trailer may well stop the tractor on the way.
        driver.Through(new[] { new Vector3(hitch.X, 0f, hitch.Z + 16f), hitch, hitch - new Vector3(0f, 0f, 30f) }, 25f, 20f, done: () => manager.IsFail);
        runner.StepSeconds(3f);

        Assert.False(manager.IsFail, "a farm level failed through the cargo props");
    }

    [Fact]
    public void HookingTheTrailerShowsANoticeAndAClunkAndAJackknifeIsWarnedOf()
    {
        var runner = Level(LevelModes.Cargo.First);
        runner.Store.WriteInt(SavedKeys.LevelsUnlocked1, LevelModes.Cargo.First);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var tractor = GameManager.instance!.ActiveTractor!;
        var signals = runner.Engine.FindComponent<HitchSignals>()!;
        var hitch = tractor.GetComponent<CheckPoint>()!.TractorTrailer!.GetComponentInChildren<TrailerAttachPoint>()!;
        Assert.False(signals.Hooked!.ActiveSelf);

        // With the player's driver switched off, the reverse set next stays in force until the
        // trailer hooks.
        tractor.GetComponent<PlayerDriver>()!.Enabled = false;
        tractor.GetComponent<VehicleController>()!.Controls = new VehicleControls(0.4f, 0f, 0f, Reverse: true);
        Assert.True(runner.StepUntil(() => hitch.Attached, 5f), "reversing did not hook the trailer");
        runner.StepFrames(1);

        Assert.True(signals.Hooked.ActiveSelf, "no notice when the trailer hooked");
        Assert.True(signals.Clunk!.IsPlaying, "no sound when the trailer hooked");
        Assert.False(signals.Jackknife!.ActiveSelf);
        // The notice is brief and must be gone by now.
        runner.StepSeconds(3f);
        Assert.False(signals.Hooked.ActiveSelf);

        var trailer = hitch.Trailer!.Transform;
        // Turns the trailer a quarter circle about the vertical, away from the tractor's own
        // heading, which is far beyond any normal bend. Only one frame is stepped, so the joint
        // has little time to pull it straight.
        trailer.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * tractor.Transform.Rotation;
        runner.StepFrames(1);
        Assert.True(signals.Jackknife.ActiveSelf, $"no warning at {HitchSignals.Swing(tractor.Transform, trailer):0}°");
    }

    public static TheoryData<int> FirstFarmAndCargoLevels() => new(LevelModes.Farm.First, LevelModes.Cargo.First);

    [Theory]
    [MemberData(nameof(FirstFarmAndCargoLevels))]
    public void TheMinimapMarksTheRoutesCurrentCheckpoint(int level)
    {
        var runner = Level(level);
        // Needed for the cargo level; the farm level goes by another key.
        runner.Store.WriteInt(SavedKeys.LevelsUnlocked1, LevelModes.Cargo.First);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepFrames(2);

        Assert.Equal(MyPathManager._instance!.Target!.Position, GameManager.instance!.Minimap!.Marker);
    }

    [Fact]
    public void DrivingIntoThePondFailsTheLevel()
    {
        var runner = Level(0);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var manager = GameManager.instance!;
        var driver = new RouteDriver(runner, manager.ActiveTractor!.GetComponent<VehicleController>()!);

        // Driving stops when the level fails, so the asserts below decide, not whether the pond's
        // middle was reached.
        driver.Through(new[] { FarmMap.Pond }, 10f, 30f, done: () => manager.IsFail);

        Assert.True(manager.IsFail);
        Assert.True(manager.LevelFailedPanal!.ActiveSelf);
    }
}
