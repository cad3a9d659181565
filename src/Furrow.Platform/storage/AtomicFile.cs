namespace Furrow.Platform.Storage;

/// <summary>
/// Writes a file so that a crash or a power cut at any moment leaves either the old file or the new one
/// whole: the contents go to a temporary file beside it, are flushed to the disk, the temporary file is
/// renamed over the old one and the folder is flushed.
/// </summary>
internal static class AtomicFile
{
    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream; IO errors reach the caller.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        WriteTemporary(path, write);
        File.Move(TemporaryPathOf(path), path, overwrite: true);
        FolderFlush.After(FolderOf(path));
    }

    /// <summary>The first half of <see cref="Write"/>: everything but the rename.</summary>
    public static void WriteTemporary(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(FolderOf(path));
        var temporary = TemporaryPathOf(path);
        if (Directory.Exists(temporary))
        {
            // Left by something else under our own temporary name; it holds nothing of ours.
            Directory.Delete(temporary, recursive: true);
        }
        using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
        write(stream);
        stream.Flush(flushToDisk: true);
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;
}
