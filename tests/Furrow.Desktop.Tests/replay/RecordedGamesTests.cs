using System.Text.Json;
using Furrow.Desktop.Tests.Window;
using Furrow.Game;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>
/// Games played in the window with the keyboard and the mouse, recorded with --record, replayed
/// headless: each must reach the same frames, scene, level and saved progress as when it was played,
/// and say so in its verdict line. The committed games were recorded by an earlier build, so they are
/// replayed with --replay-any-version; the runs recorded here are replayed by the build that made them.
/// </summary>
public sealed class RecordedGamesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-recorded-");

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Recordings()
    {
        var names = new TheoryData<string>();
        // File systems list files in no fixed order, so the names are sorted to keep the test
        // cases in the same order on each machine.
        foreach (var file in Directory.EnumerateFiles(SourceTree.Recordings(), "*.replay").Order(StringComparer.Ordinal))
        {
            // Only the file name goes into the test case, which keeps its name free of the local
            // checkout path. SourceTree.Recording turns it back into a path.
            names.Add(Path.GetFileName(file));
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Recordings))]
    public void ARecordedGameReplaysHeadlessToTheEndItWasPlayedTo(string recording) =>
        AssertReplayMatches(SourceTree.Recording(recording), "--replay-any-version");

    [Fact]
    public void AScriptedRunRecordedHeadlessReplaysWithItsPressesAndHeldKeys()
    {
        var recording = Path.Combine(_folder.Path, "scripted.replay");
        var (exitCode, _, errors) = GameProcess.Run("--headless", "--data-dir", Path.Combine(_folder.Path, "data"), "--seconds", "24", "--record", recording,
            "--press", $"11={Commands.Play}", "--press", $"11.3={Commands.Farm}", "--press", $"11.6={Commands.Next}", "--press", "12=0", "--key", "17.5-23=W", "--key", "19-20.5=A");
        Assert.True(exitCode == 0, errors);

        AssertReplayMatches(recording);
    }

    [Fact]
    public void ACasualFarmHandsRunRecordedHeadlessReplaysWithTheCasualDriver()
    {
        var recording = Path.Combine(_folder.Path, "casual.replay");
        // Stopped while it drives, short of the win that would end the run.
        var (exitCode, _, errors) = GameProcess.Run("--headless", "--data-dir", Path.Combine(_folder.Path, "data"), "--autoplay", "--driver", "casual",
            "--parking", "0", "--seconds", "15", "--record", recording);
        Assert.True(exitCode == 0, errors);

        var report = AssertReplayMatches(recording);
        Assert.Equal("casual", report.GetProperty("autopilot").GetProperty("driver").GetString());
    }

    [Fact]
    public void ARunWithThePlayersOwnKeysAndHintsReplaysWithThem()
    {
        var data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "keys": { "Throttle": "K" }, "seenHints": ["farm"] }""");
        var recording = Path.Combine(_folder.Path, "rebound.replay");
        var (exitCode, output, errors) = GameProcess.Run("--headless", "--data-dir", data, "--level", "0", "--seconds", "9", "--record", recording,
            "--press", $"1={Commands.Skip}", "--key", "2-8=K", "--report");
        Assert.True(exitCode == 0, errors);
        using (var played = JsonDocument.Parse(output))
        {
            Assert.True(played.RootElement.GetProperty("vehicle").GetProperty("distanceMeters").GetDouble() > 1, "the rebound throttle drove nowhere");
        }

        AssertReplayMatches(recording);
    }

    [Fact]
    public void AnAutoplayWinThatEndsItsOwnRunReplaysToTheSameEnd()
    {
        var recording = Path.Combine(_folder.Path, "win.replay");
        var (exitCode, _, errors) = GameProcess.Run("--headless", "--parking", "0", "--autoplay", "--data-dir", Path.Combine(_folder.Path, "win"), "--record", recording);
        Assert.True(exitCode == 0, errors);

        AssertReplayMatches(recording);
    }

    /// <summary>Replays <paramref name="recording"/> headless and checks it ends as recorded, and says so last; the replay's report.</summary>
    private static JsonElement AssertReplayMatches(string recording, params string[] options)
    {
        var (exitCode, output, errors) = GameProcess.Run(["--headless", "--replay", recording, "--report", .. options]);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        using var document = JsonDocument.Parse(output);
        var report = document.RootElement.Clone();
        var replay = report.GetProperty("replay");
        Assert.True(replay.GetProperty("matches").GetBoolean(), $"{recording} parts from its recording after frame {replay.GetProperty("firstDifferentFrame")}");
        Assert.True(replay.GetProperty("recordingComplete").GetBoolean());
        var verdict = $"The replay matches its recording ({report.GetProperty("frames").GetInt64()} frames).";
        Assert.Equal(verdict, replay.GetProperty("verdict").GetString());
        Assert.Equal($"[info] {verdict}", errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        return report;
    }
}
