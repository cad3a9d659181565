namespace Furrow.Platform.Logging;

/// <summary>Somewhere log lines go: the terminal, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
