/*
 * Checks a replay's closing verdict and the comparison of two run ends on values built by hand, so
 * no game is started and no recording is read. The first theory makes a ReplayVerdict through one
 * of its three factories and compares its line, its match flag and its first differing frame. The
 * second changes one recorded end in a named way and asks DifferenceFrom for the words. The two
 * meet in the verdict of a fully played replay, which takes such words as its end difference.
 */
using Furrow.Desktop.Replay;
using Furrow.Game.Level;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>The one line a replay ends with, and how it tells where a run's end differs from the recorded one.</summary>
public sealed class ReplayVerdictTests
{
    /// <summary>
    /// Stays a constant, because the interpolated strings in the attributes below compile only when
    /// their holes are constant strings.
    /// </summary>
    private const string Digest = "the digest of its physics, scene and level differs";

    /// <summary>
    /// The row with 1 frame pins the singular "frame". The stopped row without a difference expects
    /// no match although its line says the frames match, since the rest of the recording was not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("played", 4810, null, null, true, "The replay matches its recording (4810 frames).")]
    [InlineData("played", 4810, 2L, null, false, $"The replay parts from its recording at frame 2 of 4810: {Digest}.")]
    [InlineData("played", 4810, null, "the scene is GamePlay, not Menu", false, "The replay parts from its recording at frame 4810 of 4810: the scene is GamePlay, not Menu.")]
    [InlineData("played", 4810, 2L, "the cash is 0, not 350", false, $"The replay parts from its recording at frame 2 of 4810: {Digest}, and at the end the cash is 0, not 350.")]
    [InlineData("cut short", 240, null, null, true, "The replay played the 240 frames of a recording cut short; they match.")]
    [InlineData("cut short", 240, 7L, null, false, $"The replay parts from its recording at frame 7 of the 240 frames of a recording cut short: {Digest}.")]
    [InlineData("damaged", 1, null, null, true, "The replay played the 1 frame of a damaged recording, up to its damage; they match.")]
    [InlineData("stopped", 300, null, null, false, "The replay was stopped at frame 300, before its recording's end; the frames up to there match.")]
    [InlineData("stopped", 300, 12L, null, false, $"The replay parts from its recording at frame 12: {Digest}; it was stopped at frame 300, before the recording's end.")]
    public void AReplayEndsWithOneLineThatSaysWhetherItMatchesAndWhereItParts(string ending, long frames, long? firstDifference, string? endDifference, bool matches, string line)
    {
        // Only a replay played to the end takes an end difference. "cut short" and "damaged" share
        // the last arm and differ only in the damaged flag, so a misspelt ending would land there
        // too.
        var verdict = ending switch
        {
            "played" => ReplayVerdict.Played(frames, firstDifference, endDifference),
            "stopped" => ReplayVerdict.Stopped(frames, firstDifference, recordingComplete: true),
            _ => ReplayVerdict.Incomplete(frames, firstDifference, damaged: ending == "damaged"),
        };

        Assert.Equal(line, verdict.Line);
        Assert.Equal(matches, verdict.Matches);
        // Without a match but also without a differing frame, the last frame reached stands in:
        // the run stopped at 300 expects 300, and the one that differs only in its end scene
        // expects 4810.
        Assert.Equal(matches ? null : firstDifference ?? frames, verdict.FirstDifferentFrame);
    }

    /// <summary>
    /// A null difference means the ends agree. The last row changes both frames and scene but
    /// expects only the frames, so one difference is told, with the frame count ahead of the scene.
    /// </summary>
    [Theory]
    [InlineData("nothing", null)]
    [InlineData("frames", "it ends after 900 frames, not 901")]
    [InlineData("scene", "the scene is GamePlayParking, not GamePlay")]
    [InlineData("no level", "no level is under way, not level 3")]
    [InlineData("level", "the level is 4, not 3")]
    [InlineData("outcome", "the outcome is failed, not complete")]
    [InlineData("field count", "the field count is 11, not 12")]
    [InlineData("checkpoint", "the checkpoint is 8, not 7")]
    [InlineData("cash", "the cash is 0, not 350")]
    [InlineData("hits left", "the hits left are 2, not none")]
    [InlineData("medal", "the medal is silver, not gold")]
    [InlineData("best time", "the best time is 41.25 s, not 40.5 s")]
    [InlineData("no best time", "the best time is none, not 40.5 s")]
    [InlineData("saved value", "the saved Cash is 0, not 350")]
    [InlineData("saved key", "the saved LevelsUnlocked1 is none, not 4")]
    [InlineData("extra saved key", "the saved BestTime3 is 41, not none")]
    [InlineData("frames and scene", "it ends after 900 frames, not 901")]
    public void AnEndThatDiffersFromTheRecordedOneSaysHowInPlainWords(string change, string? difference)
    {
        // HitsLeft is left out, which is why the "hits left" row expects "2, not none".
        var level = new LevelStatus(3, "complete", 12, 7, 350, Medal: "gold", BestSeconds: 40.5);
        var recorded = new RecordedEnd(901, "GamePlay", level, new Dictionary<string, int> { ["Cash"] = 350, ["LevelsUnlocked1"] = 4 });
        // Each with expression copies the record, so the recorded end keeps its values for the
        // comparison. "nothing" takes the last arm, which holds the same saved pairs in a new
        // dictionary and in another order: neither identity nor order may count as a difference.
        var ended = change switch
        {
            "frames" => recorded with { Frames = 900 },
            "scene" => recorded with { Scene = "GamePlayParking" },
            "no level" => recorded with { Level = null },
            "level" => recorded with { Level = level with { Level = 4 } },
            "outcome" => recorded with { Level = level with { Outcome = "failed" } },
            "field count" => recorded with { Level = level with { FieldCount = 11 } },
            "checkpoint" => recorded with { Level = level with { Checkpoint = 8 } },
            "cash" => recorded with { Level = level with { Cash = 0 } },
            "hits left" => recorded with { Level = level with { HitsLeft = 2 } },
            "medal" => recorded with { Level = level with { Medal = "silver" } },
            "best time" => recorded with { Level = level with { BestSeconds = 41.25 } },
            "no best time" => recorded with { Level = level with { BestSeconds = null } },
            "saved value" => recorded with { Store = new Dictionary<string, int> { ["Cash"] = 0, ["LevelsUnlocked1"] = 4 } },
            "saved key" => recorded with { Store = new Dictionary<string, int> { ["Cash"] = 350 } },
            "extra saved key" => recorded with { Store = new Dictionary<string, int> { ["BestTime3"] = 41, ["Cash"] = 350, ["LevelsUnlocked1"] = 4 } },
            "frames and scene" => recorded with { Frames = 900, Scene = "Menu" },
            _ => recorded with { Store = new Dictionary<string, int> { ["LevelsUnlocked1"] = 4, ["Cash"] = 350 } },
        };

        // The direction matters: the values of the end asked come after "is" and those of the
        // argument after "not".
        Assert.Equal(difference, ended.DifferenceFrom(recorded));
    }
}
