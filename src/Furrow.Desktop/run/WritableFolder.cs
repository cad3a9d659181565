using System.Runtime.InteropServices;

namespace Furrow.Desktop.Run;

/// <summary>
/// Tells, without creating or writing anything, whether a folder can be used for files: it exists
/// and can be written, or it can be created because its nearest existing ancestor can be.
/// </summary>
/// <remarks>
/// On Linux and macOS the nearest existing folder is asked with access(2) for write and search
/// permission: the kernel's own answer, which weighs ownership, mode bits, ACLs, root and read-only
/// mounts, where reading the mode bits alone would not. Windows has no such call; there a folder
/// that exists is probed by creating and deleting a uniquely named file, and a folder still to be
/// created only needs a folder as its nearest existing ancestor.
/// </remarks>
internal static partial class WritableFolder
{
    private const int WriteAndSearch = 2 | 1; // W_OK | X_OK

    /// <summary>Null when <paramref name="folder"/> (a full path) can be used; otherwise why not.</summary>
    public static string? Problem(string folder)
    {
        var existing = folder;
        while (!Path.Exists(existing))
        {
            existing = Path.GetDirectoryName(existing);
            if (existing is null)
            {
                return "no part of the path exists";
            }
        }
        var where = existing == folder ? "it" : $"'{existing}'";
        if (!Directory.Exists(existing))
        {
            return $"{where} is a file, not a folder";
        }
        if (OperatingSystem.IsWindows())
        {
            return existing == folder ? Probe(folder) : null;
        }
        return Access(existing, WriteAndSearch) == 0 ? null : $"{where} cannot be written ({Marshal.GetLastPInvokeErrorMessage()})";
    }

    private static string? Probe(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, $".furrow-write-check-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({e.Message})";
        }
    }

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Access(string path, int mode);
}
