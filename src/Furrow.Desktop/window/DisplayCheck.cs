using System.Runtime.InteropServices;

namespace Furrow.Desktop.Window;

/// <summary>
/// Tells, before raylib tries, whether a window can be opened at all. On Linux raylib's windowing
/// library talks to an X server and, when there is none, raylib carries on and crashes; so the
/// server is asked first, through the same client library. Other systems always have a desktop.
/// </summary>
internal static partial class DisplayCheck
{
    // Held open for the life of the process: an X server with no client left resets itself, and
    // raylib's own connection, made a moment later, would meet the server in the middle of that.
    private static IntPtr _display;

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        try
        {
            if (_display == IntPtr.Zero)
            {
                _display = XOpenDisplay(IntPtr.Zero);
            }
            return _display != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
