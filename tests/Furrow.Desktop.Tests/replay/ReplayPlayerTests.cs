using Furrow.Desktop.Replay;
using Furrow.Platform.Core;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>What a replay played in the test process proves of its recording: where it first parts, and how it ends.</summary>
public sealed class ReplayPlayerTests : IDisposable
{
    private const string Digest = "the digest of its physics, scene and level differs";

    // A recording of a little more than one chunk of frames; cut short, only its first chunk is kept.
    private const int Frames = 125;

    // The frame a replay that parts from its recording parts at.
    private const long PartsAt = 3;

    private readonly TemporaryFolder _folder = new("furrow-player-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A replay that parts from its recording from frame 3 on is named at frame 3, the first frame whose digest differs,
    /// whether it plays on to the recording's end or is stopped, and whether the recording ran to its end or not; one that
    /// saves what its recording did not parts at the end.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, "The replay matches its recording (125 frames).")]
    [InlineData(true, "loads a scene", null, $"The replay parts from its recording at frame 3 of 125: {Digest}, and at the end the scene is {RecordedRuns.Barn}, not Yard.")]
    [InlineData(true, "saves a key", null, "The replay parts from its recording at frame 125 of 125: the saved BestTime3 is 41, not none.")]
    [InlineData(true, null, 60L, "The replay was stopped at frame 60, before its recording's end; the frames up to there match.")]
    [InlineData(true, "loads a scene", 60L, $"The replay parts from its recording at frame 3: {Digest}; it was stopped at frame 60, before the recording's end.")]
    [InlineData(false, null, 60L, "The replay was stopped at frame 60, before its recording's end; the frames up to there match.")]
    [InlineData(false, null, null, "The replay played the 120 frames of a recording cut short; they match.")]
    [InlineData(false, "loads a scene", null, $"The replay parts from its recording at frame 3 of the 120 frames of a recording cut short: {Digest}.")]
    public void TheVerdictNamesTheFirstFrameTheReplayPartsAtAndHowItEnds(bool finished, string? parts, long? stopAt, string line)
    {
        var recording = RecordedRuns.Record(Path.Combine(_folder.Path, "run.replay"), Frames, finish: finished);
        var replay = RecordedRuns.Engine();
        var player = new ReplayPlayer(recording);
        player.ApplyStart(replay);

        while (player.HasFrames && replay.Time.FrameCount != stopAt)
        {
            if (replay.Time.FrameCount == PartsAt)
            {
                PartFromTheRecording(replay, parts);
            }
            replay.Step(player.ApplyNext(replay) ?? throw new InvalidDataException(player.Damage));
        }

        var verdict = player.Verdict(replay);
        Assert.Equal(line, verdict.Line);
        Assert.Equal(parts is null && stopAt is null, verdict.Matches);
        Assert.Equal(finished, verdict.RecordingComplete);
    }

    private static void PartFromTheRecording(Engine replay, string? how)
    {
        switch (how)
        {
            case "loads a scene":
                replay.LoadNow(RecordedRuns.Barn);
                break;
            // Saved progress is no part of a frame's digest: only the end tells it.
            case "saves a key":
                replay.Store.WriteInt("BestTime3", 41);
                break;
        }
    }

    [Theory]
    [InlineData("the last frame", 1, 124, "Unable to read beyond the end of the stream.")]
    [InlineData("the last frame's input", 3, 124, "a frame's input is cut short")]
    [InlineData("the start", 1, 0, "a frame's input is cut short")]
    public void ARecordingCutShortInsideAFrameEndsTheReplayThereSayingWhy(string cut, int bytes, long playedFrames, string why)
    {
        var whole = RecordedRuns.Record(Path.Combine(_folder.Path, "whole.replay"), Frames);
        var frames = RecordingFiles.FramesOf(whole);
        var path = Path.Combine(_folder.Path, "cut.replay");
        RecordingFiles.Write(path, whole.Start, cut == "the start" ? whole.StartHost[..^bytes] : whole.StartHost,
            cut == "the start" ? frames : frames[..^bytes], whole.End!, whole.WatchFromFrame);
        var replay = RecordedRuns.Engine();
        var player = new ReplayPlayer(Recording.Read(path, out _)!);

        player.ApplyStart(replay);
        while (player.HasFrames && player.ApplyNext(replay) is { } seconds)
        {
            replay.Step(seconds);
        }

        Assert.Equal($"The recording is damaged at frame {playedFrames}; the replay ends there ({why}).", player.Damage);
        Assert.False(player.HasFrames);
        var verdict = player.Verdict(replay);
        Assert.Equal($"The replay played the {playedFrames} frames of a damaged recording, up to its damage; they match.", verdict.Line);
        Assert.False(verdict.RecordingComplete);
    }
}
