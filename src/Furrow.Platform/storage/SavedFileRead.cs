namespace Furrow.Platform.Storage;

/// <summary>Reads a saved file whole, telling a file that is not there from one that is there but cannot be read.</summary>
internal static class SavedFileRead
{
    /// <summary>
    /// The file's bytes; null when it is not there, and null with the reason in <paramref name="failure"/> when it is
    /// there but cannot be read: a <see cref="FileTooLargeException"/> for one past the reader's limit, which is
    /// damage, or another failure (no permission, a disk error) for one a caller must never write over.
    /// </summary>
    public static byte[]? Bytes(string path, Func<string, byte[]> read, out Exception? failure)
    {
        failure = null;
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
            failure = e;
            return null;
        }
    }
}
