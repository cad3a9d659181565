namespace Furrow.Platform.Storage;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old file or the new one whole: the
/// contents go to a temporary file beside it, are flushed to the disk, and the temporary file is renamed over the old one.
/// </summary>
public static class AtomicFile
{
    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream; IO errors reach the caller.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        WriteTemporary(path, write);
        File.Move(TemporaryPathOf(path), path, overwrite: true);
    }

    /// <summary>The first half of <see cref="Write"/>: everything but the rename.</summary>
    public static void WriteTemporary(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(TemporaryPathOf(path), FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
        write(stream);
        stream.Flush(flushToDisk: true);
    }
}
