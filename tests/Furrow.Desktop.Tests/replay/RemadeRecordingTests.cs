using System.Text.Json;
using Furrow.Desktop.Replay;
using Furrow.Desktop.Tests.Window;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Menu;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>
/// <c>--replay OLD --record NEW</c> remakes a recording on this build: OLD's start and every frame's input,
/// and what this build makes of them (the digests and the end).
/// </summary>
public sealed class RemadeRecordingTests : IDisposable
{
    private const string WindowGame = "cargo-level-1-from-the-menu.replay";

    private readonly TemporaryFolder _folder = new("furrow-remade-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ARecordingFromAnotherBuildThatThisBuildPartsFromIsRemadeWithThisBuildsEndAndThenMatches()
    {
        var played = Recording.Read(SourceTree.Recording(WindowGame), out var problem)!;
        Assert.Null(problem);
        Assert.True(played.Start.Window, "the game was played in the window, so its frame times are its own");
        var old = Path.Combine(_folder.Path, "old.replay");
        WriteAsAnotherBuildRecordedIt(played, old);
        var remade = Path.Combine(_folder.Path, "remade.replay");

        var (remaking, remakingSays) = Replay("--replay", old, "--replay-any-version", "--record", remade);
        var (replaying, _) = Replay("--replay", remade);

        Assert.False(remaking.GetProperty("matches").GetBoolean());
        Assert.Equal($"[info] The replay parts from its recording at frame 0 of {played.End!.Frames}: the digest of its physics, scene and level differs, and at the end the scene is {MenuScene.Name}, not {GamePlayScene.Name}.", remakingSays);
        Assert.True(replaying.GetProperty("matches").GetBoolean(), $"the remade recording parts from this build after frame {replaying.GetProperty("firstDifferentFrame")}");
        Assert.True(replaying.GetProperty("recordingComplete").GetBoolean());
        // The game was recorded on a build that plays it as this one does: its start and frames, window frame times
        // included, with this version and build, its digests and its end, are that recording byte for byte.
        var onThisBuild = Path.Combine(_folder.Path, "this-build.replay");
        RecordingFiles.WithStart(SourceTree.Recording(WindowGame), onThisBuild, start => start.OnThisBuild());
        Assert.Equal(File.ReadAllBytes(onThisBuild), File.ReadAllBytes(remade));
    }

    /// <summary>The recording as another build would have made it: its version and build, the first frame's digest and the scene it ended in (a level, not the menu) are another build's.</summary>
    private static void WriteAsAnotherBuildRecordedIt(Recording recording, string path)
    {
        var frames = RecordingFiles.FramesOf(recording);
        // A frame begins with its frame time, then the digest of the state before it.
        frames[sizeof(float)] ^= 0xFF;
        RecordingFiles.Write(path, recording.Start with { GameVersion = "0.0.1-other", Build = "0123456789ab" }, recording.StartHost, frames,
            recording.End! with { Scene = GamePlayScene.Name }, recording.WatchFromFrame);
    }

    /// <summary>Replays headless: what the report says of the replay, and the verdict, the last line on standard error.</summary>
    private static (JsonElement Replay, string Verdict) Replay(params string[] arguments)
    {
        var (exitCode, output, errors) = GameProcess.Run(["--headless", "--report", .. arguments]);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        using var report = JsonDocument.Parse(output);
        return (report.RootElement.GetProperty("replay").Clone(), errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }
}
