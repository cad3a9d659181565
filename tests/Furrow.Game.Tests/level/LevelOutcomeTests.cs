/*
 * Ends levels by completion, by failure and by the clock, and checks which result stands when two
 * of them meet. Each test starts a LevelRun, presses Skip so that clock and music run, then calls
 * the controller's outcome methods directly. The first outcome settles the panels, IsComp and
 * IsFail. The unlock is decided apart from them, by comparing the level with the number stored for
 * its mode.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;

namespace Furrow.Game.Tests.Level;

public class LevelOutcomeTests
{
    private const int CashBefore = 100;

    /// <summary>
    /// The stored number rises by one only when it equals the completed level: 5 over a stored 5
    /// gives 6, while 5 over 6 and 2 over 5 change nothing. cargo.End and -1 belong to neither
    /// mode, so even a match unlocks nothing.
    /// </summary>
    public static TheoryData<int, string, int, int> Completions()
    {
        var (farm, cargo) = (LevelModes.Farm, LevelModes.Cargo);
        return new()
        {
            // level, unlock key, stored before, stored after
            { 5, "LevelsUnlocked", 5, 6 },
            { 5, "LevelsUnlocked", 6, 6 },
            { 2, "LevelsUnlocked", 5, 5 },
            { farm.Last, "LevelsUnlocked", farm.Last, farm.End },
            { cargo.First, "LevelsUnlocked1", cargo.First, cargo.First + 1 },
            { 30, "LevelsUnlocked1", 30, 31 },
            { cargo.Last, "LevelsUnlocked1", cargo.Last, cargo.End },
            { cargo.End, "LevelsUnlocked1", cargo.End, cargo.End },
            { -1, "LevelsUnlocked", -1, -1 },
        };
    }

    [Theory]
    [MemberData(nameof(Completions))]
    public void CompletingUnlocksTheNextLevelOnlyFromTheHighestOpenOneAndPaysTheRewardOncePerRun(int level, string key, int before, int after)
    {
        var run = LevelRun.Start(level, (key, before), (SavedKeys.Cash, CashBefore));
        var manager = run.Manager;
        run.Press(Commands.Skip);

        manager.LevelComplete();

        Assert.Equal(after, run.Store.ReadInt(key));
        // The other mode's key was never seeded, so its absence shows it was not written.
        Assert.False(run.Store.HasKey(key == SavedKeys.LevelsUnlocked ? SavedKeys.LevelsUnlocked1 : SavedKeys.LevelsUnlocked));
        Assert.Equal(CashBefore + Money.LevelReward, run.Store.ReadInt(SavedKeys.Cash));
        Assert.True(manager.LevelCompPanal!.ActiveSelf);
        Assert.True(manager.IsComp);
        Assert.False(manager.BgSound!.IsPlaying);
        // Completion stops the music but leaves the clock running, so the clock can still reach
        // zero afterwards.
        Assert.True(GameManager.m_startTimer);

        // Switched off by hand so that a second completion showing the panel again would be
        // noticed.
        manager.LevelCompPanal.SetActive(false);
        manager.LevelComplete();

        Assert.Equal(after, run.Store.ReadInt(key));
        Assert.Equal(CashBefore + Money.LevelReward, run.Store.ReadInt(SavedKeys.Cash));
        Assert.False(manager.LevelCompPanal.ActiveSelf);
    }

    [Fact]
    public void ACompletionAfterFailureStillUnlocksButPaysNothingAndShowsNoPanel()
    {
        var run = LevelRun.Start(5, (SavedKeys.LevelsUnlocked, 5));
        var manager = run.Manager;
        run.Press(Commands.Skip);

        // The order matters: failure comes first, so the completion after it may only raise the
        // unlock from 5 to 6.
        manager.LevelFailed();
        manager.LevelComplete();

        Assert.Equal(6, run.Store.ReadInt(SavedKeys.LevelsUnlocked));
        // No cash was seeded, so a missing key means nothing was paid, not even a zero written.
        Assert.False(run.Store.HasKey(SavedKeys.Cash));
        Assert.False(manager.LevelCompPanal!.ActiveSelf);
        Assert.False(manager.IsComp);
        Assert.True(manager.LevelFailedPanal!.ActiveSelf);
        Assert.True(manager.IsFail);
        Assert.False(GameManager.m_startTimer);
        Assert.False(manager.BgSound!.IsPlaying);
    }

    [Fact]
    public void TheClockRunningOutAfterCompletionOnlyStopsItAndShowsNothing()
    {
        var run = LevelRun.Start(5);
        var manager = run.Manager;
        manager.m_startingMinutes = 0;
        manager.m_seconds = 1;
        run.Press(Commands.Skip);
        manager.LevelComplete();

        // Outlasts the one-second clock, so it reaches zero with the level already completed.
        run.Runner.StepSeconds(1.5f);

        Assert.Equal("0 0 : 0 0", manager.m_timerLabel!.Text);
        Assert.False(GameManager.m_startTimer);
        Assert.False(manager.IsFail);
        Assert.False(manager.LevelFailedPanal!.ActiveSelf);
        Assert.True(manager.LevelCompPanal!.ActiveSelf);
        Assert.Equal(Money.LevelReward, run.Store.ReadInt(SavedKeys.Cash));
    }
}
