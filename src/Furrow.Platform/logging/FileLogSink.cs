namespace Furrow.Platform.Logging;

/// <summary>Appends log lines to a file, flushed line by line so a crash keeps what came before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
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
        catch (IOException)
        {
            // A full disk must not stop the game; the terminal still has the line.
        }
    }

    public void Dispose() => _writer?.Dispose();
}
