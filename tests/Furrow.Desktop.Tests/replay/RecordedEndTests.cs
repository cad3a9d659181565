/*
 * Checks that RecordedEnd survives a round trip through its binary form. The theory alters one
 * part of a sample end, then Written and Read take it to bytes and back along with the frame to
 * watch from. The fact cuts the last fields off the bytes to get the older layout and checks the
 * defaults that reading then fills in.
 */
using Furrow.Desktop.Replay;
using Furrow.Game.Level;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>A recording's end: every part of it, and the frame it is watched from, read back as written.</summary>
public sealed class RecordedEndTests
{
    /// <summary>
    /// The values are neither zero nor null, so the cases that set a part to 0 or null really
    /// change it.
    /// </summary>
    private static readonly LevelStatus Level = new(3, "complete", 12, 7, 350, HitsLeft: 2, Medal: "gold", BestSeconds: 40.5);

    private static readonly RecordedEnd End = new(4810, "GamePlay", Level, new Dictionary<string, int> { ["Cash"] = 350, ["LevelsUnlocked1"] = 4 });

    [Theory]
    [InlineData("nothing")]
    [InlineData("frames")]
    [InlineData("scene")]
    [InlineData("no scene")]
    [InlineData("no level")]
    [InlineData("level")]
    [InlineData("outcome")]
    [InlineData("field count")]
    [InlineData("checkpoint")]
    [InlineData("cash")]
    [InlineData("hits left")]
    [InlineData("no hits left")]
    [InlineData("medal")]
    [InlineData("best time")]
    [InlineData("no best time")]
    [InlineData("nothing saved")]
    [InlineData("other saved values")]
    public void EveryPartOfTheEndIsReadBackAsWritten(string change)
    {
        // The names must match the InlineData above. A name without an arm throws, so a mistyped
        // case cannot pass as "nothing".
        var end = change switch
        {
            "nothing" => End,
            "frames" => End with { Frames = 1 },
            "scene" => End with { Scene = "GamePlayParking" },
            "no scene" => End with { Scene = "" },
            "no level" => End with { Level = null },
            "level" => End with { Level = Level with { Level = 0 } },
            "outcome" => End with { Level = Level with { Outcome = "failed" } },
            "field count" => End with { Level = Level with { FieldCount = 0 } },
            "checkpoint" => End with { Level = Level with { Checkpoint = -1 } },
            "cash" => End with { Level = Level with { Cash = 0 } },
            "hits left" => End with { Level = Level with { HitsLeft = 0 } },
            "no hits left" => End with { Level = Level with { HitsLeft = null } },
            "medal" => End with { Level = Level with { Medal = "none" } },
            "best time" => End with { Level = Level with { BestSeconds = 0.25 } },
            "no best time" => End with { Level = Level with { BestSeconds = null } },
            "nothing saved" => End with { Store = new Dictionary<string, int>() },
            "other saved values" => End with { Store = new Dictionary<string, int> { ["Cash"] = -1, ["TractorNo"] = 2 } },
            _ => throw new ArgumentException(change),
        };

        var (read, watchFrom) = Read(Written(end, watchFromFrame: 4510));

        // Record equality compares the dictionaries by reference, and the one read is a new
        // object. The written one is put in its place here, and the contents are compared on the
        // next line.
        Assert.Equal(end, read with { Store = end.Store });
        Assert.Equal(end.Store, read.Store);
        Assert.Equal(4510, watchFrom);
        Assert.Null(read.DifferenceFrom(end));
    }

    [Fact]
    public void AnEndFromBeforeMedalsWereKeptReadsAsNoMedalAndNoBestTime()
    {
        // The medal ("gold", behind its length), whether there is a best time, and the best time come last.
        var trailer = 1 + "gold".Length + sizeof(bool) + sizeof(double);
        // The trailer is 1 + 4 + 1 + 8 = 14 bytes, as BinaryWriter puts a one-byte length before
        // so short a string. The cut fits only while these fields are written last and the
        // sample's medal is "gold".
        var older = Written(End, watchFromFrame: 4510)[..^trailer];

        var (read, watchFrom) = Read(older);

        // The parts before the cut must come through unchanged; just the medal and the best time
        // take defaults.
        Assert.Equal(Level with { Medal = "none", BestSeconds = null }, read.Level);
        Assert.Equal(4510, watchFrom);
    }

    private static (RecordedEnd End, long WatchFromFrame) Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var end = RecordedEnd.Read(reader, out var watchFrom);
        // A field that is written but not read would leave bytes over, which the comparison of
        // values might not show.
        Assert.Equal(reader.BaseStream.Length, reader.BaseStream.Position);
        return (end, watchFrom);
    }

    private static byte[] Written(RecordedEnd end, long watchFromFrame)
    {
        using var bytes = new MemoryStream();
        // The writer is disposed first so that all it holds reaches the stream. ToArray still
        // works on a MemoryStream that has been closed.
        using (var writer = new BinaryWriter(bytes))
        {
            end.Write(writer, watchFromFrame);
        }
        return bytes.ToArray();
    }
}
