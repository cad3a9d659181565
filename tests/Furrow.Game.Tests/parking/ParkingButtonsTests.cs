/*
 * Presses the parking level's buttons through ParkingRun and checks their effect on the scene, the
 * store, time and music. Next and Menu leave for the first scene, Restart reloads the same one,
 * and Pause and Resume stop and restart time. A press that leaves queues a load, which takes
 * effect when frames are stepped, so the tests look at the pending state first and the active
 * scene afterwards.
 */
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Parking;

public class ParkingButtonsTests
{
    private static readonly string[] ReturnFlags = { SavedKeys.isnext, SavedKeys.isnext1, SavedKeys.isnext2, SavedKeys.isnext3 };

    /// <summary>
    /// Next stores isnext2 from the first level up to the one before last, and isnext3 on the last.
    /// Numbers just outside the range, First - 1 and End, store nothing, and neither does Menu.
    /// </summary>
    public static TheoryData<string, int, string?> Leaving()
    {
        var parking = LevelModes.Parking;
        return new()
        {
            // command, level, the return flag stored (null: none)
            { "Next", parking.First, "isnext2" },
            { "Next", parking.Last - 1, "isnext2" },
            { "Next", parking.Last, "isnext3" },
            { "Next", parking.End, null },
            { "Next", parking.First - 1, null },
            { "Menu", 5, null },
            { "Menu", parking.Last, null },
        };
    }

    [Theory]
    [MemberData(nameof(Leaving))]
    public void LeavingTheLevelStoresItsReturnFlagAndLoadsTheFirstScene(string command, int level, string? flag)
    {
        var run = ParkingRun.Start(level);

        run.Press(command);

        Assert.True(run.Engine.Scenes.IsLoadPending);
        // For a null flag no name matches, so this demands that none of the four keys exists;
        // otherwise just the named one may.
        Assert.All(ReturnFlags, f => Assert.Equal(f == flag, run.Store.HasKey(f)));
        if (flag is not null)
        {
            Assert.Equal(1, run.Store.ReadInt(flag));
        }
        run.Runner.StepFrames(1);
        Assert.Equal(0, run.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(ParkingRun.StartUp, run.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void PauseStopsTimeWhileTheMusicPlaysOnAndResumeStartsItAgain()
    {
        var run = ParkingRun.Start(2);
        var manager = run.Manager;

        run.Press(Commands.Pause);
        Assert.True(manager.LevelPausedPanal!.ActiveSelf);
        Assert.Equal(0f, run.Engine.Time.Scale);
        Assert.True(manager.MainSound!.IsPlaying);

        run.Press(Commands.Resume);
        Assert.False(manager.LevelPausedPanal.ActiveSelf);
        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.True(manager.MainSound.IsPlaying);
    }

    [Fact]
    public void RestartReloadsTheSceneByNameAndItsNewControllerRegistersAndSetsTheSameLevelUpAtFullSpeed()
    {
        // Level 11 and tractor 1 differ from the defaults of zero, so a restart that lost either
        // choice would show.
        var run = ParkingRun.Start(11, (SavedKeys.TractorNo, 1));
        var first = run.Manager;
        // Pausing first sets the time scale to 0, so the scale of 1 checked at the end has to come
        // from the restart.
        run.Press(Commands.Pause);

        run.Press(Commands.Restart);
        run.Runner.StepFrames(2);

        Assert.Equal(ParkingScene.Name, run.Engine.Scenes.ActiveName);
        // One load for the start and one for the restart.
        Assert.Equal(2, run.Engine.Scenes.LoadCount);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, run.Manager);
        Assert.Same(run.Manager, GameParkingManager.Instance);
        Assert.True(run.Manager.Levels[11].ActiveSelf);
        Assert.Same(run.Manager.Tractor[1], run.Manager.ActiveTractor);
        Assert.Equal(1f, run.Engine.Time.Scale);
        Assert.All(ReturnFlags, f => Assert.False(run.Store.HasKey(f)));
    }

    /// <summary>
    /// Commands match exactly: a lower-case "pause" or a trailing space after "Next" is not
    /// recognised. Skip is a real command elsewhere but has no effect in a parking level.
    /// </summary>
    [Theory]
    [InlineData(Commands.Skip)]
    [InlineData("pause")]
    [InlineData("Next ")]
    [InlineData("")]
    public void AnUnknownCommandDoesNothing(string command)
    {
        var run = ParkingRun.Start(18);
        var manager = run.Manager;
        var saved = run.Store.Snapshot();

        run.Press(command);
        run.Runner.StepFrames(1);

        Assert.False(run.Engine.Scenes.IsLoadPending);
        Assert.Equal(1, run.Engine.Scenes.LoadCount);
        Assert.Equal(saved, run.Store.Snapshot());
        Assert.False(manager.LevelPausedPanal!.ActiveSelf);
        Assert.True(manager.MainSound!.IsPlaying);
        Assert.Equal(1f, run.Engine.Time.Scale);
    }

    [Theory]
    [InlineData(MobileControlMode.TouchButtons)]
    [InlineData(MobileControlMode.SteeringWheel)]
    public void TheControlButtonSelectsTheSteeringWheelFirstAndASecondPressGoesBackToTouchButtons(MobileControlMode startedIn)
    {
        var run = ParkingRun.Start(0);
        var controls = run.Manager.Controls!;
        // Starting in SteeringWheel shows that the first press does not simply toggle the current
        // mode: it still selects the wheel. Two presses bring the manager's index back to 0.
        controls.Mode = startedIn;

        run.Manager.setCont();
        Assert.Equal(MobileControlMode.SteeringWheel, controls.Mode);
        run.Manager.setCont();
        Assert.Equal(MobileControlMode.TouchButtons, controls.Mode);
        Assert.Equal(0, run.Manager.index);
    }
}
