using Furrow.Desktop.Replay;
using Furrow.Desktop.Run;
using Furrow.Desktop.Tests.Window;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Consent;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Replay;

[Collection(InProcessGame.Name)]
public sealed class RecordingFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("furrow-recording-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Record(string name, int frames, bool finish, Func<RecordedStart, RecordedStart>? startAs = null)
    {
        var path = Path.Combine(_folder, name);
        var (recorder, runner) = RecordFrames(path, frames, startAs);
        if (finish)
        {
            recorder.Finish(runner.Engine);
        }
        recorder.Dispose();
        return path;
    }

    private (Recorder, HeadlessRunner) RecordFrames(string? path, int frames, Func<RecordedStart, RecordedStart>? startAs = null)
    {
        var runner = new HeadlessRunner(_ => { });
        var start = RecordedStart.Of(new LaunchOptions { Headless = true, DataDirectory = _folder }, runner.Store.Snapshot(), ConsentStatus.Unknown, runner.Engine.Settings);
        var recorder = new Recorder(path, startAs?.Invoke(start) ?? start, runner.Engine);
        for (var frame = 0; frame < frames; frame++)
        {
            recorder.StartFrame(runner.Engine);
            runner.Engine.Input.SetKey(Key.W, frame % 50 < 25);
            recorder.EndFrame(runner.Engine, runner.FrameSeconds);
            runner.Engine.Step(runner.FrameSeconds);
        }
        return (recorder, runner);
    }

    private static int FramesIn(Recording recording)
    {
        var player = new ReplayPlayer(recording);
        var runner = new HeadlessRunner(_ => { });
        var frames = 0;
        while (player.HasFrames)
        {
            runner.Engine.Step(player.ApplyNext(runner.Engine) ?? throw new InvalidDataException(player.Damage));
            frames++;
        }
        return frames;
    }

    [Fact]
    public void RecordingTheFramesOfARunningLevelAllocatesNothingBetweenChunks()
    {
        Registrations.Clear();
        MainMenuManager.Level_num = 0;
        var runner = new HeadlessRunner(GameScenes.AddTo).Start(GamePlayScene.Name);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press("Skip"));
        var start = RecordedStart.Of(new LaunchOptions { Headless = true, DataDirectory = _folder }, runner.Store.Snapshot(), ConsentStatus.Unknown, runner.Engine.Settings);
        using var recorder = new Recorder(null, start, runner.Engine);
        // A few frames first, as a run's figures leave out its first frames while first calls run.
        const int warmUp = 10;
        for (var frame = 0; frame < warmUp; frame++)
        {
            recorder.StartFrame(runner.Engine);
            recorder.EndFrame(runner.Engine, runner.FrameSeconds);
            runner.Engine.Step(runner.FrameSeconds);
        }
        // The rest of the first chunk's frames, short of the frame that seals it.
        var recording = 0L;
        for (var frame = warmUp; frame < RecordingFormat.FramesPerChunk - 1; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            recorder.StartFrame(runner.Engine);
            recorder.EndFrame(runner.Engine, runner.FrameSeconds);
            recording += GC.GetAllocatedBytesForCurrentThread() - before;
            runner.Engine.Step(runner.FrameSeconds);
        }

        Assert.Equal(0, recording);
    }

    [Fact]
    public void KeepingAWindowRunForF9AllocatesNothingButEachChunksDeflater()
    {
        // The window keeps every chunk for F9 while it writes the file; a run of minutes seals one every two seconds.
        // What a chunk's deflate stream costs (it cannot be reused) is all a sealed chunk may cost.
        var deflater = DeflaterBytes();
        const int chunksPerRound = 10;
        // A few frames first, as a run's figures leave out its first frames while first calls run.
        const int warmUp = 10;
        var (recorder, runner) = RecordFrames(Path.Combine(_folder, "kept.replay"), warmUp);
        using (recorder)
        {
            // The fewest bytes of a few rounds, each sealing the same number of chunks (see Allocations).
            var fewest = long.MaxValue;
            for (var round = 0; round < Allocations.Rounds; round++)
            {
                var recording = 0L;
                for (var frame = 0; frame < RecordingFormat.FramesPerChunk * chunksPerRound; frame++)
                {
                    var at = GC.GetAllocatedBytesForCurrentThread();
                    recorder.StartFrame(runner.Engine);
                    recorder.EndFrame(runner.Engine, runner.FrameSeconds);
                    recording += GC.GetAllocatedBytesForCurrentThread() - at;
                    runner.Engine.Step(runner.FrameSeconds);
                }
                fewest = Math.Min(fewest, recording);
            }

            Assert.Equal(chunksPerRound * deflater, fewest);
            var saved = Recording.Read(recorder.SaveNow(_folder, runner.Engine), out var problem);
            Assert.Null(problem);
            Assert.Equal(warmUp + RecordingFormat.FramesPerChunk * chunksPerRound * Allocations.Rounds, FramesIn(saved!));
        }
    }

    private static long DeflaterBytes()
    {
        var into = new MemoryStream(1024);
        for (var warm = 0; ; warm++)
        {
            into.SetLength(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            using (var deflate = new System.IO.Compression.DeflateStream(into, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            {
                deflate.Write("frames"u8);
            }
            if (warm == 2)
            {
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
    }

    [Fact]
    public void ARecordingCutShortByACrashKeepsEveryWholeChunkOfFrames()
    {
        var frames = RecordingFormat.FramesPerChunk * 2 + 30;
        var path = Record("crashed.replay", frames, finish: false);
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..^3]);

        var recording = Recording.Read(path, out var problem);

        Assert.Null(problem);
        Assert.NotNull(recording);
        Assert.Null(recording.End);
        Assert.Equal(RecordingFormat.FramesPerChunk, FramesIn(recording));
    }

    [Fact]
    public void SavingTheGameSoFarKeepsItFromItsStartAndIsWatchedFromFiveMinutesBeforeItsEnd()
    {
        const int frames = 6 * 60 * 60 + 45;
        var (recorder, runner) = RecordFrames(null, frames);

        var saved = Recording.Read(recorder.SaveNow(_folder, runner.Engine), out _);

        Assert.NotNull(saved);
        Assert.Equal(frames, FramesIn(saved));
        Assert.Equal(frames, saved.End?.Frames);
        var watched = frames - saved.WatchFromFrame;
        Assert.InRange(watched, Recorder.WatchSeconds * 60, Recorder.WatchSeconds * 60 + RecordingFormat.FramesPerChunk);
        Assert.Single(Directory.EnumerateFiles(_folder, "furrow-????????-??????.replay"));
    }

    /// <summary>A recording of another build, or of a build from before builds were named, is refused with one line naming both builds.</summary>
    [Theory]
    [InlineData("1.0.0", "3f2a9c1b7d04", "build 3f2a9c1b7d04 of Furrow 1.0.0; this is build {this}.")]
    [InlineData("1.0.0", null, "an earlier build of Furrow 1.0.0; this is build {this}.")]
    [InlineData("0.9.2", "3f2a9c1b7d04", "build 3f2a9c1b7d04 of Furrow 0.9.2; this is build {this} of Furrow 1.0.0.")]
    public void ARecordingOfAnotherBuildIsRefusedWithOneLineNamingBoth(string version, string? build, string builds)
    {
        Assert.Equal("1.0.0", RecordedStart.ThisGameVersion);
        var path = Record("other.replay", 10, finish: true, start => start with { GameVersion = version, Build = build });

        var (exit, output, errors) = GameProcess.Run("--headless", "--replay", path, "--report");

        Assert.Equal(CommandLine.BadUsageExitCode, exit);
        Assert.Equal("", output);
        Assert.Equal($"'{path}' was recorded by {builds.Replace("{this}", BuildId.This)} --replay-any-version plays it anyway.\n", errors);
    }

    [Theory]
    [InlineData("3f2a9c1b7d04")]
    [InlineData(null)]
    public void ARecordingOfAnotherBuildPlaysWithAnyVersionAllowed(string? build)
    {
        var played = Path.Combine(_folder, "played.replay");
        var (recorded, _, recording) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", Path.Combine(_folder, "data"), "--record", played);
        Assert.True(recorded == 0, recording);
        var other = Path.Combine(_folder, "other.replay");
        RecordingFiles.WithStart(played, other, start => start with { Build = build });

        var (exit, _, errors) = GameProcess.Run("--headless", "--replay", other, "--replay-any-version");

        Assert.True(exit == 0, errors);
        Assert.EndsWith("[info] The replay matches its recording (30 frames).\n", errors);
    }

    [Fact]
    public void ARecordingNamesTheBuildThatMadeItAndReadsBackWithIt()
    {
        var recording = Recording.Read(Record("this.replay", 10, finish: true), out var problem);

        Assert.Null(problem);
        Assert.Equal((RecordedStart.ThisGameVersion, BuildId.This), (recording!.Start.GameVersion, recording.Start.Build));
        Assert.Matches("^[0-9a-f]{12}$", BuildId.This);
    }

    /// <summary>
    /// A damaged recording is refused with one line, or plays up to its damage and ends there; it never crashes.
    /// Damage is a cut at an offset (negative from the end), a byte of the first frame chunk flipped and the chunk
    /// packed again, or a chunk length too large for any file.
    /// </summary>
    [Theory]
    [InlineData("cut", 4)]
    [InlineData("cut", 20)]
    [InlineData("cut", -10)]
    [InlineData("flip", 5)]
    [InlineData("flip", 14)]
    [InlineData("flip", 15)]
    [InlineData("flip", 16)]
    [InlineData("flip", 300)]
    [InlineData("length", 0)]
    public void ADamagedRecordingIsRefusedOrEndsAtItsDamageWithoutACrash(string damage, int at)
    {
        var path = Record("damaged.replay", 300, finish: true);
        File.WriteAllBytes(path, Damaged(File.ReadAllBytes(path), damage, at));

        var (exit, output, errors) = GameProcess.Run("--headless", "--replay", path, "--report");

        Assert.DoesNotContain("   at ", errors);
        Assert.True(exit is 0 or CommandLine.BadUsageExitCode, $"exit code {exit}\n{errors}");
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (exit == CommandLine.BadUsageExitCode)
        {
            Assert.Single(lines);
        }
        else
        {
            // The replay says last how it went, and a recording that did not run to its end is called what it is.
            Assert.StartsWith("[info] The replay ", lines[^1]);
            using var report = System.Text.Json.JsonDocument.Parse(output);
            if (!report.RootElement.GetProperty("replay").GetProperty("recordingComplete").GetBoolean())
            {
                Assert.Matches("cut short|damaged", lines[^1]);
            }
        }
    }

    private static byte[] Damaged(byte[] file, string damage, int at)
    {
        var startLength = BitConverter.ToInt32(file, RecordingFormat.Magic.Length + 1);
        var framesAt = RecordingFormat.Magic.Length + 5 + startLength;
        switch (damage)
        {
            case "cut":
                return file[..(at < 0 ? file.Length + at : at)];
            case "length":
                BitConverter.TryWriteBytes(file.AsSpan(framesAt + 1, 4), int.MaxValue);
                return file;
            default:
                using (var damaged = new MemoryStream())
                {
                    damaged.Write(RecordingFormat.Magic);
                    var flipped = false;
                    foreach (var (kind, body) in RecordingFormat.Unpack(file))
                    {
                        if (kind == RecordingFormat.Chunk.Frames && !flipped)
                        {
                            body[at] ^= 0xFF;
                            flipped = true;
                        }
                        damaged.Write(RecordingFormat.Pack(kind, body));
                    }
                    return damaged.ToArray();
                }
        }
    }

    [Theory]
    [InlineData(null, null, 77, "--tractor")]
    [InlineData(9999, null, null, "--level")]
    [InlineData(-7, null, null, "--level")]
    [InlineData(null, 20, null, "--parking")]
    [InlineData(3, 3, null, "--level and --parking each start a level")]
    public void ARecordingThatStartsFromAnOptionTheCommandLineRefusesIsRefusedWithOneLine(int? level, int? parking, int? tractor, string option)
    {
        var path = Record("outside.replay", 10, finish: true, start => start with { Level = level, Parking = parking, Tractor = tractor });

        var (exit, _, errors) = GameProcess.Run("--headless", "--replay", path, "--report");

        Assert.Equal(CommandLine.BadUsageExitCode, exit);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(option, line);
    }
}
