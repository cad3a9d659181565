namespace Furrow.Platform.Logging;

/// <summary>Writes log lines to standard error, each prefixed with its level.</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string text) => LogLine.WriteTo(Console.Error, level, text);
}
