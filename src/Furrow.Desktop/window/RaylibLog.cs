using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Furrow.Platform.Logging;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>Sends raylib's own messages to the game's log instead of standard output, which a report keeps for its JSON line.</summary>
internal static unsafe class RaylibLog
{
    private static Log? _target;

    public static void RouteTo(Log log)
    {
        _target = log;
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (_target is null || level < (int)TraceLogLevel.Warning)
        {
            return;
        }
        var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        if (level >= (int)TraceLogLevel.Error)
        {
            _target.Error(message);
        }
        else
        {
            _target.Warning(message);
        }
    }
}
