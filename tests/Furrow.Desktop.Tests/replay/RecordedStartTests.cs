/*
 * Checks RecordedStart, the conditions a recording began with, in three uses. Written and
 * WrittenAndRead take a sample start through its binary form, both to compare each altered part
 * and to damage one byte on purpose. Other tests turn the start into launch options for a replay
 * and into command-line arguments. The last one moves it to the running build and checks that
 * nothing else changes.
 */
using Furrow.Desktop.Replay;
using Furrow.Desktop.Run;
using Furrow.Game.Autopilot;
using Furrow.Platform.Consent;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>A recording's start: every part of it read back as written, and the options a replay of it runs with.</summary>
public sealed class RecordedStartTests
{
    /// <summary>
    /// The optional parts are filled in and the flags are on, so the cases below can turn each off
    /// and see the difference survive. The tests derive their variants using "with", which leaves
    /// this shared sample untouched.
    /// </summary>
    private static readonly RecordedStart Start = new(
        "1.0.0", "3f2a9c1b7d04", Seed: 7, Ads: "fill=0.5", Consent: "notrequired", Level: 3, Parking: 2, Tractor: 4,
        Playground: true, Autoplay: true, Driver.Casual, AutopilotQuits: true, AutoplayConsents: true, Window: true,
        new Dictionary<string, int> { ["Cash"] = 350, ["LevelsUnlocked1"] = 4 }, ConsentStatus.Obtained, """{"hintsSeen":["steer"]}""");

    [Theory]
    [InlineData("nothing")]
    [InlineData("version")]
    [InlineData("build")]
    [InlineData("no build")]
    [InlineData("seed")]
    [InlineData("ads")]
    [InlineData("consent")]
    [InlineData("no level")]
    [InlineData("no parking")]
    [InlineData("no tractor")]
    [InlineData("other level, parking and tractor")]
    [InlineData("no playground")]
    [InlineData("expert farm hand")]
    [InlineData("no farm hand")]
    [InlineData("autopilot stays")]
    [InlineData("farm hand declines consent")]
    [InlineData("headless")]
    [InlineData("nothing saved")]
    [InlineData("other saved values")]
    [InlineData("consent status")]
    [InlineData("settings")]
    public void EveryPartOfTheStartIsReadBackAsWritten(string change)
    {
        // An arm changes one part, or a few that belong together, so a failing case names the
        // field at fault. An unknown name throws.
        var start = change switch
        {
            "nothing" => Start,
            "version" => Start with { GameVersion = "0.9.2-beta" },
            "build" => Start with { Build = "0123456789ab" },
            "no build" => Start with { Build = null },
            "seed" => Start with { Seed = -123456 },
            "ads" => Start with { Ads = "" },
            "consent" => Start with { Consent = "required" },
            "no level" => Start with { Level = null },
            "no parking" => Start with { Parking = null },
            "no tractor" => Start with { Tractor = null },
            "other level, parking and tractor" => Start with { Level = 0, Parking = 0, Tractor = 0 },
            "no playground" => Start with { Playground = false },
            "expert farm hand" => Start with { Driver = Driver.Expert },
            // Without a farm hand there is no driver: it reads as the expert.
            "no farm hand" => Start with { Autoplay = false, Driver = Driver.Expert },
            "autopilot stays" => Start with { AutopilotQuits = false },
            "farm hand declines consent" => Start with { AutoplayConsents = false },
            "headless" => Start with { Window = false },
            "nothing saved" => Start with { Store = new Dictionary<string, int>() },
            "other saved values" => Start with { Store = new Dictionary<string, int> { ["Cash"] = -1, ["TractorNo"] = 2 } },
            "consent status" => Start with { ConsentStatus = ConsentStatus.NotRequired },
            "settings" => Start with { SettingsJson = "{}" },
            _ => throw new ArgumentException(change),
        };

        var read = WrittenAndRead(start);

        // The dictionary read back is a new object, and record equality would compare it by
        // reference. It is swapped for the written one here, and the entries are checked on the
        // next line.
        Assert.Equal(start, read with { Store = start.Store });
        Assert.Equal(start.Store, read.Store);
    }

    [Fact]
    public void AFarmHandOfADriverThisGameDoesNotKnowIsDamage()
    {
        var bytes = Written(Start);
        // The byte holds the driver's number plus one, so writing 10 must be reported as driver 9.
        bytes[HandByteAt(Start)] = 1 + 9;

        var damage = Assert.Throws<InvalidDataException>(() => RecordedStart.Read(new BinaryReader(new MemoryStream(bytes))));
        Assert.Equal("the farm hand's driver 9 is not one this game knows", damage.Message);
    }

