namespace Furrow.Platform.Logging;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash keeps what came before it. A file
/// that cannot be written (a full disk) never stops the game: the failure is said once on the
/// terminal, which still has every line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        _path = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogLine.WriteTo(Console.Error, LogLevel.Warning, $"Cannot open the log file '{path}': {e.Message}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        try
        {
            if (_writer is not null)
            {
                LogLine.WriteTo(_writer, level, text);
            }
        }
        catch (IOException e)
        {
            GiveUp(e);
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException e)
        {
            GiveUp(e);
        }
    }

    // Lines still in the writer's buffer would fail again at every write and at the close: drop the file.
    private void GiveUp(IOException e)
    {
        if (_writer is not { } writer)
        {
            return;
        }
        _writer = null;
        LogLine.WriteTo(Console.Error, LogLevel.Error, $"Cannot write the log file '{_path}' any more: {e.Message}");
        try
        {
            writer.BaseStream.Dispose();
        }
        catch (IOException)
        {
            // Closing a stream whose last bytes cannot be written; they are on the terminal.
        }
    }
}
