namespace Furrow.Platform.Storage;

/// <summary>Reads a saved file whole, telling a file that is not there from one that is there but cannot be read.</summary>
internal static class SavedFileRead
{
    /// <summary>
    /// The file's bytes; null when it is not there, and null with the reason in <paramref name="unreadable"/> when it
    /// is there but cannot be read (no permission, a disk error), which a caller must never write over.
    /// </summary>
    public static byte[]? Bytes(string path, Func<string, byte[]> read, out Exception? unreadable)
    {
        unreadable = null;
        try
        {
            return read(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e;
            return null;
        }
    }
}
