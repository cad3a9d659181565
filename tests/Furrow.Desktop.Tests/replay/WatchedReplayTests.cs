using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Furrow.Desktop.Replay;
using Furrow.Desktop.Tests.Window;
using Furrow.Game;
using Furrow.Platform.Hosting;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>
/// A replay in the window is watched, not acted on: a crafted recording whose run presses "Rate" again and again,
/// quits the game and then plays on opens no browser, plays every frame to its end and shows its verdict.
/// The browser is a stand-in xdg-open, the opener of links on Linux, where the window tests run.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class WatchedReplayTests : IDisposable
{
    private const int RatePresses = 20;
    private const int FramesAfterTheQuit = 60;
    private const int FramesWatched = 90;

    private readonly TemporaryFolder _folder = new("furrow-watched-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AWindowReplayOpensNoLinkAndPlaysPastARecordedQuitToItsVerdict()
    {
        var (recording, frames) = RecordingThatRatesAndQuitsAndPlaysOn();
        var browserLaunches = Path.Combine(_folder.Path, "browser-launches.txt");
        var shot = Path.Combine(_folder.Path, "verdict.png");

        var (exitCode, output, errors) = GameProcess.RunWithPathFirst(FakeBrowser(browserLaunches),
            "--replay", recording, "--seconds", "600", "--screenshot", shot, "--report");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        Assert.False(File.Exists(browserLaunches), "the replay launched the browser");
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(RatePresses, lines.Count(line => line.EndsWith("; a replay opens no links.", StringComparison.Ordinal)));
        using var report = JsonDocument.Parse(output);
        Assert.Equal(frames, report.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal($"[info] The replay matches its recording ({frames} frames).", lines[^1]);
        Assert.True(File.Exists(shot), errors);
    }

    /// <summary>
    /// A headless run that presses "Rate" on the menu, then "Quit" and "Yes", which ends it; then idle frames after
    /// the quit, and the whole remade on this build, so the recording holds this build's digests and end. It is watched
    /// from shortly before the quit. The recording's path and its frames.
    /// </summary>
    private (string Path, long Frames) RecordingThatRatesAndQuitsAndPlaysOn()
    {
        var played = Path.Combine(_folder.Path, "played.replay");
        // The menu shows from about eleven seconds in; with no ads filled no interstitial stands over the quit panel.
        var presses = Enumerable.Range(0, RatePresses).SelectMany(i => new[] { "--press", FormattableString.Invariant($"{11 + i * 0.04:0.00}={Commands.Rate}") });
        var (exitCode, _, errors) = GameProcess.Run(["--headless", "--consent", "notrequired", "--ads", "fill=0", "--data-dir", Path.Combine(_folder.Path, "data"),
            "--record", played, "--seconds", "20", .. presses, "--press", $"12={Commands.Quit}", "--press", $"12.5={Commands.Yes}"]);
        Assert.True(exitCode == 0, errors);
        var recording = Recording.Read(played, out var problem) ?? throw new InvalidDataException(problem);
        var quitAt = recording.End!.Frames;
        Assert.True(quitAt < 20 * 60, "the run did not quit");

        var crafted = Path.Combine(_folder.Path, "crafted.replay");
        RecordingFiles.Write(crafted, recording.Start, recording.StartHost, [.. RecordingFiles.FramesOf(recording), .. IdleFrames(recording)], recording.End,
            quitAt + FramesAfterTheQuit - FramesWatched);
        var remade = Path.Combine(_folder.Path, "remade.replay");
        var remaking = GameProcess.Run("--headless", "--replay", crafted, "--record", remade);
        Assert.True(remaking.ExitCode == 0, remaking.Errors);
        return (remade, quitAt + FramesAfterTheQuit);
    }

    /// <summary>Frames with the screen and the idle input the run started with, and no presses.</summary>
    private static byte[] IdleFrames(Recording recording)
    {
        var engine = new HeadlessRunner(_ => { }).Engine;
        using (var start = new BinaryReader(new MemoryStream(recording.StartHost)))
        {
            RecordingFormat.ReadHost(start, engine);
        }
        using var frames = new MemoryStream();
        using var writer = new BinaryWriter(frames);
        for (var frame = 0; frame < FramesAfterTheQuit; frame++)
        {
            RecordingFormat.WriteFrame(writer, engine, HeadlessRunner.DefaultFrameSeconds, 0, []);
        }
        writer.Flush();
        return frames.ToArray();
    }

    /// <summary>A folder holding an xdg-open that writes each link it is asked to open into <paramref name="launches"/>.</summary>
    private string FakeBrowser(string launches)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder.Path, "bin")).FullName;
        var opener = Path.Combine(folder, "xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$1\" >> '{launches}'\n", new UTF8Encoding(false));
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }
}
