using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Furrow.Platform.Logging;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>Sends raylib's own messages to the game's log instead of standard output, which a report keeps for its JSON line.</summary>
internal static unsafe class RaylibLog
{
    private static Log? _target;
    private static List<string>? _gathered;

    public static void RouteTo(Log log)
    {
        _target = log;
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Runs <paramref name="action"/> and hands back the warnings and errors raylib gave meanwhile, joined, instead
    /// of logging them, for the caller to fold into a line of its own; null when raylib said nothing.
    /// </summary>
    public static string? Gather(Action action)
    {
        var gathered = new List<string>();
        _gathered = gathered;
        try
        {
            action();
        }
        finally
        {
            _gathered = null;
        }
        return gathered.Count == 0 ? null : string.Join("; ", gathered);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (_target is null || level < (int)TraceLogLevel.Warning)
        {
            return;
        }
        var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (_gathered is not null)
        {
            _gathered.Add(message);
        }
        else if (level >= (int)TraceLogLevel.Error)
        {
            _target.Error(message);
        }
        else
        {
            _target.Warning(message);
        }
    }
}
