/*
 * Covers the level clock from its text to its countdown. Skip turns the starting minutes and
 * seconds into the time left and sets the class-wide m_startTimer; each stepped frame then takes
 * its scaled time off until the level fails at zero. Most tests use the small LevelScene through
 * LevelRun and set a short starting time before Skip, because Skip is what reads it. The pick-up
 * test loads the GamePlayScene instead, as it needs a tractor with a CheckPoint.
 */
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Tests.Scenes;

namespace Furrow.Game.Tests.Level;

public class LevelClockTests
{
    /// <summary>
    /// Single digits are padded first, so 7 becomes 07 and then "0 7"; with three digits only the
    /// last is set apart, so 123 gives "12 3".
    /// </summary>
    [Theory]
    [InlineData(0, "0 0")]
    [InlineData(7, "0 7")]
    [InlineData(30, "3 0")]
    [InlineData(123, "12 3")]
    public void TheClockWritesTwoDigitsAtLeastWithASpaceBeforeTheLast(int value, string text) =>
        Assert.Equal(text, ClockText.Digits(value));

    /// <summary>
    /// Minutes below zero are written as zero while the seconds are kept, and minutes are not
    /// wrapped at 60.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0 0 : 0 0")]
    [InlineData(4, 59, "0 4 : 5 9")]
    [InlineData(99, 5, "9 9 : 0 5")]
    [InlineData(120, 30, "12 0 : 3 0")]
    [InlineData(-1, 7, "0 0 : 0 7")]
    public void TheClockTextIsMinutesThenSeconds(int minutes, int seconds, string text) =>
        Assert.Equal(text, ClockText.Of(minutes, seconds));

    [Fact]
    public void AClockTextShownAgainIsTheTextMadeTheFirstTime() =>
        Assert.Same(ClockText.Of(3, 41), ClockText.Of(3, 41));

    /// <summary>
    /// Part seconds are dropped: one frame after 10:30 the label already reads 10:29. At 90 frames
    /// less than a second is left, so the label shows zero although the level has not failed yet;
    /// by 150 frames the two seconds are gone.
    /// </summary>
    [Theory]
    // starting minutes and seconds, frames after "Skip", label, failed
    [InlineData(10, 30, 1, "1 0 : 2 9", false)]
    [InlineData(0, 2, 1, "0 0 : 0 1", false)]
    [InlineData(0, 2, 90, "0 0 : 0 0", false)]
    [InlineData(0, 2, 150, "0 0 : 0 0", true)]
    public void TheClockCountsDownFromSkipAndFailsTheLevelWhenItRunsOut(int minutes, int seconds, int frames, string label, bool failed)
    {
        var run = LevelRun.Start(3);
        var manager = run.Manager;
        manager.m_startingMinutes = minutes;
        manager.m_seconds = seconds;

        run.Press(Commands.Skip);
        run.Runner.StepFrames(frames);

        Assert.Equal(label, manager.m_timerLabel!.Text);
        Assert.Equal(failed, manager.IsFail);
        Assert.Equal(failed, manager.LevelFailedPanal!.ActiveSelf);
        Assert.Equal(!failed, GameManager.m_startTimer);
        Assert.Equal(!failed, manager.BgSound!.IsPlaying);
    }

    [Fact]
    public void TheClockStandsStillUntilSkipEvenWhenAnEarlierLevelLeftItRunning()
    {
        var run = LevelRun.Start(3);
        // Set after Start, since the flag is class-wide and this stands for a value left over from
        // another level. The flag alone must neither count down nor fail a level whose time left
        // is still 0.
        GameManager.m_startTimer = true;

        run.Runner.StepSeconds(2f);

        Assert.Equal(0f, run.Manager.m_leftTime);
        Assert.Equal(LevelScene.ClockAtStart, run.Manager.m_timerLabel!.Text);
        Assert.False(run.Manager.IsFail);
    }

