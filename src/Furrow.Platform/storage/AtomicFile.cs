using System.Security.Cryptography;

namespace Furrow.Platform.Storage;

/// <summary>
/// Writes a file so that a crash or a power cut at any moment leaves either the old file or the new one
/// whole: the contents go to a temporary file beside it, are flushed to the disk, the temporary file is
/// renamed over the old one and the folder is flushed. The temporary file is always made new under a name
/// no one can guess, so nothing planted in the folder beforehand is ever written through.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";
    private const int RandomBytes = 8;

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream; IO errors reach the caller.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = WriteTemporary(path, write);
        try
        {
            // A rename replaces the name itself: a link at the path is replaced, never followed.
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            Remove(temporary);
            throw;
        }
        FolderFlush.After(FolderOf(path));
    }

    /// <summary>The first half of <see cref="Write"/>: everything but the rename; returns the temporary file's path.</summary>
    public static string WriteTemporary(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(FolderOf(path));
        var temporary = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomBytes))}{TemporarySuffix}";
        var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
        // The name is ours from here on: whatever fails, it goes.
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            Remove(temporary);
            throw;
        }
        return temporary;
    }

    /// <summary>The temporary files of <paramref name="path"/> that a run stopped between writing and renaming left behind.</summary>
    public static IEnumerable<string> LeftOversOf(string path)
    {
        var folder = FolderOf(path);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        var name = Path.GetFileName(path);
        return Directory.EnumerateFileSystemEntries(folder, $"{name}.*{TemporarySuffix}")
            .Where(entry => IsTemporaryName(Path.GetFileName(entry), name) && !IsFolder(entry));
    }

    /// <summary>Removes what <see cref="LeftOversOf"/> finds; a link is removed as the link, and what it leads to is left alone.</summary>
    public static void RemoveLeftOvers(string path)
    {
        try
        {
            foreach (var leftOver in LeftOversOf(path))
            {
                Remove(leftOver);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed: its left-overs wait, and harm nothing.
        }
    }

    // Only name.<16 hex digits>.tmp, as WriteTemporary makes them.
    private static bool IsTemporaryName(string entry, string name)
    {
        if (!entry.StartsWith(name + ".", StringComparison.Ordinal) || !entry.EndsWith(TemporarySuffix, StringComparison.Ordinal)
            || entry.Length != name.Length + 1 + RandomBytes * 2 + TemporarySuffix.Length)
        {
            return false;
        }
        return !entry.AsSpan(name.Length + 1, RandomBytes * 2).ContainsAnyExcept("0123456789abcdef");
    }

    // A real folder under such a name was made by something else, and holds nothing of ours.
    private static bool IsFolder(string entry) => Directory.Exists(entry) && new DirectoryInfo(entry).LinkTarget is null;

    private static void Remove(string path)
    {
        try
        {
            // Deletes the name: a link goes, what it leads to stays.
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear; the file it stands beside is whole either way.
        }
    }

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;
}
