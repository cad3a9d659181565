/*
 * Checks how level difficulty is measured and reported: the rank correlation, the prints that tell
 * level plans apart, and the Markdown tables. The table tests play nothing; they build results
 * whose winning times rise by 10 seconds a level, disturb one level, and look for exact rows.
 * Level numbers and counts come from LevelModes.Cargo, so most expectations follow a change in the
 * cargo range.
 */
using Furrow.Desktop.Levels;
using Furrow.Game.Autopilot;
using Furrow.Game.Level;
using Xunit;

namespace Furrow.Desktop.Tests.Levels;

public sealed class DifficultyTests
{
    /// <summary>
    /// Ties share their mean rank: 1, 2, 2, 3 ranks as 1, 2.5, 2.5, 4, giving 4.5 / √(5 × 4.5) ≈
    /// 0.9487. Swapping two neighbours of four gives 1 − 6 × 2 / (4 × 15) = 0.8. All values equal
    /// have no spread to divide by, and must give 0 rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0, 2, 3, 4 }, 1.0)]
    [InlineData(new[] { 1.0, 4, 9, 100 }, 1.0)]
    [InlineData(new[] { 4.0, 3, 2, 1 }, -1.0)]
    [InlineData(new[] { 1.0, 3, 2, 4 }, 0.8)]
    [InlineData(new[] { 5.0, 5, 5, 5 }, 0.0)]
    [InlineData(new[] { 1.0, 2, 2, 3 }, 0.9486833)]
    public void TheRankCorrelationFollowsTheOrderNotTheSizes(double[] ys, double expected)
    {
        var xs = Enumerable.Range(0, ys.Length).Select(i => (double)i).ToArray();
        Assert.Equal(expected, RankCorrelation.Of(xs, ys), 6);
    }

    [Fact]
    public void APrintIsTheSameForTheSamePlanAndDiffersBetweenModes()
    {
        Assert.Equal(PlanPrint.Of(new LevelEntry("cargo", 30)), PlanPrint.Of(new LevelEntry("cargo", 30)));
        Assert.NotEqual(PlanPrint.Of(new LevelEntry("farm", 0)), PlanPrint.Of(new LevelEntry("parking", 0)));
        Assert.Matches("^[0-9a-f]{8}$", PlanPrint.Of(new LevelEntry("farm", 0)));
    }

    [Fact]
    public void EveryLevelHasAPlanOfItsOwnEvenLeavingItsWordsAside()
    {
        // Groups levels by print and keeps the groups of two or more, so a failure names the
        // levels that share a plan.
        var prints = LevelEntry.All.GroupBy(PlanPrint.Of).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g));
        Assert.Empty(prints);
    }

    private static ModeLevels Cargo => LevelModes.Cargo;

    /// <summary>How the cargo levels' rise is named in the table: "| cargo 24–43".</summary>
    private static string CargoRise => $"| cargo {Cargo.First}–{Cargo.Last}";

    /// <summary>
    /// No level is −1, so the first case rises throughout. In the second, the seventh level takes
    /// 60 + 60 + 15 = 135 s against 130 s for the next, so one step fails. That single swap still
    /// rounds to 1.00, but only with 14 levels or more.
    /// </summary>
    public static TheoryData<int, string> SlowerThanItsNext() => new()
    {
        { -1, "| yes | 1.00 |" },
        { Cargo.First + 6, $"| {Cargo.Count - 2} of {Cargo.Count - 1} steps | 1.00 |" },
    };

    [Theory]
    [MemberData(nameof(SlowerThanItsNext))]
    public void TheTableSaysWhetherEachLevelIsHarderThanTheLast(int slowerThanItsNext, string expected)
    {
        var results = Cargo.Levels.Select(level =>
        {
            var seconds = 60.0 + (level - Cargo.First) * 10 + (level == slowerThanItsNext ? 15 : 0);
            return new LevelResult(new LevelEntry("cargo", level), "complete", true, seconds, 630, 1, 0, 0, 0, new Dictionary<string, int>(), "");
        }).ToArray();
        var row = Difficulty.Markdown(results).Split('\n').Single(line => line.StartsWith(CargoRise));
        Assert.EndsWith(expected, row.TrimEnd());
    }

    [Fact]
    public void TheTableGivesTheCasualDriversRunsBesideTheExpertsAndItsRiseOverTheLevelsItWins()
    {
        // The casual driver takes half as long again as the expert on every cargo level, and loses the seventh.
        var lost = Cargo.First + 6;
        // A lost run carries zero for its time and its clock; the table must show dashes for them,
        // not zeros.
        LevelResult Run(int level, Driver driver, bool won) => new(new LevelEntry("cargo", level), won ? "complete" : "failed", won,
            won ? (60.0 + (level - Cargo.First) * 10) * (driver == Driver.Casual ? 1.5 : 1) : 0, won ? 630 : 0, 1, 0, 0, 0, new Dictionary<string, int>(), "",
            Driver: driver);
        var results = Cargo.Levels.Select(level => Run(level, Driver.Expert, won: true))
            .Concat(Cargo.Levels.Select(level => Run(level, Driver.Casual, won: level != lost))).ToArray();

        var lines = LevelTable.Markdown(results).Split('\n').Select(line => line.TrimEnd()).ToArray();

        var count = Cargo.Count;
        Assert.Contains($"Won: {count} of {count} by the expert, {count - 1} of {count} by the casual driver. Flips: 0. The expert's medals: 0 gold, 0 silver, 0 bronze, {count} none.", lines);
        var casual = lines.SkipWhile(line => line != "## The casual driver").ToArray();
        Assert.Equal("| Mode | Level | Outcome | Time to win (s) | Expert's (s) | Share of clock | Expert's share | Medal | Hurdle hits | Recoveries | Flips |", casual[2]);
        // The second level takes the expert 70 s and the casual driver 70 × 1.5 = 105 s; over 630
        // s those are shares of 0.11 and 0.17.
        Assert.Contains($"| cargo | {Cargo.First + 1} | complete | 105.0 | 70.0 | 0.17 | 0.11 | none | 0 | 0 | 0 |", casual);
        Assert.Contains($"| cargo | {lost} | failed | – | 120.0 | – | 0.19 | none | 0 | 0 | 0 |", casual);
        var rises = lines.Where(line => line.StartsWith(CargoRise)).ToArray();
        Assert.Equal(2, rises.Length);
        // The second row is the casual driver's: the lost level must not count as a break, so the
        // rise stays whole.
        Assert.DoesNotContain($"{lost}:", rises[1]);
        Assert.EndsWith("| yes | 1.00 |", rises[1]);
    }
}
