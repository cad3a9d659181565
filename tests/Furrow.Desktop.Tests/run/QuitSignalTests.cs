using System.Diagnostics;
using System.Text.Json;
using Furrow.Desktop.Replay;
using Furrow.Desktop.Tests.Window;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Run;

/// <summary>Ctrl+C, a terminate (a system shutting down, a plain kill) and a hang-up (the terminal closed) end the game as a quit does.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-signal-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void ASignalToEndEndsTheRunAsAQuitDoesWithItsReportAndTheEndOfItsRecording(string signal)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var recording = Path.Combine(_folder.Path, "run.replay");
        using var game = GameProcess.Launch("--headless", "--seconds", "100000", "--data-dir", Path.Combine(_folder.Path, "data"), "--record", recording, "--report");
        // The recording is begun once the game is ready to quit on a signal, right before the first frame.
        for (var waited = 0; !File.Exists(recording) && waited < 600 && !game.HasExited; waited++)
        {
            Thread.Sleep(100);
        }
        Assert.True(File.Exists(recording), "the game never began its recording");

        using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        var (exitCode, output, errors) = game.Finish();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        using var report = JsonDocument.Parse(output);
        Assert.True(report.RootElement.GetProperty("record").GetProperty("complete").GetBoolean());
        Assert.NotNull(Recording.Read(recording, out _)?.End);
    }
}
