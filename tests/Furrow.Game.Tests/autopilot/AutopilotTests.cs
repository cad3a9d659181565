/*
 * Lets the autopilot play real levels headless, from the menu or from a scene started directly,
 * and judges it by its report, the saved progress and whether it asks the game to quit. Each run
 * has the same shape: build a GameRun, start it, hire the farm hand with a choice of what to do
 * after the level, then step until a condition or a time limit is met. The loops end quietly at
 * their limit, so the assertions after them are what catch a run that got stuck.
 */
using Furrow.Game.Autopilot;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Tests.Progression;
using Furrow.Platform.Storage;
using FarmHand = Furrow.Game.Autopilot.Autopilot;

namespace Furrow.Game.Tests.Autopilot;

public sealed class AutopilotTests : IDisposable
{
    /// <summary>
    /// The level number and the managers are static; xUnit disposes the class after each test,
    /// which keeps one run's state out of the next.
    /// </summary>
    public void Dispose() => AdRun.ClearStatics();

    [Fact]
    public void FromTheMenuItPlaysTheNewestOpenLevelOfEachModeInTurnAndThePlayerKeepsWhatItWon()
    {
        // Farm level 11 is a short drive; every level is played in full by the level table.
        var store = new MemoryStore();
        store.WriteInt(SavedKeys.LevelsUnlocked, 11);
        using var run = new GameRun(store).Launch();
        var hand = FarmHand.Hire(run.Engine, AfterTheLevel.MoveOn);

        // The limit is 1800 seconds at sixty frames a second. Stopping at the third win leaves no
        // time for a fourth to change the saved values checked below.
        for (var i = 0; i < 1800 * 60 && hand.Report.LevelsWon < 3; i++)
        {
            run.Step(1);
        }

        Assert.Equal(3, hand.Report.LevelsWon);
        Assert.Equal(0, hand.Report.LevelsLost);
        // One win in each mode shows here: the first counter goes from the stored 11 to 12, while
        // the other two, which the test doesn't write, end at 25 and 1.
        Assert.Equal(new[] { 12, 25, 1, 1050 }, new[] { SavedKeys.LevelsUnlocked, SavedKeys.LevelsUnlocked1, SavedKeys.LevelsUnlocked2, SavedKeys.Cash }.Select(store.ReadInt));
    }

    [Fact]
    public void ALevelStartedStraightAwayEndsTheRunOnceItIsWon()
    {
        using var run = new GameRun();
        // Set before Start, because the scene builds the level this static names.
        Furrow.Game.Progression.MainMenuManager.Level_num = LevelModes.Cargo.First;
        run.Runner.Start(GamePlayScene.Name);
        var hand = FarmHand.Hire(run.Engine, AfterTheLevel.EndTheRun);

        for (var i = 0; i < 600 * 60 && !run.Engine.App.QuitRequested; i++)
        {
            run.Step(1);
        }

        Assert.True(run.Engine.App.QuitRequested);
        Assert.True(hand.Report.Won);
        Assert.InRange(hand.Report.SimSecondsToWin, 1, hand.Report.ClockSeconds);
        Assert.Equal(630, hand.Report.ClockSeconds, 0.5);
    }

    [Fact]
    public void TheCasualDriverPlaysALevelTheSameWayEachTimeForOneSeedAndSlowerThanTheExpert()
    {
        var casual = Park(Driver.Casual);
        var again = Park(Driver.Casual);
        var expert = Park(Driver.Expert);

        Assert.True(casual.Won);
        // The figures must match exactly, not roughly: with one seed the casual driver's errors
        // have to repeat frame for frame.
        Assert.Equal((casual.SimSecondsToWin, casual.HurdleHits, casual.StuckRecoveries), (again.SimSecondsToWin, again.HurdleHits, again.StuckRecoveries));
        Assert.Equal(casual.ClosestHurdleMetres, again.ClosestHurdleMetres);
        // If the expert took 40 s, the casual driver would have to take more than 52 s.
        Assert.True(casual.SimSecondsToWin > expert.SimSecondsToWin * 1.3, $"casual {casual.SimSecondsToWin} s, expert {expert.SimSecondsToWin} s");
    }

    /// <summary>Parking level 0, a short straight lane, played to its end by <paramref name="driver"/> with the game's seed.</summary>
    private static AutopilotReport Park(Driver driver)
    {
        using var run = new GameRun();
        Furrow.Game.Progression.MainMenuManager.Level_num = 0;
        run.Runner.Start(ParkingScene.Name);
        var hand = FarmHand.Hire(run.Engine, AfterTheLevel.EndTheRun, driver);
        for (var i = 0; i < 300 * 60 && !run.Engine.App.QuitRequested; i++)
        {
            run.Step(1);
        }
        Assert.True(run.Engine.App.QuitRequested, $"the {driver} driver is still on parking level 0");
        return hand.Report;
    }

    [Fact]
    public void TheResultOfALevelItWasToldToStayOnStaysOnScreen()
    {
        using var run = new GameRun();
        Furrow.Game.Progression.MainMenuManager.Level_num = 0;
        run.Runner.Start(ParkingScene.Name);
        var hand = FarmHand.Hire(run.Engine, AfterTheLevel.StayOnTheResult);
        for (var i = 0; i < 300 * 60 && !hand.Report.Won; i++)
        {
            run.Step(1);
        }

        // Runs ten seconds past PanelSeconds, so a hand that moved on or quit after the panel's
        // usual time would be caught by the checks below.
        run.Run((float)FarmHand.PanelSeconds + 10f);

        Assert.True(hand.Report.Won);
        Assert.False(run.Engine.App.QuitRequested);
        Assert.Equal(ParkingScene.Name, run.Scene);
        Assert.True(run.Engine.FindComponent<Furrow.Game.Parking.GameParkingManager>()!.LevelCompeletePanal!.ActiveSelf);
    }
}
