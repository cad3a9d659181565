namespace Furrow.Platform.Logging;

/// <summary>
/// The engine's log: passes each line to every sink. A line is one line whatever it quotes (a damaged
/// file's text, a path): a line break in it shows as ⏎ and other control characters as spaces.
/// </summary>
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
        var line = OneLine(text);
        foreach (var sink in _sinks)
        {
            sink.Write(level, line);
        }
    }

    private static string OneLine(string text)
    {
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                return Flattened(text.Replace("\r\n", "\n"));
            }
        }
        return text;
    }

    private static string Flattened(string text) => string.Create(text.Length, text, static (line, source) =>
    {
        for (var i = 0; i < source.Length; i++)
        {
            line[i] = source[i] switch
            {
                '\n' or '\r' => '⏎',
                var c when char.IsControl(c) => ' ',
                var c => c,
            };
        }
    });
}
