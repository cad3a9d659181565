/*
 * Checks the results of one shared play-through of the levels. The fixture plays all of
 * LevelEntry.All in its constructor, which xUnit runs once before the first test of the class, and
 * keeps the results by entry. The two theories take their cases from Levels and look up one result
 * each, while the fact compares the parking results with one another.
 */
using Furrow.Desktop.Levels;
using Furrow.Desktop.Tests.Window;
using Furrow.Game.Level;
using Furrow.Game.Progression;

namespace Furrow.Desktop.Tests.Levels;

/// <summary>All 64 levels played once, headless, by the farm hand in game processes of their own, several at once.</summary>
public sealed class PlayedLevels
{
    /// <summary>
    /// Up to one process per processor runs at a time. ToDictionary throws if two results share an
    /// entry, which would fail the tests that use the fixture.
    /// </summary>
    public PlayedLevels() =>
        Results = LevelTable.Play("dotnet", new[] { GameProcess.GameAssembly() }, LevelEntry.All, Environment.ProcessorCount)
            .ToDictionary(result => result.Entry);

    public IReadOnlyDictionary<LevelEntry, LevelResult> Results { get; }
}

public sealed class EveryLevelTests(PlayedLevels played) : IClassFixture<PlayedLevels>
{
    public static TheoryData<string, int> Levels()
    {
        var levels = new TheoryData<string, int>();
        foreach (var entry in LevelEntry.All)
        {
            levels.Add(entry.Mode, entry.Level);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFarmHandWinsTheLevelInTimeAndThePlayerGetsTheUnlockAndTheCash(string mode, int level)
    {
        // A freshly built entry finds the fixture's result only because LevelEntry compares by
        // value.
        var entry = new LevelEntry(mode, level);
        var result = played.Results[entry];

        Assert.True(result.Won, $"{mode} level {level}: {result.Outcome} {result.Problem}");
        Assert.Equal("complete", result.Outcome);
        // Without a positive clock the range would be 0 to 0, and a win that took any time would
        // fail.
        if (result.ClockSeconds > 0)
        {
            Assert.InRange(result.SimSecondsToWin, 0, result.ClockSeconds);
        }
        // Winning level 3 must leave 4 here. A missing key reads as 0, which no level from 0 up
        // expects.
        Assert.Equal(level + 1, result.Store.GetValueOrDefault(entry.UnlockKey));
        Assert.Equal(Money.LevelReward, result.Store.GetValueOrDefault(SavedKeys.Cash));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFarmHandEarnsGoldAgainstItsOwnTimeAndTheLevelKeepsItsBest(string mode, int level)
    {
        var entry = new LevelEntry(mode, level);
        var result = played.Results[entry];

        // Thresholds come from the farm hand's own run: a level whose play has changed needs its time set again.
        Assert.Equal("gold", result.Medal);
        Assert.Equal(3, result.Store.GetValueOrDefault(SavedKeys.Medal(entry.Id)));
        // The best time is stored in tenths of a second, so 405 stands for 40.5.
        Assert.Equal(result.Store.GetValueOrDefault(SavedKeys.Best(entry.Id)) / 10.0, result.BestSeconds);
    }

    [Fact]
    public void TheFarmHandParksEveryCourseWithoutABumpAndTakesClearlyLongerOnEachLaterOne()
    {
        // Keeps the order of LevelEntry.All, so the comparison of neighbours below relies on the
        // parking levels being listed from first to last.
        var parking = LevelEntry.All.Where(entry => entry.Mode == LevelModes.Parking.Name).Select(entry => played.Results[entry]).ToArray();

        Assert.All(parking, result => Assert.Equal(0, result.HurdleHits));
        // A clear margin, so that small changes to the physics do not swap two courses.
        Assert.All(parking.Zip(parking.Skip(1)), pair =>
            Assert.True(pair.Second.SimSecondsToWin > pair.First.SimSecondsToWin + 1.5,
                $"parking {pair.Second.Entry.Level} took {pair.Second.SimSecondsToWin} s, parking {pair.First.Entry.Level} {pair.First.SimSecondsToWin} s"));
    }
}
