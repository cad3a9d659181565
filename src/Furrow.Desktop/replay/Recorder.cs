using System.Globalization;
using Furrow.Desktop.Run;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>
/// Writes a run as it goes: the start, then every frame as the host hands it to the engine, then the
/// end. The host calls <see cref="StartFrame"/> before it writes a frame's scripted presses and
/// <see cref="EndFrame"/> once the frame's input is complete, right before the engine steps it.
/// Finished chunks go to the file at once; in the window they are also kept in memory, so the run can
/// be saved at any moment (<see cref="SaveNow"/>).
/// </summary>
public sealed class Recorder : IDisposable
{
    /// <summary>How much of the run a saved recording is watched from its end: five minutes.</summary>
    public const double WatchSeconds = 300;

    private const int KeptRoom = 2 << 20;

    // The packed chunks of the run so far, one after another, and where each began, for F9: room from the start
    // for about an hour of a window run (its chunks are about 1 KB), doubled when a longer one fills it.
    private readonly MemoryStream _kept;
    private readonly List<(long Frame, double RealTime)> _chunkStarts;
    private readonly RecordingFile? _file;
    private readonly bool _keepsChunks;
    // Room for a whole chunk from the start (a frame takes about 170 bytes), so the first chunk's frames do not grow it.
    private readonly MemoryStream _frames = new(RecordingFormat.FramesPerChunk * 256);
    // As much room for the packed chunk, which is never much bigger than its frames, so the first one does not grow it.
    private readonly MemoryStream _packing = new(RecordingFormat.FramesPerChunk * 256);
    private readonly BinaryWriter _writer;
    private readonly List<string> _presses = new();
    private int _framesInChunk;
    private ushort _digest;
    private bool _finished;

    /// <param name="path">The file to write as the run goes, or null to keep the run in memory only.</param>
    /// <param name="keepsChunks">Keep the whole run in memory for <see cref="SaveNow"/>; always so without a file.</param>
    public Recorder(string? path, RecordedStart start, Engine engine, bool keepsChunks = true)
        : this(path is null ? null : RecordingFile.Create(path, engine.Log), start, engine, keepsChunks)
    {
    }

    internal Recorder(RecordingFile? file, RecordedStart start, Engine engine, bool keepsChunks)
    {
        _file = file;
        _keepsChunks = keepsChunks || file is null;
        _kept = new MemoryStream(_keepsChunks ? KeptRoom : 0);
        _chunkStarts = new List<(long, double)>(_keepsChunks ? KeptRoom / 1024 : 1);
        _writer = new BinaryWriter(_frames);
        using (var body = new MemoryStream())
        using (var writer = new BinaryWriter(body))
        {
            start.Write(writer);
            RecordingFormat.WriteHost(writer, engine);
            writer.Flush();
            var startChunk = RecordingFormat.Pack(RecordingFormat.Chunk.Start, body.ToArray());
            if (_keepsChunks)
            {
                _kept.Write(startChunk);
            }
            _file?.Append(RecordingFormat.Magic);
            _file?.Append(startChunk);
        }
        _chunkStarts.Add((engine.Time.FrameCount, engine.Time.RealTime));
    }

    /// <summary>Whether the file holds the whole run, every chunk to the end written; null without a file.</summary>
    public bool? FileComplete => _file is null ? null : _finished && !_file.Stopped;

    /// <summary>Takes the digest of where the game stands before this frame's input is written.</summary>
    public void StartFrame(Engine engine)
    {
        _digest = FrameDigest.Of(engine);
        _presses.Clear();
    }

    /// <summary>A button the host presses by its command or name in this frame.</summary>
    public void NotePress(string target) => _presses.Add(target);

    /// <summary>Writes the frame the engine is about to step with <paramref name="seconds"/> of real time.</summary>
    public void EndFrame(Engine engine, float seconds)
    {
        RecordingFormat.WriteFrame(_writer, engine, seconds, _digest, _presses);
        if (++_framesInChunk == RecordingFormat.FramesPerChunk)
        {
            Seal(engine);
        }
    }

    /// <summary>Writes where the run ended and closes the file.</summary>
    /// <param name="watchFromFrame">The frame a watcher sees the run from: its start, or where the recording it remakes was watched from.</param>
    public void Finish(Engine engine, long watchFromFrame = 0)
    {
        if (_finished)
        {
            return;
        }
        _finished = true;
        Seal(engine);
        _file?.Append(EndChunk(engine, watchFromFrame));
        _file?.Dispose();
    }

    /// <summary>
    /// Saves the run so far, from its start, as a whole recording named by the date and time in
    /// <paramref name="folder"/>, a new file of its own; watched, it fast-forwards to the last five minutes. The file's path.
    /// </summary>
    public string SaveNow(string folder, Engine engine)
    {
        if (!_keepsChunks)
        {
            throw new InvalidOperationException("This recorder keeps no chunks in memory.");
        }
        var since = engine.Time.RealTime - WatchSeconds;
        var watchFrom = _chunkStarts.FindLast(start => start.RealTime <= since).Frame;
        using var file = FreshFile.Create(folder, $"furrow-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}", ".replay");
        file.Write(RecordingFormat.Magic);
        file.Write(_kept.GetBuffer().AsSpan(0, (int)_kept.Length));
        if (_framesInChunk > 0)
        {
            file.Write(RecordingFormat.Pack(RecordingFormat.Chunk.Frames, PendingFrames()));
        }
        file.Write(EndChunk(engine, watchFrom));
        file.Flush(flushToDisk: true);
        return file.Name;
    }

    public void Dispose() => _file?.Dispose();

    private void Seal(Engine engine)
    {
        if (_framesInChunk == 0)
        {
            return;
        }
        var chunk = RecordingFormat.Pack(RecordingFormat.Chunk.Frames, PendingFrames(), _packing);
        _file?.Append(chunk);
        if (_keepsChunks)
        {
            _kept.Write(chunk);
            _chunkStarts.Add((engine.Time.FrameCount, engine.Time.RealTime));
        }
        _frames.SetLength(0);
        _framesInChunk = 0;
    }

    private ReadOnlySpan<byte> PendingFrames()
    {
        _writer.Flush();
        return _frames.GetBuffer().AsSpan(0, (int)_frames.Length);
    }

    private static byte[] EndChunk(Engine engine, long watchFromFrame)
    {
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body);
        RecordedEnd.Of(engine).Write(writer, watchFromFrame);
        writer.Flush();
        return RecordingFormat.Pack(RecordingFormat.Chunk.End, body.ToArray());
    }
}
