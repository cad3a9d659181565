namespace Furrow.Platform.Logging;

/// <summary>Writes log lines to standard error, each prefixed with its level.</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string text) => Console.Error.WriteLine(LogLine.Format(level, text));
}