    // A short clock: near ten minutes a paused frame's share is finer than the clock's float can hold.
    [Fact]
    public void TheImplementPickUpNeitherHoldsTheClockNorBlocksPause()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, level: 0);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var manager = GameManager.instance!;
        var checkpoint = manager.ActiveTractor!.GetComponentInChildren<CheckPoint>()!;
        checkpoint.StartRoutine(checkpoint.MainPick());
        runner.StepSeconds(1f);
        var left = manager.m_leftTime;

        runner.StepSeconds(2f);

        Assert.True(manager.FlickerPanal!.ActiveSelf);
        // Two stepped seconds must cost two seconds of clock even while the pick-up routine has
        // its flicker panel up.
        Assert.Equal(left - 2f, manager.m_leftTime, 0.05f);
        Assert.True(runner.Engine.Ui.Press(Commands.Pause));
        Assert.True(manager.LevelPausePanal!.ActiveSelf);
    }

    [Fact]
    public void DuringAPauseASecondOfRealTimeTakesAMillisecondOffTheClock()
    {
        var run = LevelRun.Start(3);
        var manager = run.Manager;
        // A float near 630 moves in steps of about 0.00006, but near 5 in steps of about
        // 0.0000005, fine enough to add up the tiny paused frames.
        manager.m_startingMinutes = 0;
        manager.m_seconds = 5;
        run.Press(Commands.Skip);
        run.Runner.StepFrames(6);
        var before = manager.m_leftTime;

        run.Press(Commands.Pause);
        run.Runner.StepSeconds(1f);

        // One second at a time scale of 0.001 is 0.001 on the clock; the tolerance is a twentieth
        // of that.
        Assert.Equal(0.001f, before - manager.m_leftTime, 0.00005f);
    }

    [Fact]
    public void ASecondSkipRestartsTheClockFromTheWholeSecondsLeft()
    {
        var run = LevelRun.Start(3);
        var manager = run.Manager;
        run.Press(Commands.Skip);
        run.Runner.StepFrames(90);

        run.Press(Commands.Skip);

        // After 90 frames between 628 and 629 seconds are left; the second Skip drops the
        // fraction, giving 10 * 60 + 28 = 628. One more frame falls just below that and shows
        // 10:27.
        Assert.Equal(628f, manager.m_leftTime);
        Assert.Equal(628f, manager.GetInitialTime());
        run.Runner.StepFrames(1);
        Assert.Equal("1 0 : 2 7", manager.m_timerLabel!.Text);
        Assert.Equal(10, manager.GetLeftMinutes());
        Assert.Equal(27, manager.GetLeftSeconds());
    }

    /// <summary>
    /// The clip is the level number modulo the five clips, so 7 gives 2. This holds from 0 up to
    /// and including GamePlay.End; other numbers leave the source's clip alone.
    /// </summary>
    public static TheoryData<int, int> Music() => new()
    {
        // level, music clip (-1: the scene's own)
        { 0, 0 },
        { 7, 2 },
        { LevelModes.GamePlay.Last, LevelModes.GamePlay.Last % 5 },
        { LevelModes.GamePlay.End, LevelModes.GamePlay.End % 5 },
        { LevelModes.GamePlay.End + 1, -1 },
        { -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Music))]
    public void SkipHidesTheInstructionsAndPlaysTheLevelsMusicAtFullSpeed(int level, int clip)
    {
        var run = LevelRun.Start(level);
        var manager = run.Manager;
        // Pausing first slows time, so the full speed checked at the end must come from Skip.
        run.Press(Commands.Pause);

        run.Press(Commands.Skip);

        Assert.False(manager.InstructionPanal!.ActiveSelf);
        Assert.Same(clip < 0 ? run.Scene.SceneMusic : manager.MS[clip], manager.BgSound!.Clip);
        Assert.True(manager.BgSound.IsPlaying);
        Assert.Equal(630f, manager.m_leftTime);
        Assert.True(GameManager.m_startTimer);
        Assert.Equal(1f, run.Runner.Engine.Time.Scale);
    }
}
