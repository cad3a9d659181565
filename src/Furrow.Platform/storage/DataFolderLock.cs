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
    /// The folder's lock, or null when another process owns the folder. A folder where no lock
    /// file can be made (a read-only medium) is not locked at all: there is nothing to protect there.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(Path.Combine(folder, FileName)))
        {
            // The lock file is there and could not be taken: another process holds it.
            return null;
        }
        catch (IOException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _held?.Dispose();
}
