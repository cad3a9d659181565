namespace Furrow.Platform.Storage;

/// <summary>
/// Reads a file whole, but never more than a limit, and never opens one that reports no length: a pipe
/// would wait for a writer that never comes and a device like /dev/zero never ends, and an empty
/// ordinary file holds nothing to read anyway.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes at <paramref name="path"/>. A file larger than <paramref name="limit"/> is refused with a
    /// <see cref="FileTooLargeException"/> before anything is read; a missing one throws <see cref="FileNotFoundException"/>,
    /// a folder <see cref="IOException"/>.
    /// </summary>
    public static byte[] Read(string path, long limit)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            // A link's own length is that of the name it holds; what it leads to is what would be read.
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        }
        if (!info.Exists)
        {
            if (Directory.Exists(path))
            {
                throw new IOException($"'{path}' is a folder, not a file");
            }
            throw new FileNotFoundException($"'{path}' is not there", path);
        }
        if (info.Length > limit)
        {
            throw new FileTooLargeException(path, limit);
        }
        if (info.Length == 0)
        {
            return [];
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var bytes = new byte[info.Length];
        // A file that grows while it is read gives the length it had: whatever writes it is not done.
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read < bytes.Length ? bytes[..read] : bytes;
    }
}

/// <summary>A file holds more than the reader takes; nothing of it was kept.</summary>
public sealed class FileTooLargeException(string path, long limit)
    : IOException($"'{path}' holds more than the {limit:N0} bytes it may hold");
