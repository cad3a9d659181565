using Furrow.Platform.Storage;

namespace Furrow.Platform.Logging;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash keeps what came before it. The file is never
/// written through a link: one at its name is replaced by a file of its own, with a warning. A file that cannot
/// be written (a full disk) never stops the game: the terminal still has every line and says the failure once,
/// and the file is tried again every few seconds, going on with a line that counts the lines it lacks.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly Func<string, Stream> _open;
    private readonly SaveRetry _retry;
    private StreamWriter? _writer;
    private int _missing;

    public FileLogSink(string path)
        : this(path, TimeProvider.System, OpenToAppend)
    {
    }

    /// <param name="open">Opens the file to append to; tests give one on a disk that fills up.</param>
    internal FileLogSink(string path, TimeProvider time, Func<string, Stream> open)
    {
        _path = path;
        _open = open;
        _retry = new SaveRetry(time);
        Open();
    }

    public void Write(LogLevel level, string text)
    {
        if (_writer is null && _retry.IsDue)
        {
            Open();
        }
        if (!TryWrite(level, text))
        {
            _missing++;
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
            Drop(e);
        }
    }

    private void Open()
    {
        string? link = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            link = RemoveLink(_path);
            _writer = new StreamWriter(_open(_path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(LogLevel.Warning, $"Cannot open the log file '{_path}': {e.Message}");
            return;
        }
        if (link is not null)
        {
            Tell($"The log file '{_path}' was a link to '{link}'; the link is replaced by a file of its own, so the log never writes where a link leads.");
        }
        if (_missing > 0)
        {
            Tell($"The log file '{_path}' is written again; {_missing} lines of this run before this one are missing from it.");
            _missing = 0;
        }
    }

    // Said on the terminal and in the file, about the file itself.
    private void Tell(string text)
    {
        LogLine.WriteTo(Console.Error, LogLevel.Warning, text);
        TryWrite(LogLevel.Warning, text);
    }

    private bool TryWrite(LogLevel level, string text)
    {
        if (_writer is not { } writer)
        {
            return false;
        }
        try
        {
            LogLine.WriteTo(writer, level, text);
            // One flush a line: the line reaches the file in one piece or not at all.
            writer.Flush();
        }
        catch (IOException e)
        {
            Drop(e);
            return false;
        }
        _retry.Succeeded();
        return true;
    }

    // Text still in the writer's buffer would fail again at every write and at the close: the file is let go of.
    private void Drop(IOException e)
    {
        if (_writer is not { } writer)
        {
            return;
        }
        _writer = null;
        Failed(LogLevel.Error, $"Cannot write the log file '{_path}': {e.Message}");
        try
        {
            writer.BaseStream.Dispose();
        }
        catch (IOException)
        {
            // Closing a stream whose last bytes cannot be written; they are on the terminal.
        }
    }

    private void Failed(LogLevel level, string text)
    {
        if (_retry.Failed())
        {
            LogLine.WriteTo(Console.Error, level, $"{text}. The terminal has every line; the file is tried again every {SaveRetry.Interval.TotalSeconds:0} s.");
        }
    }

    // A link at the log's name was not made by the game: the link goes, what it leads to is left alone.
    private static string? RemoveLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } target)
        {
            return null;
        }
        File.Delete(path);
        return target;
    }

    // Made new when it is not there, and appended to only when it is a file: no existing name is followed to make one.
    private static Stream OpenToAppend(string path)
    {
        try
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        }
        catch (IOException) when (File.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
    }
}
