/*
 * Checks what completing or failing a parking level does to the unlock, the cash, the panels and
 * the music, and that the first outcome stands. Each test calls the manager's LevelComp and
 * LevelFailed directly, in different orders. Between two calls it may hide a panel or restart the
 * music, so that a repeated effect would show.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;

namespace Furrow.Game.Tests.Parking;

public class ParkingOutcomeTests
{
    private const int CashBefore = 100;

    /// <summary>
    /// Replaying level 3 with 5 open leaves 5, and finishing level 5 with 4 open leaves 4; the
    /// number moves on when both are equal, up to End after the last level.
    /// </summary>
    public static TheoryData<int, int, int> Completions() => new()
    {
        // level, "LevelsUnlocked2" before, after
        { 0, 0, 1 },
        { 3, 3, 4 },
        { 3, 5, 5 },
        { 5, 4, 4 },
        { LevelModes.Parking.Last, LevelModes.Parking.Last, LevelModes.Parking.End },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void CompletingUnlocksTheNextLevelOnlyFromTheHighestOpenOneAndPaysTheRewardOncePerRun(int level, int before, int after)
    {
        var run = ParkingRun.Start(level, (SavedKeys.LevelsUnlocked2, before), (SavedKeys.Cash, CashBefore));
        var manager = run.Manager;

        manager.LevelComp();

        Assert.Equal(after, run.Store.ReadInt(SavedKeys.LevelsUnlocked2));
        Assert.Equal(CashBefore + Money.LevelReward, run.Store.ReadInt(SavedKeys.Cash));
        Assert.True(manager.LevelCompeletePanal!.ActiveSelf);
        Assert.True(manager.isComp);

        // Hidden by hand so that a second completion opening it again would be caught.
        manager.LevelCompeletePanal.SetActive(false);
        manager.LevelComp();

        Assert.Equal(after, run.Store.ReadInt(SavedKeys.LevelsUnlocked2));
        Assert.Equal(CashBefore + Money.LevelReward, run.Store.ReadInt(SavedKeys.Cash));
        Assert.False(manager.LevelCompeletePanal.ActiveSelf);
    }

    [Fact]
    public void ACompletionAfterFailureStillUnlocksButPaysNothingAndShowsNoPanel()
    {
        // No cash is seeded, so a missing cash key afterwards proves that nothing was paid.
        var run = ParkingRun.Start(8, (SavedKeys.LevelsUnlocked2, 8));
        var manager = run.Manager;

        manager.LevelFailed();
        manager.LevelComp();

        Assert.Equal(9, run.Store.ReadInt(SavedKeys.LevelsUnlocked2));
        Assert.False(run.Store.HasKey(SavedKeys.Cash));
        Assert.False(manager.LevelCompeletePanal!.ActiveSelf);
        Assert.False(manager.isComp);
        Assert.True(manager.LevelFailedPanal!.ActiveSelf);
        Assert.True(manager.isFail);
        Assert.True(manager.MainSound!.IsPaused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailureAfterTheLevelIsSettledOnlyPausesTheMusic(bool completedFirst)
    {
        var run = ParkingRun.Start(1);
        var manager = run.Manager;
        if (completedFirst)
        {
            manager.LevelComp();
        }
        else
        {
            manager.LevelFailed();
        }
        // Undoes the visible effects of the first outcome: if the panel is shown again or the
        // music pauses, the second call did it.
        manager.LevelFailedPanal!.SetActive(false);
        manager.MainSound!.Play();

        manager.LevelFailed();

        Assert.True(manager.MainSound.IsPaused);
        Assert.False(manager.LevelFailedPanal.ActiveSelf);
        Assert.Equal(completedFirst, manager.isComp);
        Assert.Equal(!completedFirst, manager.isFail);
    }
}
