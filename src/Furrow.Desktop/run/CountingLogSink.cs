using Furrow.Platform.Logging;

namespace Furrow.Desktop.Run;

/// <summary>Counts the log lines of each level, for the run report.</summary>
public sealed class CountingLogSink : ILogSink
{
    private readonly int[] _counts = new int[Enum.GetValues<LogLevel>().Length];

    public void Write(LogLevel level, string text) => _counts[(int)level]++;

    public int Count(LogLevel level) => _counts[(int)level];
}
