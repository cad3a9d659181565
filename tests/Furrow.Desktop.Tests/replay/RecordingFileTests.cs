using Furrow.Desktop.Replay;
using Furrow.Desktop.Run;
using Furrow.Desktop.Tests.Window;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes;
using Furrow.Game;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Logging;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Replay;

[Collection(InProcessGame.Name)]
public sealed class RecordingFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-recording-");

    public void Dispose() => _folder.Dispose();

    private string Record(string name, int frames, bool finish, Func<RecordedStart, RecordedStart>? startAs = null)
    {
        var path = Path.Combine(_folder.Path, name);
        var (recorder, runner) = RecordFrames(path, frames, startAs);
        if (finish)
        {
            recorder.Finish(runner.Engine);
        }
        recorder.Dispose();
        return path;
    }

    /// <param name="file">The file to record into in place of <paramref name="path"/>, made on the run's engine.</param>
    private (Recorder, HeadlessRunner) RecordFrames(string? path, int frames, Func<RecordedStart, RecordedStart>? startAs = null, Func<Engine, RecordingFile>? file = null)
    {
        var runner = new HeadlessRunner(_ => { });
        var start = RecordedStart.Of(new LaunchOptions { Headless = true, DataDirectory = _folder.Path }, runner.Store.Snapshot(), ConsentStatus.Unknown, runner.Engine.Settings);
        start = startAs?.Invoke(start) ?? start;
        var recorder = file is null ? new Recorder(path, start, runner.Engine) : new Recorder(file(runner.Engine), start, runner.Engine, keepsChunks: true);
        RecordMore(recorder, runner, frames);
        return (recorder, runner);
    }

    private static void RecordMore(Recorder recorder, HeadlessRunner runner, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            recorder.StartFrame(runner.Engine);
            runner.Engine.Input.SetKey(Key.W, frame % 50 < 25);
            recorder.EndFrame(runner.Engine, runner.FrameSeconds);
            runner.Engine.Step(runner.FrameSeconds);
        }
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
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        var start = RecordedStart.Of(new LaunchOptions { Headless = true, DataDirectory = _folder.Path }, runner.Store.Snapshot(), ConsentStatus.Unknown, runner.Engine.Settings);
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
        var (recorder, runner) = RecordFrames(Path.Combine(_folder.Path, "kept.replay"), warmUp);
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
            var saved = Recording.Read(recorder.SaveNow(_folder.Path, runner.Engine), out var problem);
            Assert.Null(problem);
            Assert.Equal(warmUp + RecordingFormat.FramesPerChunk * chunksPerRound * Allocations.Rounds, FramesIn(saved!));
        }
    }

    /// <summary>
    /// Measures the cost of a deflate stream on the running platform instead of fixing a number
    /// that could differ between runtimes.
    /// </summary>
    private static long DeflaterBytes()
    {
        var into = new MemoryStream(1024);
        for (var warm = 0; ; warm++)
        {
            // Reuses the buffer, whose 1024 bytes are set aside before the measuring, so its
            // memory is not counted.
            into.SetLength(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            using (var deflate = new System.IO.Compression.DeflateStream(into, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            {
                deflate.Write("frames"u8);
            }
            // Returns the third pass, after two that let first-use allocations happen. The stream
            // is disposed by then, so the figure includes closing it.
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
        // Losing three bytes damages the second chunk. The 30 frames after it were never sealed
        // into the file, so one whole chunk is left.
        File.WriteAllBytes(path, whole[..^3]);

        var recording = Recording.Read(path, out var problem);

        Assert.Null(problem);
        Assert.NotNull(recording);
        // With no closing entry there is no End, yet reading the file reports no problem.
        Assert.Null(recording.End);
        Assert.Equal(RecordingFormat.FramesPerChunk, FramesIn(recording));
    }

    [Fact]
    public void SavingTheGameSoFarKeepsItFromItsStartAndIsWatchedFromFiveMinutesBeforeItsEnd()
    {
        const int frames = 6 * 60 * 60 + 45;
        var (recorder, runner) = RecordFrames(null, frames);

        var saved = Recording.Read(recorder.SaveNow(_folder.Path, runner.Engine), out _);

        Assert.NotNull(saved);
        Assert.Equal(frames, FramesIn(saved));
        Assert.Equal(frames, saved.End?.Frames);
        var watched = frames - saved.WatchFromFrame;
        Assert.InRange(watched, Recorder.WatchSeconds * 60, Recorder.WatchSeconds * 60 + RecordingFormat.FramesPerChunk);
        Assert.Single(Directory.EnumerateFiles(_folder.Path, "furrow-????????-??????.replay"));
    }

    /// <summary>
    /// A write of the recording that fails, of its first bytes, its start, a chunk of frames or its end, stops the file
    /// with one warning and nothing more: the frames go on being recorded, and the file holds the chunks written before.
    /// Three hundred frames are written as the first bytes, the start, three chunks of frames (the last one at the
    /// end of the run) and the end; without its start, the file is no recording.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, null)]
    [InlineData(2, 0)]
    [InlineData(4, 240)]
    [InlineData(5, 300)]
    public void AFailedWriteStopsTheRecordingFileWithOneWarningAndKeepsTheChunksWrittenBefore(int failingWrite, int? framesKept)
    {
        var disk = new DiskThatFills(failingWrite);
        var (recorder, runner) = RecordFrames(null, 300, file: engine => new RecordingFile("full.replay", disk, engine.Log));
        recorder.Finish(runner.Engine);
        recorder.Dispose();

        Assert.False(recorder.FileComplete);
        Assert.Equal("The recording to 'full.replay' stopped: No space left on device; the game goes on.", Assert.Single(runner.LogLines.Lines(LogLevel.Warning)));
        var path = Path.Combine(_folder.Path, "written.replay");
        File.WriteAllBytes(path, disk.Written);
        var written = Recording.Read(path, out _);
        Assert.Equal(framesKept, written is null ? null : FramesIn(written));
        Assert.Null(written?.End);
    }

    [Fact]
    public void ARecordingFileThatCannotBeMadeIsOneWarningAndTheRunIsRecordedInMemory()
    {
        var (recorder, runner) = RecordFrames(Path.Combine(_folder.Path, "gone", "run.replay"), 10);
        recorder.Finish(runner.Engine);

        Assert.False(recorder.FileComplete);
        Assert.Contains("stopped", Assert.Single(runner.LogLines.Lines(LogLevel.Warning)));
        Assert.NotNull(Recording.Read(recorder.SaveNow(_folder.Path, runner.Engine), out _));
    }

    /// <summary>A disk that takes every write before the failing one, then is full.</summary>
    private sealed class DiskThatFills(int failingWrite) : MemoryStream
    {
        private int _writes;

        public byte[] Written => ToArray();

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (_writes++ >= failingWrite)
            {
                throw new IOException("No space left on device");
            }
            base.Write(buffer);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecordingOntoAFullDiskStopsWithOneWarningAndTheGamePlaysOnToItsEnd(bool diskFull)
    {
        var path = Path.Combine(_folder.Path, "run.replay");
        if (diskFull)
        {
            File.CreateSymbolicLink(path, "/dev/full");
        }

        var (exit, output, errors) = GameProcess.Run("--headless", "--level", "0", "--autoplay", "--frames", "300", "--data-dir", Path.Combine(_folder.Path, "data"),
            "--record", path, "--report");

        Assert.True(exit == 0, $"exit code {exit}\n{errors}");
        using var report = System.Text.Json.JsonDocument.Parse(output);
        Assert.Equal(300, report.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(!diskFull, report.RootElement.GetProperty("record").GetProperty("complete").GetBoolean());
        var warnings = errors.Split('\n').Where(line => line.StartsWith("[warning]", StringComparison.Ordinal)).ToArray();
        if (diskFull)
        {
            Assert.Contains($"The recording to '{path}' stopped", Assert.Single(warnings));
        }
        else
        {
            Assert.Empty(warnings);
        }
    }

    [Fact]
    public void EachSaveOfTheGameSoFarIsAFileOfItsOwnEvenWithinOneSecond()
    {
        var (recorder, runner) = RecordFrames(null, 100);
        var saved = new List<string>();
        for (var save = 0; save < 3; save++)
        {
            saved.Add(recorder.SaveNow(_folder.Path, runner.Engine));
            RecordMore(recorder, runner, 10);
        }

        Assert.Equal(saved.Order(), Directory.EnumerateFiles(_folder.Path, "furrow-*.replay").Order());
        // Each file is the run as it stood when it was saved, none written over by a later save.
        Assert.Equal([100L, 110L, 120L], saved.Select(path => Recording.Read(path, out _)?.End?.Frames ?? -1));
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
        var played = Path.Combine(_folder.Path, "played.replay");
        var (recorded, _, recording) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", Path.Combine(_folder.Path, "data"), "--record", played);
        Assert.True(recorded == 0, recording);
        var other = Path.Combine(_folder.Path, "other.replay");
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
    /// packed again, bytes cut from the end of the start (where the host's screen and input are) and the start packed
    /// again, or a chunk length too large for any file.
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
    [InlineData("start", 1)]
    [InlineData("start", 70)]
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
                    foreach (var (kind, packed) in RecordingFormat.Chunks(file))
                    {
                        var body = RecordingFormat.Inflate(packed);
                        if (damage == "flip" && kind == RecordingFormat.Chunk.Frames && !flipped)
                        {
                            body[at] ^= 0xFF;
                            flipped = true;
                        }
                        if (damage == "start" && kind == RecordingFormat.Chunk.Start)
                        {
                            body = body[..^at];
                        }
                        damaged.Write(RecordingFormat.Pack(kind, body));
                    }
                    return damaged.ToArray();
                }
        }
    }

    /// <summary>
    /// A file no recorder wrote is refused with one line, or plays up to where it goes wrong, without reading more of
    /// it than a recording can be: a device or a pipe behind the name, a file larger than any recording, and chunks
    /// that inflate to far more than any recorder packs.
    /// </summary>
    [Theory]
    [InlineData("link to /dev/zero", 2, "empty")]
    [InlineData("link to /dev/urandom", 2, "empty")]
    [InlineData("pipe", 2, "empty")]
    [InlineData("larger than a recording", 2, "more than")]
    [InlineData("start chunk that inflates to 256 MB", 2, "more than")]
    [InlineData("frames chunks that inflate to 256 MB each", 0, "more than")]
    public void AHostileRecordingFileIsRefusedWithOneLineOrEndsWhereItGoesWrongInLittleMemory(string file, int exitCode, string reason)
    {
        var path = Hostile(file);

        var (exit, output, errors) = GameProcess.Run("--headless", "--replay", path, "--report");

        Assert.True(exit == exitCode, $"exit code {exit}\n{errors}");
        Assert.DoesNotContain("   at ", errors);
        if (exit == CommandLine.BadUsageExitCode)
        {
            Assert.Contains(reason, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            return;
        }
        Assert.Contains(reason, errors);
        using var report = System.Text.Json.JsonDocument.Parse(output);
        Assert.False(report.RootElement.GetProperty("replay").GetProperty("recordingComplete").GetBoolean());
        Assert.InRange(report.RootElement.GetProperty("peakMemoryMB").GetDouble(), 0, 300);
    }

    private string Hostile(string file)
    {
        var path = Path.Combine(_folder.Path, "hostile.replay");
        const int bomb = 256 << 20;
        switch (file)
        {
            case "link to /dev/zero":
            case "link to /dev/urandom":
                File.CreateSymbolicLink(path, file["link to ".Length..]);
                break;
            case "pipe":
                System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
                break;
            case "larger than a recording":
                using (var sparse = File.Create(path))
                {
                    sparse.Write(RecordingFormat.Magic);
                    sparse.SetLength(RecordingFormat.LargestFile + 1);
                }
                break;
            case "start chunk that inflates to 256 MB":
                using (var bombed = File.Create(path))
                {
                    bombed.Write(RecordingFormat.Magic);
                    bombed.Write(Inflating(RecordingFormat.Chunk.Start, bomb));
                }
                break;
            default:
                var recorded = File.ReadAllBytes(Record("start.replay", 0, finish: false));
                var frames = Inflating(RecordingFormat.Chunk.Frames, bomb);
                using (var bombed = File.Create(path))
                {
                    bombed.Write(recorded);
                    for (var chunk = 0; chunk < 15; chunk++)
                    {
                        bombed.Write(frames);
                    }
                }
                break;
        }
        return path;
    }

    /// <summary>A chunk of <paramref name="kind"/> whose body is <paramref name="bytes"/> zeros, packed as a recorder packs one.</summary>
    private static byte[] Inflating(RecordingFormat.Chunk kind, int bytes)
    {
        var packed = new MemoryStream();
        packed.WriteByte((byte)kind);
        packed.Write(stackalloc byte[4]);
        using (var deflate = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (var written = 0; written < bytes; written += zeros.Length)
            {
                deflate.Write(zeros);
            }
        }
        var chunk = packed.ToArray();
        BitConverter.TryWriteBytes(chunk.AsSpan(1, 4), chunk.Length - 5);
        return chunk;
    }

    public static TheoryData<int?, int?, int?, string> RefusedStarts() => new()
    {
        { null, null, 77, "--tractor" },
        { 9999, null, null, "--level" },
        { -7, null, null, "--level" },
        { null, LevelModes.Parking.End, null, "--parking" },
        { 3, 3, null, "--level and --parking each start a level" },
    };

    [Theory]
    [MemberData(nameof(RefusedStarts))]
    public void ARecordingThatStartsFromAnOptionTheCommandLineRefusesIsRefusedWithOneLine(int? level, int? parking, int? tractor, string option)
    {
        var path = Record("outside.replay", 10, finish: true, start => start with { Level = level, Parking = parking, Tractor = tractor });

        var (exit, _, errors) = GameProcess.Run("--headless", "--replay", path, "--report");

        Assert.Equal(CommandLine.BadUsageExitCode, exit);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(option, line);
    }
}
