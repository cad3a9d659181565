namespace Furrow.Platform.Logging;

/// <summary>The one text form of a log line in the terminal and in the log file.</summary>
internal static class LogLine
{
    public static string Format(LogLevel level, string text) => level switch
    {
        LogLevel.Warning => "[warning] " + text,
        LogLevel.Error => "[error] " + text,
        _ => "[info] " + text,
    };
}
