namespace Furrow.Platform.Logging;

/// <summary>Keeps every log line in memory, for tests and reports.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogLevel level, string text) => _entries.Add(new LogEntry(level, text));

    public bool Contains(LogLevel level, string text) => _entries.Contains(new LogEntry(level, text));

    public IEnumerable<string> Lines(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Text);

    public void Clear() => _entries.Clear();
}

/// <summary>One captured log line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);
