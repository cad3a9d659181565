using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library's own error lines off the terminal: without a sound card it writes
/// some thirty of them while the audio device is looked for, where the game says once that sound is off.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Gives libasound an error handler that writes nothing; a machine without the library is left as it is.</summary>
    public static void Silence()
    {
        // The audio back end opens the same library by this name, so the handler set here is the one it reports to.
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>libasound's handler takes a printf format and its arguments after it; they are left unread.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
