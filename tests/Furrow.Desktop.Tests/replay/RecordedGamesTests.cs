using System.Text.Json;
using Furrow.Desktop.Tests.Window;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>
/// Games played in the window with the keyboard and the mouse, recorded with --record, replayed
/// headless: each must reach the same frames, scene, level and saved progress as when it was played.
/// </summary>
public sealed class RecordedGamesTests
{
    public static TheoryData<string> Recordings()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(SourceTree.Recordings(), "*.replay").Order(StringComparer.Ordinal))
        {
            names.Add(Path.GetFileName(file));
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Recordings))]
    public void ARecordedGameReplaysHeadlessToTheEndItWasPlayedTo(string recording)
    {
        var (exitCode, output, errors) = GameProcess.Run("--headless", "--replay", SourceTree.Recording(recording), "--report");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        using var report = JsonDocument.Parse(output);
        var replay = report.RootElement.GetProperty("replay");
        Assert.True(replay.GetProperty("matches").GetBoolean(), $"{recording} parts from its recording after frame {replay.GetProperty("firstDifferentFrame")}");
        Assert.True(replay.GetProperty("recordingComplete").GetBoolean());
    }
}
