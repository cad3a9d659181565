using System.Text.Json;
using Furrow.Desktop.Replay;
using Furrow.Desktop.Tests.Window;
using Furrow.Game.Scenes.Gameplay;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>
/// <c>--replay OLD --record NEW</c> remakes a recording on this build: OLD's start and every frame's input,
/// and what this build makes of them (the digests and the end).
/// </summary>
public sealed class RemadeRecordingTests : IDisposable
{
    private const string WindowGame = "cargo-level-1-from-the-menu.replay";

    private readonly string _folder = Directory.CreateTempSubdirectory("furrow-remade-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARecordingFromAnotherVersionThatThisBuildPartsFromIsRemadeWithThisBuildsEndAndThenMatches()
    {
        var played = Recording.Read(SourceTree.Recording(WindowGame), out var problem)!;
        Assert.Null(problem);
        Assert.True(played.Start.Window, "the game was played in the window, so its frame times are its own");
        var old = Path.Combine(_folder, "old.replay");
        WriteAsAnotherBuildRecordedIt(played, old);
        var remade = Path.Combine(_folder, "remade.replay");

        var remaking = Replay("--replay", old, "--replay-any-version", "--record", remade);
        var replaying = Replay("--replay", remade);

        Assert.False(remaking.GetProperty("matches").GetBoolean());
        Assert.True(replaying.GetProperty("matches").GetBoolean(), $"the remade recording parts from this build after frame {replaying.GetProperty("firstDifferentFrame")}");
        Assert.True(replaying.GetProperty("recordingComplete").GetBoolean());
        // This build is the one the game was recorded on: its start and frames, window frame times included, with
        // this version, its digests and its end, are that recording byte for byte.
        Assert.Equal(File.ReadAllBytes(SourceTree.Recording(WindowGame)), File.ReadAllBytes(remade));
    }

    /// <summary>The recording as another game version would have made it: its version, the first frame's digest and the scene it ended in (a level, not the menu) are another build's.</summary>
    private static void WriteAsAnotherBuildRecordedIt(Recording recording, string path)
    {
        using var file = File.Create(path);
        file.Write(RecordingFormat.Magic);
        file.Write(Chunk(RecordingFormat.Chunk.Start, writer =>
        {
            (recording.Start with { GameVersion = "0.0.1-other" }).Write(writer);
            writer.Write(recording.StartHost);
        }));
        using var all = new MemoryStream();
        recording.OpenFrames().CopyTo(all);
        var frames = all.ToArray();
        // A frame begins with its frame time, then the digest of the state before it.
        frames[sizeof(float)] ^= 0xFF;
        file.Write(RecordingFormat.Pack(RecordingFormat.Chunk.Frames, frames));
        file.Write(Chunk(RecordingFormat.Chunk.End, writer => (recording.End! with { Scene = GamePlayScene.Name }).Write(writer, recording.WatchFromFrame)));
    }

    private static byte[] Chunk(RecordingFormat.Chunk kind, Action<BinaryWriter> write)
    {
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body);
        write(writer);
        writer.Flush();
        return RecordingFormat.Pack(kind, body.ToArray());
    }

    private static JsonElement Replay(params string[] arguments)
    {
        var (exitCode, output, errors) = GameProcess.Run(["--headless", "--report", .. arguments]);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        using var report = JsonDocument.Parse(output);
        return report.RootElement.GetProperty("replay").Clone();
    }
}
