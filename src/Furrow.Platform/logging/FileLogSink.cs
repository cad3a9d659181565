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
            Console.Error.WriteLine(LogLine.Format(LogLevel.Warning, $"Cannot open the log file '{path}': {e.Message}"));
        }
    }

    public void Write(LogLevel level, string text)
    {
        try
        {
            _writer?.WriteLine(LogLine.Format(level, text));
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the terminal still has the line.
        }
    }

    public void Dispose() => _writer?.Dispose();
}
