namespace Furrow.Platform.Logging;

/// <summary>The one text form of a log line in the terminal and in the log file.</summary>
internal static class LogLine
{
    /// <summary>Writes the line in two pieces, so logging makes no new string.</summary>
    public static void WriteTo(TextWriter writer, LogLevel level, string text)
    {
        writer.Write(level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        });
        writer.WriteLine(text);
    }
}
