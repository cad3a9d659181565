/*
 * Checks the exclusive hold on a data folder: Take gives null while another owner has it and
 * succeeds again after Dispose.
 */
using Furrow.Platform.Storage;

namespace Furrow.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("furrow-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void OnlyOneOwnerAtATimeAndTheFolderIsFreeOnceItLetsGo()
    {
        var first = DataFolderLock.Take(_folder);

        var second = DataFolderLock.Take(_folder);
        first!.Dispose();
        var afterwards = DataFolderLock.Take(_folder);

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.NotNull(afterwards);
        // Released here so that no lock is still held when the class's Dispose deletes the folder.
        afterwards!.Dispose();
    }
}
