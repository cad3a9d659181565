/*
 * Plays levels headlessly and checks the medal, time and best time that a completion puts on the
 * panel and into the store, then the medal rims in the level menu. A farm case starts the scene,
 * skips the instructions, steps the clock and calls LevelComplete; a parking case ends with
 * LevelComp. One more frame is stepped before the panel is read. Where saved values matter, the
 * case passes in its own MemoryStore and seeds it before the scene starts. The controllers are
 * reached through static instances, so a scene must be running before a level can be completed.
 */
using Furrow.Game.Help;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Tests.Help;
using Furrow.Game.Tests.Progression;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Storage;
using Furrow.Platform.Ui;

namespace Furrow.Game.Tests.Level;

/// <summary>The complete panel shows and saves the medal and the best time; the level buttons show each level's medal.</summary>
public sealed class MedalPanelTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after each test case. The clock flag is static, so a case that
    /// leaves it true would pass it on to the next one.
    /// </summary>
    public void Dispose()
    {
        GameManager.m_startTimer = false;
        AdRun.ClearStatics();
    }

    private static string BestKey(LevelMode mode, int level) => SavedKeys.Best(new LevelId(mode, level));

    private static string MedalKey(LevelMode mode, int level) => SavedKeys.Medal(new LevelId(mode, level));

    /// <summary>
    /// Needs a started farm scene still on its instructions, since Skip must be accepted. The clock
    /// covers the seconds stepped after Skip, and the last frame lets the panel fill in.
    /// </summary>
    private static void PlayFarmLevel(HeadlessRunner runner, float seconds)
    {
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepSeconds(seconds);
        GameManager.instance!.LevelComplete();
        runner.StepFrames(1);
    }

    [Fact]
    public void AFirstCompletionShowsItsMedalAndNewBestAndSavesThem()
    {
        var store = new MemoryStore();
        var runner = SceneStart.Start(GamePlayScene.Name, 0, store);

        PlayFarmLevel(runner, 65.5f);

        Assert.Contains("Gold medal", runner.Texts());
        Assert.Contains("New best!", runner.Texts());
        // Best times are stored in tenths of a second: 65.5 s is 655, with a tenth either way for
        // frame rounding.
        Assert.InRange(store.ReadInt(BestKey(LevelMode.Farm, 0)), 654, 656);
        Assert.Equal((int)Medal.Gold, store.ReadInt(MedalKey(LevelMode.Farm, 0)));
    }

    [Fact]
    public void ASlowerRunShowsItsOwnMedalAndTheBestItDidNotBeat()
    {
        var store = new MemoryStore();
        // 655 tenths is 65.5 s, which the panel shows as 1:05 with the fraction dropped. The 300 s
        // run is slower, so neither this value nor the stored gold may be overwritten.
        store.WriteInt(BestKey(LevelMode.Farm, 0), 655);
        store.WriteInt(MedalKey(LevelMode.Farm, 0), (int)Medal.Gold);
        var runner = SceneStart.Start(GamePlayScene.Name, 0, store);

        // Farm level 0 gives gold up to 206 s and silver up to 347 s.
        PlayFarmLevel(runner, 300f);

        Assert.Contains("Silver medal", runner.Texts());
        Assert.Contains("Best 1:05", runner.Texts());
        Assert.DoesNotContain("New best!", runner.Texts());
        Assert.Equal(655, store.ReadInt(BestKey(LevelMode.Farm, 0)));
        Assert.Equal((int)Medal.Gold, store.ReadInt(MedalKey(LevelMode.Farm, 0)));
    }

    [Fact]
    public void TimeOnTheInstructionsIsNotCountedWhenAnEarlierLevelLeftTheClockRunning()
    {
        // A completed level leaves the class-wide clock flag set, so the next level starts with it true.
        GameManager.m_startTimer = true;
        // These 30 s pass before Skip. If they counted, the panel would read 1:35 (95.5 s) instead
        // of 1:05.
        var runner = SceneStart.Start(GamePlayScene.Name, 0);
        runner.StepSeconds(30f);

        PlayFarmLevel(runner, 65.5f);

        Assert.Contains(runner.Texts(), text => text.StartsWith("Time 1:05", StringComparison.Ordinal));
    }

    [Fact]
    public void TimeUnderAFirstTimeHintIsNotCountedAsTheClockIsHeld()
    {
        // With hints unseen, a hint opens after Skip and has to be dismissed. Were its 20 s
        // counted, the 65.5 s run would show 1:25.
        var runner = SceneStart.Start(GamePlayScene.Name, 0, hintsSeen: false);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepSeconds(20f);
        Assert.True(runner.Engine.Ui.Press(FirstTimeHint.Dismiss));

        runner.StepSeconds(65.5f);
        GameManager.instance!.LevelComplete();
        runner.StepFrames(1);

        Assert.Contains(runner.Texts(), text => text.StartsWith("Time 1:05", StringComparison.Ordinal));
    }

    [Fact]
    public void AParkingLevelWithOneBumpEarnsSilverAtAGoldTime()
    {
        var store = new MemoryStore();
        var runner = SceneStart.Start(ParkingScene.Name, 0, store);
        runner.StepSeconds(10f);
        // The count starts at 3 and falls by one per bump, so 2 stands for a single bump.
        GameParkingManager.Instance!.ActiveTractor!.GetComponent<TractorCont>()!.hit = 2;

        GameParkingManager.Instance.LevelComp();
        runner.StepFrames(1);

        Assert.Contains("Silver medal", runner.Texts());
        Assert.Contains("New best!", runner.Texts());
        Assert.Equal((int)Medal.Silver, store.ReadInt(MedalKey(LevelMode.Parking, 0)));
        Assert.True(store.HasKey(BestKey(LevelMode.Parking, 0)));
    }

    [Theory]
    // Farm level 0 gives gold up to 206 s and silver up to 347 s.
    [InlineData(100f, Medal.Gold, "Gold medal")]
    [InlineData(300f, Medal.Silver, "Silver medal")]
    [InlineData(400f, Medal.Bronze, "Bronze medal")]
    public void TheCompletePanelNamesTheMedalEarnedAndShowsItsDiscInTheMedalsColour(float seconds, Medal medal, string title)
    {
        var runner = SceneStart.Start(GamePlayScene.Name, 0);

        PlayFarmLevel(runner, seconds);

        Assert.Contains(title, runner.Texts());
        // The expected colour comes from Medals.Colour, so a change of palette needs no change
        // here, but a disc painted for another medal fails.
        Assert.Equal(Medals.Colour(medal), runner.Engine.FindComponent<CompleteSummary>()!.MedalDisc!.Color);
    }

    [Theory]
    [InlineData(GamePlayScene.Name, LevelMode.Farm)]
    [InlineData(ParkingScene.Name, LevelMode.Parking)]
    public void TimeSpentPausedCountsNeitherTowardTheMedalNorTheBestTime(string scene, LevelMode mode)
    {
        var store = new MemoryStore();
        var runner = SceneStart.Start(scene, 0, store);
        // The result is not asserted because the parking row runs this line too, and Skip does
        // nothing there.
        runner.Engine.Ui.Press(Commands.Skip);
        runner.StepSeconds(10f);
        Assert.True(runner.Engine.Ui.Press(Commands.Pause));
        runner.StepSeconds(100f);
        Assert.True(runner.Engine.Ui.Press(Commands.Resume));
        runner.StepSeconds(10f);

        Complete(scene);
        runner.StepFrames(1);

        // The farm's pause runs its clock at a thousandth: a tenth of a second in the hundred.
        Assert.StartsWith("Time 0:20 ", runner.Engine.FindComponent<CompleteSummary>()!.Text!.Text, StringComparison.Ordinal);
        // Two stretches of 10 s make 200 tenths, and the farm's slowed pause adds about one more.
        // Counting the whole pause would give about 1200.
        Assert.InRange(store.ReadInt(BestKey(mode, 0)), 199, 202);
        Assert.Equal((int)Medal.Gold, store.ReadInt(MedalKey(mode, 0)));
    }

    /// <summary>
    /// Ends the run through the controller that belongs to the scene; a name other than the parking
    /// scene's goes to the farm and cargo controller.
    /// </summary>
    private static void Complete(string scene)
    {
        if (scene == ParkingScene.Name)
        {
            GameParkingManager.Instance!.LevelComp();
        }
        else
        {
            GameManager.instance!.LevelComplete();
        }
    }

    [Theory]
    [InlineData(GamePlayScene.Name, 0, SavedKeys.LevelsUnlocked, LevelMode.Farm)]
    [InlineData(GamePlayScene.Name, 30, SavedKeys.LevelsUnlocked1, LevelMode.Cargo)]
    [InlineData(ParkingScene.Name, 4, SavedKeys.LevelsUnlocked2, LevelMode.Parking)]
    public void ACompletionWritesTheUnlockAndTheCashAsBeforeAndOnlyItsOwnTwoKeysBeside(string scene, int level, string unlockKey, LevelMode mode)
    {
        var store = new MemoryStore();
        // Storing the level's own number makes it the highest open one, so completing it must move
        // the unlock on by one, for example from 30 to 31.
        store.WriteInt(unlockKey, level);
        store.WriteInt(SavedKeys.Cash, 1000);
        var runner = SceneStart.Start(scene, level, store);
        runner.Engine.Ui.Press(Commands.Skip);
        runner.StepSeconds(5f);
        // Taken after the start and Skip, so whatever those steps write counts as already there
        // and the comparison sees just what the completion writes.
        var before = store.Snapshot().ToDictionary(p => p.Key, p => p.Value);

        Complete(scene);
        runner.StepFrames(1);

        var after = store.Snapshot().ToDictionary(p => p.Key, p => p.Value);
        var (best, medal) = (BestKey(mode, level), MedalKey(mode, level));
        // Starts from the earlier values and overrides the five keys a completion may touch. The
        // best time and medal are copied from the result, so their values are checked by the
        // ranges below; if either key were missing, the default 0 here would still make the
        // comparison fail.
        var expected = new Dictionary<string, int>(before)
        {
            [unlockKey] = level + 1,
            [SavedKeys.Cash] = 1000 + Money.LevelReward,
            // The complete panel's ad hook takes its turn between the ad networks.
            [SavedKeys.CO] = 1 - before.GetValueOrDefault(SavedKeys.CO),
            [best] = after.GetValueOrDefault(best),
            [medal] = after.GetValueOrDefault(medal),
        };
        // Both sides are sorted by key because a dictionary promises no order, and an extra,
        // missing or changed key then breaks the equality.
        Assert.Equal(expected.OrderBy(p => p.Key), after.OrderBy(p => p.Key));
        Assert.InRange(after[best], 49, 51);
        Assert.InRange(after[medal], (int)Medal.Bronze, (int)Medal.Gold);
    }

    [Fact]
    public void EachLevelButtonShowsItsLevelsMedal()
    {
        var store = new MemoryStore();
        // Levels 3 and 4 get no medal below, so their buttons must keep the rim hidden.
        store.WriteInt(SavedKeys.LevelsUnlocked, 5);
        store.WriteInt(MedalKey(LevelMode.Farm, 0), (int)Medal.Gold);
        store.WriteInt(MedalKey(LevelMode.Farm, 1), (int)Medal.Silver);
        store.WriteInt(MedalKey(LevelMode.Farm, 2), (int)Medal.Bronze);
        store.WriteInt(MedalKey(LevelMode.Cargo, 0), (int)Medal.Gold);
        using var run = new GameRun(store).OpenMenu();
        run.Press(Commands.Play);
        run.Press(Commands.Farm);
        run.Press(Commands.Next);

        var shown = Enumerable.Range(0, 5).Select(level =>
        {
            var rim = run.Find($"Screen/FarmLevels/Grid/{level}/MedalRim");
            // A hidden rim becomes null, meaning no medal; otherwise the colour is read from the
            // rim's first child.
            return rim.ActiveSelf ? rim.GetChild(0)!.GetComponent<UiImage>()!.Color : (Furrow.Platform.Rendering.Color?)null;
        }).ToArray();

        Assert.Equal(new Furrow.Platform.Rendering.Color?[]
        {
            Medals.Colour(Medal.Gold), Medals.Colour(Medal.Silver), Medals.Colour(Medal.Bronze), null, null,
        }, shown);
    }
}
