using System.Security.Cryptography;

namespace Furrow.Platform.Storage;

/// <summary>
/// Makes one process the owner of a data folder for as long as it runs: a lock file in the folder
/// held open without sharing (an advisory lock on Linux and macOS, a share lock on Windows). The
/// system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "furrow.lock";

    private readonly FileStream? _held;

    private DataFolderLock(FileStream? held) => _held = held;

    /// <summary>
    /// The folder's lock, or null when the folder is not to be used: another process owns it (<paramref name="problem"/>
    /// is null), or the lock file cannot be taken where files can be written (a folder or a link in its place, a file that
    /// cannot be opened; <paramref name="problem"/> says which), so a second copy could not be kept out. A folder where
    /// nothing can be written at all (a read-only medium) is not locked: no copy can overwrite anything there.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (Hindrance(path) is { } hindrance)
            {
                return RefuseIfWritable(folder, hindrance, out problem);
            }
            return new DataFolderLock(Open(path));
        }
        catch (IOException) when (IsFile(path))
        {
            // The lock file opened but could not be locked: another process holds it.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RefuseIfWritable(folder, e.Message, out problem);
        }
    }

    public void Dispose() => _held?.Dispose();

    // Opening a link could make or lock the file it leads to, and a folder cannot be held: neither is ever opened.
    private static string? Hindrance(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is { } target)
        {
            return $"it is a link to '{target}'";
        }
        return Directory.Exists(path) ? "it is a folder" : null;
    }

    private static FileStream Open(string path)
    {
        try
        {
            return OpenExisting(path);
        }
        catch (FileNotFoundException)
        {
        }
        try
        {
            // Made new, so no name planted meanwhile is followed.
            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (IsFile(path))
        {
            // Another copy starting at the same moment made it first: opening it finds it held.
            return OpenExisting(path);
        }
    }

    // Read and write, as a pipe at the name would wait for a writer if opened to read; a read-only file locks when opened to read.
    private static FileStream OpenExisting(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    private static DataFolderLock? RefuseIfWritable(string folder, string reason, out string? problem)
    {
        if (!FilesCanBeWrittenIn(folder))
        {
            problem = null;
            return new DataFolderLock(null);
        }
        problem = reason;
        return null;
    }

    private static bool FilesCanBeWrittenIn(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, $"{FileName}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}.probe");
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsFile(string path) => File.Exists(path) && new FileInfo(path).LinkTarget is null;
}
