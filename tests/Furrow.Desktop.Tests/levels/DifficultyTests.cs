using Furrow.Desktop.Levels;
using Furrow.Game.Autopilot;
using Xunit;

namespace Furrow.Desktop.Tests.Levels;

public sealed class DifficultyTests
{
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
        var prints = LevelEntry.All.GroupBy(PlanPrint.Of).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g));
        Assert.Empty(prints);
    }

    [Theory]
    [InlineData(-1, "| yes | 1.00 |")]
    [InlineData(30, "| 18 of 19 steps | 1.00 |")]
    public void TheTableSaysWhetherEachLevelIsHarderThanTheLast(int slowerThanItsNext, string expected)
    {
        var results = Enumerable.Range(24, 20).Select(level =>
        {
            var seconds = 60.0 + (level - 24) * 10 + (level == slowerThanItsNext ? 15 : 0);
            return new LevelResult(new LevelEntry("cargo", level), "complete", true, seconds, 630, 1, 0, 0, 0, new Dictionary<string, int>(), "");
        }).ToArray();
        var row = Difficulty.Markdown(results).Split('\n').Single(line => line.StartsWith("| cargo 24–43"));
        Assert.EndsWith(expected, row.TrimEnd());
    }

    [Fact]
    public void TheTableGivesTheCasualDriversRunsBesideTheExpertsAndItsRiseOverTheLevelsItWins()
    {
        // The casual driver takes half as long again as the expert on every cargo level, and loses level 30.
        LevelResult Cargo(int level, Driver driver, bool won) => new(new LevelEntry("cargo", level), won ? "complete" : "failed", won,
            won ? (60.0 + (level - 24) * 10) * (driver == Driver.Casual ? 1.5 : 1) : 0, won ? 630 : 0, 1, 0, 0, 0, new Dictionary<string, int>(), "",
            Driver: driver);
        var results = Enumerable.Range(24, 20).Select(level => Cargo(level, Driver.Expert, won: true))
            .Concat(Enumerable.Range(24, 20).Select(level => Cargo(level, Driver.Casual, won: level != 30))).ToArray();

        var lines = LevelTable.Markdown(results).Split('\n').Select(line => line.TrimEnd()).ToArray();

        Assert.Contains("Won: 20 of 20 by the expert, 19 of 20 by the casual driver. Flips: 0. The expert's medals: 0 gold, 0 silver, 0 bronze, 20 none.", lines);
        var casual = lines.SkipWhile(line => line != "## The casual driver").ToArray();
        Assert.Equal("| Mode | Level | Outcome | Time to win (s) | Expert's (s) | Share of clock | Expert's share | Medal | Hurdle hits | Recoveries | Flips |", casual[2]);
        Assert.Contains("| cargo | 25 | complete | 105.0 | 70.0 | 0.17 | 0.11 | none | 0 | 0 | 0 |", casual);
        Assert.Contains("| cargo | 30 | failed | – | 120.0 | – | 0.19 | none | 0 | 0 | 0 |", casual);
        var rises = lines.Where(line => line.StartsWith("| cargo 24–43")).ToArray();
        Assert.Equal(2, rises.Length);
        Assert.DoesNotContain("30:", rises[1]);
        Assert.EndsWith("| yes | 1.00 |", rises[1]);
    }
}
