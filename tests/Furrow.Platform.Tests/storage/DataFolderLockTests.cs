/*
 * Tests the lock that lets one owner at a time use a data folder. Take has three outcomes: a lock
 * object, null without a problem when another owner holds the folder, and null with a problem when
 * the lock file can't be used. Disposing the lock frees the folder. Tests that depend on file
 * permissions don't run as root, whom permissions would not stop.
 */
using System.Runtime.Versioning;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-lock-");

    public void Dispose()
    {
        // One test takes away the right to write in the folder; without giving it back first, the
        // files in it could not be deleted.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        _folder.Dispose();
    }

    private string LockPath => Path.Combine(_folder.Path, DataFolderLock.FileName);

    [Fact]
    public void OnlyOneOwnerAtATimeAndTheFolderIsFreeOnceItLetsGo()
    {
        var first = DataFolderLock.Take(_folder.Path, out var firstProblem);

        var second = DataFolderLock.Take(_folder.Path, out var secondProblem);
        // Has to come before the third Take, which succeeds only once the folder has been let go.
        first!.Dispose();
        var afterwards = DataFolderLock.Take(_folder.Path, out _);

        Assert.NotNull(first);
        Assert.Null(firstProblem);
        Assert.Null(second);
        Assert.Null(secondProblem);
        Assert.NotNull(afterwards);
        afterwards!.Dispose();
    }

    public enum InTheWay
    {
        Folder,
        LinkToNothing,
        LinkToAFile,
    }

    [UnixTheory]
    [InlineData(InTheWay.Folder)]
    [InlineData(InTheWay.LinkToNothing)]
    [InlineData(InTheWay.LinkToAFile)]
    public void ALockFileThatCannotBeTakenWhereFilesCanBeWrittenRefusesTheFolderAndSaysWhy(InTheWay thing)
    {
        var target = Path.Combine(_folder.Path, "elsewhere");
        switch (thing)
        {
            case InTheWay.Folder:
                // The folder inside keeps the obstacle from being empty, so it can't be cleared by
                // simply deleting an empty directory.
                Directory.CreateDirectory(Path.Combine(LockPath, "inside"));
                break;
            case InTheWay.LinkToAFile:
                File.WriteAllText(target, "someone's file");
                File.CreateSymbolicLink(LockPath, target);
                break;
            case InTheWay.LinkToNothing:
                File.CreateSymbolicLink(LockPath, target);
                break;
        }

        var taken = DataFolderLock.Take(_folder.Path, out var problem);

        Assert.Null(taken);
        Assert.False(string.IsNullOrEmpty(problem));
        // A link to nothing must not be followed, or opening the lock would create the file it
        // points to.
        Assert.Equal(thing == InTheWay.LinkToAFile, File.Exists(target));
        // Apart from the target only the obstacle remains, so the refusal neither removes it nor
        // leaves a trial file behind.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path), entry => entry != target);
    }

    [NotAsRootFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyLockFileStillLocksTheFolder()
    {
        File.WriteAllText(LockPath, "");
        File.SetUnixFileMode(LockPath, UnixFileMode.UserRead);

        // Held until the method ends, so the second Take meets a lock that is still in force.
        using var first = DataFolderLock.Take(_folder.Path, out var problem);
        var second = DataFolderLock.Take(_folder.Path, out var secondProblem);

        Assert.NotNull(first);
        Assert.Null(problem);
        Assert.Null(second);
        Assert.Null(secondProblem);
    }

    [NotAsRootFact]
    [UnsupportedOSPlatform("windows")]
    public void ALockFileThatCannotBeOpenedRefusesTheFolderAndSaysWhy()
    {
        File.WriteAllText(LockPath, "");
        File.SetUnixFileMode(LockPath, UnixFileMode.None);

        var taken = DataFolderLock.Take(_folder.Path, out var problem);

        Assert.Null(taken);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [NotAsRootFact]
    [UnsupportedOSPlatform("windows")]
    public void AFolderWhereNothingCanBeWrittenRunsUnlockedForThereIsNothingToProtect()
    {
        // Without the write right the folder can still be listed, but no entry can be created in
        // it, not even a lock file.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        using var first = DataFolderLock.Take(_folder.Path, out var problem);
        using var second = DataFolderLock.Take(_folder.Path, out var secondProblem);

        Assert.NotNull(first);
        // Both are given out at the same time, which a real lock would not allow.
        Assert.NotNull(second);
        Assert.Null(problem);
        Assert.Null(secondProblem);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }
}
