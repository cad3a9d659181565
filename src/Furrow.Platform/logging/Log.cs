/*
 * Fans log lines out: the level-named methods only pick a level, and Write calls the sinks in the
 * order they were added.
 */
namespace Furrow.Platform.Logging;

/// <summary>The engine's log: passes each line, text unchanged, to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public Log(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        // A sink must not call AddSink from its Write: changing the list mid-loop makes the
        // enumeration throw.
        foreach (var sink in _sinks)
        {
            sink.Write(level, text);
        }
    }
}