    /// <summary>Where the farm hand's byte is in <paramref name="start"/> written: the one byte that differs from the start without a farm hand.</summary>
    private static int HandByteAt(RecordedStart start)
    {
        // The driver goes back to Expert together with Autoplay, as a start without a farm hand
        // has no other driver.
        var (with, without) = (Written(start), Written(start with { Autoplay = false, Driver = Driver.Expert }));
        // Finding the place by comparison avoids a fixed offset that would shift with the fields
        // before it. Single throws unless exactly one byte differs, so a layout that spreads the
        // farm hand over more bytes fails here and does not damage the wrong place.
        return Enumerable.Range(0, with.Length).Single(at => with[at] != without[at]);
    }

    [Fact]
    public void AReplayRunsWithTheOptionsItsRecordingStartedFromAndItsOwnWindowLimitsAndFiles()
    {
        // The data directory, seed, level and autoplay here contradict the recording or the folder
        // passed below, and must lose. The frame and time limits, screenshot, report and file
        // paths belong to the replay and must be kept.
        var replay = new LaunchOptions
        {
            Headless = true,
            DataDirectory = "/ignored",
            Frames = 300,
            Seconds = 4.5,
            ScreenshotPath = "/tmp/last.png",
            Report = true,
            RecordPath = "/tmp/remade.replay",
            ReplayPath = "/tmp/played.replay",
            Seed = 99,
            Level = 8,
            Autoplay = false,
        };

        // The second argument becomes the data directory, so "/ignored" must not appear in the
        // result.
        var options = Start.OptionsFor(replay, "/tmp/furrow-replay-1");

        // Compares whole option sets by value, so an option that OptionsFor sets beyond those
        // listed fails the test too. Headless stays true although the recording was made with a
        // window, and the seed is the recording's 7, not 99.
        Assert.Equal(new LaunchOptions
        {
            Headless = true,
            DataDirectory = "/tmp/furrow-replay-1",
            Frames = 300,
            Seconds = 4.5,
            ScreenshotPath = "/tmp/last.png",
            Report = true,
            RecordPath = "/tmp/remade.replay",
            ReplayPath = "/tmp/played.replay",
            Seed = 7,
            Ads = "fill=0.5",
            Consent = "notrequired",
            Level = 3,
            Parking = 2,
            Tractor = 4,
            Playground = true,
            Autoplay = true,
            Driver = Driver.Casual,
            AutopilotQuitsWhenSettled = true,
            AutoplayConsents = true,
        }, options);
    }

    /// <summary>
    /// A null part adds no argument at all, so three nulls join to an empty string. Level 3 alone
    /// gives "--level 3".
    /// </summary>
    [Theory]
    [InlineData(3, null, null, "--level 3")]
    [InlineData(null, 2, 5, "--parking 2 --tractor 5")]
    [InlineData(null, null, null, "")]
    public void TheStartsLevelParkingAndTractorAreItsCommandLineOptions(int? level, int? parking, int? tractor, string arguments)
    {
        var start = Start with { Level = level, Parking = parking, Tractor = tractor };

        Assert.Equal(arguments, string.Join(' ', start.LevelArguments()));
    }

    [Fact]
    public void ARecordingRemadeOnThisBuildKeepsAllItStartedFromButTheBuild()
    {
        // The sample's build is a made-up value that differs from the running one, which lets
        // IsFromThisBuild be checked both ways.
        var remade = Start.OnThisBuild();

        Assert.True(remade.IsFromThisBuild);
        Assert.False(Start.IsFromThisBuild);
        Assert.Equal($"build {BuildId.This} of Furrow {RecordedStart.ThisGameVersion}", remade.MadeBy);
        // With version and build put back, the rest must equal the sample. The store is not
        // swapped here, so OnThisBuild has to carry over the same dictionary object.
        Assert.Equal(Start, remade with { GameVersion = Start.GameVersion, Build = Start.Build });
    }

    private static RecordedStart WrittenAndRead(RecordedStart start)
    {
        using var reader = new BinaryReader(new MemoryStream(Written(start)));
        var read = RecordedStart.Read(reader);
        // Reading must end exactly where writing did, or a field is missing from one of the two
        // sides.
        Assert.Equal(reader.BaseStream.Length, reader.BaseStream.Position);
        return read;
    }

    private static byte[] Written(RecordedStart start)
    {
        using var bytes = new MemoryStream();
        // Disposing the writer before ToArray makes sure that the bytes are complete.
        using (var writer = new BinaryWriter(bytes))
        {
            start.Write(writer);
        }
        return bytes.ToArray();
    }
}
