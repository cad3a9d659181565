/*
 * Presses the level's buttons and checks what each leaves behind: the pending scene load, the
 * return flag in the store, the time scale, the panels and the music. Each test starts its own
 * LevelRun with a fresh store, and Press hands the command to the controller of the scene built
 * last. A button only asks for a load, which happens as frames are stepped, so the tests step the
 * runner before they look at the active scene.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Level;

public class LevelButtonsTests
{
    private static readonly string[] ReturnFlags = { SavedKeys.isnext, SavedKeys.isnext1, SavedKeys.isnext2, SavedKeys.isnext3 };

    /// <summary>
    /// Within a mode "Next" stores that mode's flag, but the last level of either mode stores
    /// isnext3 instead; the Last - 1 rows pin that border. A number outside both modes still leaves
    /// the level, with no flag.
    /// </summary>
    public static TheoryData<string, int, string?> Leaving() => new()
    {
        // command, level, the return flag stored (null: none)
        { "Next", LevelModes.Farm.First, "isnext" },
        { "Next", LevelModes.Farm.Last - 1, "isnext" },
        { "Next", LevelModes.Farm.Last, "isnext3" },
        { "Next", LevelModes.Cargo.First, "isnext1" },
        { "Next", LevelModes.Cargo.Last - 1, "isnext1" },
        { "Next", LevelModes.Cargo.Last, "isnext3" },
        { "Next", LevelModes.GamePlay.End, null },
        { "Next", LevelModes.GamePlay.First - 1, null },
        { "Menu", LevelModes.Farm.Last - 1, null },
        { "Menu", LevelModes.Cargo.Last, null },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void LeavingTheLevelStoresItsReturnFlagAndLoadsTheFirstScene(string command, int level, string? flag)
    {
        var run = LevelRun.Start(level);
        run.Press(Commands.Pause);

        run.Press(command);

        Assert.True(run.Runner.Engine.Scenes.IsLoadPending);
        // Leaving does not undo the pause: the slow time scale is still set while the load is
        // pending.
        Assert.Equal(0.001f, run.Runner.Engine.Time.Scale);
        // With a null flag the comparison is false for each key, so this also proves that no flag
        // was stored.
        Assert.All(ReturnFlags, f => Assert.Equal(f == flag, run.Store.HasKey(f)));
        if (flag is not null)
        {
            Assert.Equal(1, run.Store.ReadInt(flag));
        }
        run.Runner.StepFrames(1);
        Assert.Equal(0, run.Runner.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(LevelRun.StartUp, run.Runner.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void RestartReloadsTheLevelSceneByNameAndItsNewControllerRegistersAndSetsTheSameLevelUp()
    {
        var run = LevelRun.Start(15);
        // Kept now because run.Manager follows the newest scene and returns another controller
        // after the reload.
        var first = run.Manager;
        run.Press(Commands.Skip);
        run.Press(Commands.Pause);

        run.Press(Commands.Restart);
        run.Runner.StepFrames(2);

        Assert.Equal(LevelScene.Name, run.Runner.Engine.Scenes.ActiveName);
        // One load from LevelRun.Start and one from the restart.
        Assert.Equal(2, run.Runner.Engine.Scenes.LoadCount);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, run.Manager);
        Assert.Same(run.Manager, GameManager.instance);
        // The scene builder is given no level number; 15 was put in the class-wide
        // MainMenuManager.Level_num, which outlives the scene.
        Assert.Equal(15, run.Manager.levelno);
        Assert.True(run.Manager.Fields[2].ActiveSelf);
        Assert.Equal(1f, run.Runner.Engine.Time.Scale);
        // The first controller's clock was started by Skip, while the new one still waits for its
        // own.
        Assert.Equal(0f, run.Manager.m_leftTime);
        Assert.All(ReturnFlags, f => Assert.False(run.Store.HasKey(f)));
    }

    [Fact]
    public void PauseSlowsTheLevelAThousandTimesAndHoldsTheMusicAndResumeUndoesBoth()
    {
        var run = LevelRun.Start(3);
        var manager = run.Manager;
        run.Press(Commands.Skip);

        run.Press(Commands.Pause);
        Assert.True(manager.LevelPausePanal!.ActiveSelf);
        Assert.True(manager.BgSound!.IsPaused);
        Assert.Equal(0.001f, run.Runner.Engine.Time.Scale);

        run.Press(Commands.Resume);
        Assert.False(manager.LevelPausePanal.ActiveSelf);
        Assert.True(manager.BgSound.IsPlaying);
        Assert.Equal(1f, run.Runner.Engine.Time.Scale);
    }

    /// <summary>
    /// Commands match exactly, so a different case or a trailing space is enough to miss. Quit has
    /// a constant but does nothing inside a level.
    /// </summary>
    [Theory]
    [InlineData("skip")]
    [InlineData("Next ")]
    [InlineData(Commands.Quit)]
    [InlineData("")]
    public void AnUnknownCommandDoesNothing(string command)
    {
        var run = LevelRun.Start(22);
        var manager = run.Manager;
        var saved = run.Store.Snapshot();

        run.Press(command);
        run.Runner.StepFrames(1);

        Assert.False(run.Runner.Engine.Scenes.IsLoadPending);
        Assert.Equal(1, run.Runner.Engine.Scenes.LoadCount);
        Assert.Equal(saved, run.Store.Snapshot());
        Assert.True(manager.InstructionPanal!.ActiveSelf);
        Assert.False(manager.LevelPausePanal!.ActiveSelf);
        Assert.False(manager.BgSound!.IsPlaying);
        Assert.False(GameManager.m_startTimer);
        Assert.Equal(1f, run.Runner.Engine.Time.Scale);
    }

    [Theory]
    [InlineData(MobileControlMode.TouchButtons)]
    [InlineData(MobileControlMode.SteeringWheel)]
    public void TheControlButtonSelectsTheSteeringWheelFirstAndThenTakesTurns(MobileControlMode startedIn)
    {
        var run = LevelRun.Start(0);
        var controls = run.Manager.Controls!;
        controls.Mode = startedIn;

        // ToArray makes the three presses happen here, before the comparison. The first press
        // gives the steering wheel from either start, so a player already on it sees no change
        // until the second.
        var modes = Enumerable.Range(0, 3).Select(_ =>
        {
            run.Manager.setCont();
            return controls.Mode;
        }).ToArray();

        Assert.Equal(new[] { MobileControlMode.SteeringWheel, MobileControlMode.TouchButtons, MobileControlMode.SteeringWheel }, modes);
    }
}
