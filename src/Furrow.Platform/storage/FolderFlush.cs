using System.Runtime.InteropServices;

namespace Furrow.Platform.Storage;

/// <summary>
/// Flushes a folder's entries to the disk after a rename in it, so a power cut cannot bring the
/// older file back. Done on Linux and macOS with fsync(2) of the folder; Windows has no such call
/// for folders and journals its renames itself.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    public static void After(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
        {
            return;
        }
        // A file system that cannot flush a folder (some network mounts) has still renamed the file.
        _ = Fsync(descriptor);
        _ = Close(descriptor);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
