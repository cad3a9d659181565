/*
 * Checks how a level's medal thresholds, medal colours, saved best time and saved medal are worked
 * out and kept. Thresholds come from the farm hand's expert time and, where there is one, the
 * casual driver's; a run's seconds and bumps are then judged against them. Saving goes through
 * BestTimes.Record, which writes one integer for the time and one for the medal, under keys made
 * from the level's id. Each storage test builds its own MemoryStore, so nothing carries over
 * between cases.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Game.Tests.Progression;

/// <summary>Medals by time (and bumps on parking), and the best time and medal each level keeps.</summary>
public sealed class MedalTests
{
    [Theory]
    // A level the farm hand wins in 100 s: gold up to 115 s, silver up to 150 s, as the panel shows whole seconds.
    [InlineData(100.0, 0, Medal.Gold)]
    [InlineData(80.0, 0, Medal.Gold)]
    [InlineData(115.9, 0, Medal.Gold)]
    [InlineData(116.0, 0, Medal.Silver)]
    [InlineData(150.9, 0, Medal.Silver)]
    [InlineData(151.0, 0, Medal.Bronze)]
    [InlineData(600.0, 0, Medal.Bronze)]
    // Parking counts bumps too: gold with none, silver with one at most.
    [InlineData(100.0, 1, Medal.Silver)]
    [InlineData(140.0, 1, Medal.Silver)]
    [InlineData(100.0, 2, Medal.Bronze)]
    [InlineData(160.0, 1, Medal.Bronze)]
    public void AMedalIsEarnedByTimeAndBumpsAgainstTheFarmHandsTime(double seconds, int bumps, Medal medal)
    {
        // Fractions of a second are dropped before the comparison: 115.9 counts as 115 and is
        // still gold, while 116.0 is silver. Time and bumps must both qualify, so 100 s with two
        // bumps is only bronze.
        var thresholds = MedalThresholds.FromFarmHand(100.0);

        Assert.Equal(new MedalThresholds(115, 150), thresholds);
        Assert.Equal(medal, thresholds.Award(seconds, bumps));
    }

    /// <summary>
    /// Silver is told apart by its low saturation, at most 0.15, since its hue may be anything.
    /// Gold and bronze are both strong colours and are told apart by hue, 40 to 60 degrees against
    /// 15 to 35.
    /// </summary>
    [Theory]
    // The colour's hue in degrees, its saturation and its brightness, each from the least to the most it may be.
    [InlineData(Medal.Gold, 40, 60, 0.5, 1.0, 0.7)]
    [InlineData(Medal.Silver, 0, 360, 0.0, 0.15, 0.6)]
    [InlineData(Medal.Bronze, 15, 35, 0.4, 1.0, 0.4)]
    public void EachMedalIsShownInAnOpaqueColourThatLooksLikeItsName(Medal medal, float leastHue, float mostHue, float leastSaturation, float mostSaturation, float leastBrightness)
    {
        // The ranges do not overlap, so two medals swapped, or one left blank, look wrong.
        var colour = Medals.Colour(medal);
        var brightest = Math.Max(colour.R, Math.Max(colour.G, colour.B));
        var spread = brightest - Math.Min(colour.R, Math.Min(colour.G, colour.B));
        // Standard hue from red, green and blue; a grey has no spread and takes 0, which avoids
        // dividing by zero. Adding 6 before the remainder keeps reddish hues from going negative.
        // Red 1, green 0.8, blue 0.2 has a spread of 0.8, so 60 × (0.75 + 6) = 405, which wraps to
        // 45 degrees.
        var hue = spread == 0f ? 0f : brightest == colour.R ? 60f * ((colour.G - colour.B) / spread + 6f) % 360f
            : brightest == colour.G ? 60f * ((colour.B - colour.R) / spread + 2f)
            : 60f * ((colour.R - colour.G) / spread + 4f);

        Assert.Equal(1f, colour.A);
        Assert.InRange(hue, leastHue, mostHue);
        // Black would give 0 / 0, which is not a number, so its saturation is taken as 0.
        Assert.InRange(brightest == 0f ? 0f : spread / brightest, leastSaturation, mostSaturation);
        Assert.InRange(brightest, leastBrightness, 1f);
    }

    /// <summary>
    /// The rows fit gold at 1.15 times the expert's time and silver at 1.1 times the casual
    /// driver's, or 1.5 times the expert's without one. Silver is never tighter than gold here: 101
    /// × 1.1 is about 111, so it is raised to 115.
    /// </summary>
    [Theory]
    // expert's time, casual driver's (none where it loses), gold and silver within
    [InlineData(100.0, null, 115, 150)]
    [InlineData(100.0, 130.0, 115, 143)]
    [InlineData(100.0, 101.0, 115, 115)]
    public void GoldComesFromTheExpertsTimeAndSilverFromTheCasualDriversOrElseTheExperts(double expert, double? casual, int gold, int silver) =>
        Assert.Equal(new MedalThresholds(gold, silver), MedalThresholds.FromFarmHand(expert, casual));

    /// <summary>
    /// Parts of a second round up: Farm 0 gives 178.8 × 1.15 = 205.62, so 206, and 314.7 × 1.1 =
    /// 346.17, so 347. With no casual time, Farm 22 takes 559.6 × 1.5 = 839.4, so 840.
    /// </summary>
    [Theory]
    [InlineData(LevelMode.Farm, 0, 178.8, 314.7, 206, 347)]
    [InlineData(LevelMode.Farm, 5, 76.3, 121.3, 88, 134)]
    [InlineData(LevelMode.Farm, 22, 559.6, null, 644, 840)]
    [InlineData(LevelMode.Cargo, 24, 74.5, 106.3, 86, 117)]
    [InlineData(LevelMode.Cargo, 43, 448.5, null, 516, 673)]
    [InlineData(LevelMode.Parking, 0, 21.4, 32.5, 25, 36)]
    [InlineData(LevelMode.Parking, 19, 78.2, 137.1, 90, 151)]
    public void EachLevelsThresholdsComeFromTheFarmHandsOwnTimes(LevelMode mode, int level, double expert, double? casual, int gold, int silver)
    {
        var id = new LevelId(mode, level);

        Assert.Equal(new FarmHandTimes(expert, casual), MedalTimes.FarmHandSeconds(id));
        Assert.Equal(new MedalThresholds(gold, silver), MedalTimes.For(id));
    }

    /// <summary>The numbers just before and just after each mode's levels.</summary>
    public static TheoryData<LevelMode, int> JustOutside()
    {
        var numbers = new TheoryData<LevelMode, int>();
        foreach (var mode in LevelModes.All)
        {
            numbers.Add(mode.Mode, mode.First - 1);
            // End is itself already outside the mode, one past its last level, so it is used
            // without adding 1.
            numbers.Add(mode.Mode, mode.End);
        }
        return numbers;
    }

    [Theory]
    [MemberData(nameof(JustOutside))]
    public void ANumberNoLevelHasHasNoThresholds(LevelMode mode, int level) =>
        Assert.Null(MedalTimes.For(new LevelId(mode, level)));

    [Theory]
    // Each run: its seconds and medal; after each, the saved best (tenths), whether it was a new best, and the saved medal.
    [InlineData("62.34 gold", "623 new gold")]
    [InlineData("62.34 gold; 70 silver", "623 new gold; 623 - gold")]
    [InlineData("70 bronze; 62.34 silver; 62.34 silver", "700 new bronze; 623 new silver; 623 - silver")]
    [InlineData("90 bronze; 80 silver; 85 gold", "900 new bronze; 800 new silver; 800 - gold")]
    [InlineData("55.55 gold; 55.56 bronze", "556 new gold; 556 - gold")]
    public void TheBestTimeIsKeptOnlyWhenBeatenAndTheMedalOnlyWhenBettered(string runs, string after)
    {
        var store = new MemoryStore();
        var level = new LevelId(LevelMode.Farm, 3);
        // Runs and expectations are matched by position, so both strings need the same number of
        // entries.
        var expected = after.Split("; ");
        var played = runs.Split("; ");
        for (var i = 0; i < played.Length; i++)
        {
            var run = played[i].Split(' ');
            var seconds = double.Parse(run[0], System.Globalization.CultureInfo.InvariantCulture);

            // Time and medal are kept independently: after 80 silver, a run of 85 gold leaves the
            // best at 800 but lifts the medal to gold.
            var record = BestTimes.Record(store, new Log(), level, seconds, Enum.Parse<Medal>(run[1], ignoreCase: true));

            var want = expected[i].Split(' ');
            Assert.Equal(int.Parse(want[0], System.Globalization.CultureInfo.InvariantCulture), store.ReadInt(SavedKeys.Best(level)));
            Assert.Equal(want[1] == "new", record.NewBest);
            // The best is reported as saved, in tenths: 62.34 comes back as 62.3. Comparison is in
            // tenths too, so 55.56 after 55.55 is no new best, as both round to 556.
            Assert.Equal(int.Parse(want[0], System.Globalization.CultureInfo.InvariantCulture) / 10.0, record.BestSeconds);
            Assert.Equal((int)Enum.Parse<Medal>(want[2], ignoreCase: true), store.ReadInt(SavedKeys.Medal(level)));
        }
    }

    [Theory]
    [InlineData(LevelMode.Farm, 3, "Best.Farm.3", "Medal.Farm.3")]
    [InlineData(LevelMode.Cargo, 24, "Best.Cargo.24", "Medal.Cargo.24")]
    [InlineData(LevelMode.Parking, 0, "Best.Parking.0", "Medal.Parking.0")]
    public void EachLevelHasItsOwnPairOfKeys(LevelMode mode, int level, string best, string medal)
    {
        Assert.Equal(best, SavedKeys.Best(new LevelId(mode, level)));
        Assert.Equal(medal, SavedKeys.Medal(new LevelId(mode, level)));
    }

    [Theory]
    [InlineData("Best.Farm.3", 0)]
    [InlineData("Best.Farm.3", -40)]
    [InlineData("Medal.Farm.3", 7)]
    [InlineData("Medal.Farm.3", -1)]
    public void ASavedValueTheGameNeverWritesCountsAsNoneWithAWarningAndTheNextRunMendsIt(string key, int damaged)
    {
        var store = new MemoryStore();
        // The bad value is planted before the run, so Record has to read past it.
        store.WriteInt(key, damaged);
        var lines = new MemoryLogSink();
        var level = new LevelId(LevelMode.Farm, 3);

        var record = BestTimes.Record(store, new Log(lines), level, 80.0, Medal.Silver);

        Assert.Contains(lines.Lines(LogLevel.Warning), line => line.Contains(key));
        // A damaged best must not stand in the way of a new one; the medal rows are let through
        // here, as they are about the other key.
        Assert.True(record.NewBest || key.StartsWith("Medal", StringComparison.Ordinal));
        Assert.Equal(800, store.ReadInt(SavedKeys.Best(level)));
        Assert.Equal((int)Medal.Silver, store.ReadInt(SavedKeys.Medal(level)));
    }

    [Fact]
    public void ReadingALevelsBestTimeAndMedalAgainAndAgainAllocatesNothing()
    {
        // A recording's digest and the run report read them every frame of a level.
        var store = new MemoryStore();
        var log = new Log();
        var level = new LevelId(LevelMode.Cargo, 24);
        // One write and one read of each value come first, so that one-off costs fall outside the
        // measurement.
        BestTimes.Record(store, log, level, 72.5, Medal.Gold);
        BestTimes.BestSeconds(store, log, level);
        BestTimes.SavedMedal(store, log, level);
        var allocated = Allocations.LeastOf(_ =>
        {
            // A thousand rounds make even a small allocation per read show up in the total.
            for (var i = 0; i < 1_000; i++)
            {
                BestTimes.BestSeconds(store, log, level);
                BestTimes.SavedMedal(store, log, level);
            }
        });

        Assert.Equal(0, allocated);
    }
}
