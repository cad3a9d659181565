using System.Runtime.InteropServices;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Turns a depth texture into one that a shadow sampler reads with the hardware's own depth test and linear filter,
/// a setting raylib does not reach: it is set through the system's OpenGL library, whose first entry points every
/// driver exports.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int Linear = 0x2601;
    private const int CompareMode = 0x884C;
    private const int CompareFunction = 0x884D;
    private const int CompareReferenceToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly string[] OpenGlLibraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    /// <summary>False when no OpenGL library could be reached; the texture is then left as it was.</summary>
    public static bool TryEnable(uint texture)
    {
        foreach (var name in OpenGlLibraries)
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "glBindTexture", out var bindTexture)
                && NativeLibrary.TryGetExport(library, "glTexParameteri", out var texParameter))
            {
                var bind = (delegate* unmanaged<int, uint, void>)bindTexture;
                var set = (delegate* unmanaged<int, int, int, void>)texParameter;
                bind(Texture2D, texture);
                set(Texture2D, CompareMode, CompareReferenceToTexture);
                set(Texture2D, CompareFunction, LessOrEqual);
                set(Texture2D, MinFilter, Linear);
                set(Texture2D, MagFilter, Linear);
                bind(Texture2D, 0);
                return true;
            }
        }
        return false;
    }
}
