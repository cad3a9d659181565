using Furrow.Platform.Logging;

namespace Furrow.Desktop.Replay;

/// <summary>
/// The file a recorder writes as the run goes. Nothing is held back in a buffer: each write reaches the system
/// whole at once, so a crash loses only the chunk under way. The first write that fails (a full disk, a folder
/// gone) stops the recording with one warning and the game goes on; what was written is a recording cut short,
/// which replays up to where it stops.
/// </summary>
internal sealed class RecordingFile : IDisposable
{
    private readonly string _path;
    private readonly Log _log;
    private Stream? _stream;

    public RecordingFile(string path, Stream stream, Log log)
    {
        _path = path;
        _stream = stream;
        _log = log;
    }

    private RecordingFile(string path, Log log, Exception failure)
    {
        _path = path;
        _log = log;
        Stop(failure);
    }

    /// <summary>True once a write has failed: the file holds the run only up to there.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Makes the file at <paramref name="path"/> anew, or a stopped one when it cannot be made.</summary>
    public static RecordingFile Create(string path, Log log)
    {
        try
        {
            return new(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(path, log, e);
        }
    }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (_stream is null)
        {
            return;
        }
        try
        {
            _stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private void Stop(Exception failure)
    {
        _log.Warning($"The recording to '{_path}' stopped: {failure.Message}; the game goes on.");
        Stopped = true;
        Dispose();
    }
}
