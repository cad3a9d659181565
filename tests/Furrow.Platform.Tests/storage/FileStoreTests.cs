/*
 * Exercises the integer save store against real files in a temporary folder. A restart is played
 * by opening a second store on the same folder, which knows only what a commit put on disk. Other
 * tests first put a damaged, unreadable or blocked save in place, then check which values survive,
 * what is set aside under a .bad name and what is logged. The stores of one test share the folder
 * and the in-memory log, so a log count covers every store opened before it. Where the pace of
 * retries matters, a stepped clock replaces real time.
 */
using System.Text;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Platform.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-store-");
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _folder.Dispose();

    private readonly SteppedTime _time = new();

    private FileStore Open() => new(_folder.Path, new Log(_log));

    /// <summary>
    /// The reader passed in throws on every read, so the failure needs no special file or user
    /// rights and is the same on each platform.
    /// </summary>
    private FileStore OpenFailingToRead(Exception failure) => new(_folder.Path, new Log(_log), _ => throw failure, _time);

    /// <summary>
    /// Reads files as usual but takes the stepped clock, so a test decides when the retry interval
    /// is over.
    /// </summary>
    private FileStore OpenWithClock(string folder) => new(folder, new Log(_log), File.ReadAllBytes, _time);

    private IEnumerable<LogEntry> Lines(LogLevel level) => _log.Entries.Where(e => e.Level == level);

    private string SavePath => Path.Combine(_folder.Path, FileStore.FileName);

    [Fact]
    public void CommittedValuesSurviveARestartAndAbsentKeysReadZero()
    {
        var store = Open();
        store.WriteInt("Cash", 700);
        store.WriteInt("LevelsUnlocked1", 24);
        store.Commit();

        var reopened = Open();

        Assert.Equal(700, reopened.ReadInt("Cash"));
        Assert.Equal(24, reopened.ReadInt("LevelsUnlocked1"));
        Assert.False(reopened.HasKey("TractorNo"));
        // ReadInt gives 0 for a missing key, so HasKey is what tells it from a stored zero.
        Assert.Equal(0, reopened.ReadInt("TractorNo"));
        // Pins the text down to the space after the colon: a change of JSON layout fails here even
        // if the value still reads back.
        Assert.Contains("\"Cash\": 700", File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".bad"), "a healthy save was set aside as damaged");
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void TheFirstCommitMakesADataFolderThatIsNotThereYet()
    {
        // Two levels are missing, so the commit has to create the parent folder as well.
        var folder = Path.Combine(_folder.Path, "new", "furrow");
        var store = new FileStore(folder, new Log(_log));

        store.WriteInt("Cash", 350);
        store.Commit();

        Assert.Equal(350, new FileStore(folder, new Log(_log)).ReadInt("Cash"));
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void AFrameThatWroteTheStoreLeavesItOnDiskAndShutdownSavesTheRest()
    {
        var store = Open();
        var runner = new HeadlessRunner(director => director.Add("Field", engine => engine.CreateObject("Payout").AddComponent<CashOnFrame>()), store);
        runner.Start();

        // The test never calls Commit here: the runner was given the store, and its frame must
        // save what CashOnFrame wrote.
        runner.StepFrames(1);
        Assert.Equal(350, Open().ReadInt("Cash"));

        // No frame runs after this write, so only Shutdown can have put it on disk.
        store.WriteInt("LevelsUnlocked", 1);
        runner.Engine.Shutdown();
        Assert.Equal(1, Open().ReadInt("LevelsUnlocked"));
    }

    [Fact]
    public void AWriteIsReadBackAtOnceAndWaitsForTheCommit()
    {
        var store = Open();

        store.WriteInt("CO", 1);

        Assert.Equal(1, store.ReadInt("CO"));
        Assert.True(store.HasUncommittedWrites);
        Assert.False(File.Exists(SavePath));
        store.Commit();
        Assert.False(store.HasUncommittedWrites);
    }

    /// <summary>
    /// The first row breaks off right after a number, so 35 might be the start of 350 and the key
    /// is not kept. In WhatCanBeReadIsKept a comma, a line break or a closing quote after 4250
    /// shows that the number is whole.
    /// </summary>
    [Theory]
    [InlineData("{\"Cash\": 35")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void ADamagedFileIsKeptAsBadAndTheStoreStartsEmpty(string damaged)
    {
        File.WriteAllText(SavePath, damaged);

        var store = Open();

        Assert.False(store.HasKey("Cash"));
        Assert.Equal(damaged, File.ReadAllText(SavePath + ".bad"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(SavePath) && e.Text.Contains(".bad"));
    }

    [Fact]
    public void AValueThatIsNotAnIntegerIsLeftOutAndTheOthersKept()
    {
        // Three ways to be no integer: a word, a fraction, and 9999999999, which is past the int
        // limit of 2147483647. Since values are dropped, the file is also kept as .bad.
        File.WriteAllText(SavePath, "{\"Cash\": 350, \"TractorNo\": \"two\", \"CO\": 1.5, \"Big\": 9999999999}");

        var store = Open();

        Assert.Equal(350, store.ReadInt("Cash"));
        Assert.False(store.HasKey("TractorNo"));
        Assert.False(store.HasKey("CO"));
        Assert.False(store.HasKey("Big"));
        Assert.True(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void ACrashBetweenTheTemporaryFileAndTheRenameLeavesTheOldValues()
    {
        var store = Open();
        store.WriteInt("Cash", 350);
        store.Commit();

        store.WriteInt("Cash", 1050);
        // Stops the save half way, as a crash would: the new values are in the temporary file, but
        // it has not been renamed over the save, which still says 350.
        var temporary = store.WriteTemporaryFile();
        Assert.Equal([temporary], AtomicFile.LeftOversOf(SavePath));

        var afterCrash = Open();
        Assert.Equal(350, afterCrash.ReadInt("Cash"));
        afterCrash.WriteInt("Cash", 700);
        // A later successful commit also clears away the temporary file the crash left.
        afterCrash.Commit();
        Assert.Equal(700, Open().ReadInt("Cash"));
        Assert.False(File.Exists(temporary));
        Assert.Empty(AtomicFile.LeftOversOf(SavePath));
    }

    [Fact]
    public void AFailingSaveKeepsTheValuesAndIsTriedAgain()
    {
        var blocked = Path.Combine(_folder.Path, "blocked");
        // A plain file stands where a parent folder is needed, so the data folder cannot be
        // created and the save fails on any platform.
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new FileStore(Path.Combine(blocked, "inner"), new Log(_log));

        store.WriteInt("Cash", 350);
        store.Commit();
        // The second commit follows at once and must add no second error line; the value stays in
        // memory, still marked as uncommitted.
        store.Commit();

        Assert.True(store.HasUncommittedWrites);
        Assert.Equal(350, store.ReadInt("Cash"));
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AFailingSaveTellsThePlayerUntilASaveWorksAgain()
    {
        var store = OpenWithClock(_folder.Path);
        // A folder that is not empty at the save's own name keeps a file from being put there. It
        // is made after the store was opened, so loading meets no trouble and only the commit
        // fails.
        Directory.CreateDirectory(Path.Combine(SavePath, "in the way"));
        store.WriteInt("Cash", 350);
        Assert.Null(store.Notice);

        store.Commit();
        // Taken now because the successful commit below clears the notice.
        var whileFailing = store.Notice;
        Directory.Delete(SavePath, recursive: true);
        // Without this step the next commit would fall inside the retry interval and not try at
        // all.
        _time.Advance(SaveRetry.Interval);
        store.Commit();

        Assert.Contains("Progress cannot be saved", whileFailing);
        Assert.Null(store.Notice);
    }

    public static TheoryData<Exception> ReadFailures() =>
    [
        new UnauthorizedAccessException("Access to the path is denied."),
        new IOException("Input/output error"),
        new IOException("The process cannot access the file because it is being used by another process."),
    ];

    [Theory]
    [MemberData(nameof(ReadFailures))]
    public void AFileThatCannotBeReadIsNeverWrittenOver(Exception failure)
    {
        const string intact = "{\"Cash\": 4200, \"LevelsUnlocked\": 12}";
        File.WriteAllText(SavePath, intact);

        var store = OpenFailingToRead(failure);
        store.WriteInt("LevelsUnlocked", 0);
        store.Commit();
        // Twice the interval passes and a new write follows, the two things that normally allow
        // another try. The file staying intact thus shows a lasting refusal, not just a wait.
        _time.Advance(SaveRetry.Interval * 2);
        store.WriteInt("Cash", 350);
        store.Commit();

        Assert.Equal(intact, File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".bad"));
        Assert.Empty(AtomicFile.LeftOversOf(SavePath));
        Assert.True(store.Unreadable);
        Assert.NotNull(store.Notice);
        // Counts entries of every level: the one warning from loading is all, and neither commit
        // adds a line.
        Assert.Single(_log.Entries);
        Assert.Contains(failure.Message, Lines(LogLevel.Warning).Single().Text);
    }

    /// <summary>
    /// Root can read a file whatever its mode, so the missing permission would have no effect
    /// there.
    /// </summary>
    [NotAsRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileWithoutReadPermissionIsNeverWrittenOver()
    {
        const string intact = "{\"Cash\": 4200}";
        File.WriteAllText(SavePath, intact);
        File.SetUnixFileMode(SavePath, UnixFileMode.None);

        var store = Open();
        store.WriteInt("Cash", 0);
        store.Commit();

        // The test itself needs the permission back to read the file and compare it.
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(intact, File.ReadAllText(SavePath));
        Assert.True(store.Unreadable);
    }

    [Theory]
    [InlineData(new byte[] { (byte)'L', (byte)'e', (byte)'v', 0xFF, (byte)'e', (byte)'l', (byte)'s' })]
    [InlineData(new byte[] { (byte)'\\', (byte)'u', (byte)'D', (byte)'8', (byte)'0', (byte)'0' })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    public void AKeyThatIsNotValidTextIsDamageAndTheOtherKeysAreKept(byte[] badKey)
    {
        // Built from bytes because a string written as UTF-8 could not carry the invalid ones. The
        // bad key stands between two good ones, so reading has to go on past it.
        byte[] content = [.. "{\"Cash\": 700, \""u8, .. badKey, .. "\": 7, \"TractorNo\": 2}"u8];
        File.WriteAllBytes(SavePath, content);

        var store = Open();
        store.WriteInt("CO", 1);
        store.Commit();

        Assert.Equal(700, store.ReadInt("Cash"));
        Assert.Equal(2, store.ReadInt("TractorNo"));
        // The copy must match byte for byte, bad key included, although the save itself has been
        // rewritten by the commit.
        Assert.Equal(content, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Single(Lines(LogLevel.Warning));
        Assert.Equal(700, Open().ReadInt("Cash"));
    }

    /// <summary>
    /// The last argument tells whether anything was lost. A byte order mark, a trailing comma,
    /// comments, 4250.0, a quoted number and 4.25e3 (4.25 × 1000 = 4250) are all read without loss;
    /// a value that is no integer, or a text that breaks off, counts as damage even though Cash is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"Cash\": 4250}", false)]
    [InlineData("{\"Cash\": 4250,}", false)]
    [InlineData("{\"Cash\": 4250, // edited by hand\n \"CO\": 1 /* two */}", false)]
    [InlineData("{\"Cash\": 4250.0}", false)]
    [InlineData("{\"Cash\": \"4250\"}", false)]
    [InlineData("{\"Cash\": 4.25e3}", false)]
    [InlineData("{\"Cash\": 4250, \"Notes\": {\"a\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[{}]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}}", true)]
    [InlineData("{\"Cash\": 4250, \"CO\": 0.5, \"TractorNo\": true}", true)]
    [InlineData("{\"Cash\": 4250, \"CO\": 1", true)]
    [InlineData("{\"Cash\": 4250,", true)]
    [InlineData("{\"CO\": 1, \"Cash\": 4250\n", true)]
    [InlineData("{\"CO\": 1, \"Cash\": \"4250\"", true)]
    public void WhatCanBeReadIsKept(string content, bool damaged)
    {
        // The encoder adds no byte order mark, so the only one is that in the first row's own
        // text.
        File.WriteAllText(SavePath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var store = Open();

        Assert.Equal(4250, store.ReadInt("Cash"));
        Assert.Equal(damaged, File.Exists(SavePath + ".bad"));
        // One warning for each damaged file, not for each value: the row with both 0.5 and true
        // still gives one.
        Assert.Equal(damaged ? 1 : 0, Lines(LogLevel.Warning).Count());
    }

    // However deep it goes, a value that is not a number is skipped whole: no key inside it is taken for one of the save's.
    [Theory]
    [InlineData("{\"Cash\": 9}")]
    [InlineData("[1, [2, {\"Cash\": 9}]]")]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\"two\"")]
    public void AValueThatIsNotANumberIsLeftOutAndTheKeysAfterItAreKept(string odd)
    {
        File.WriteAllText(SavePath, $"{{\"Cash\": 4250, \"Notes\": {odd}, \"TractorNo\": 2, \"CO\": 1}}");

        var store = Open();

        // The whole content is compared, so a nested Cash of 9 replacing 4250, or a stray Notes
        // key, would fail here.
        Assert.Equal(new Dictionary<string, int> { ["CO"] = 1, ["Cash"] = 4250, ["TractorNo"] = 2 }, store.Snapshot());
        Assert.Contains("'Notes'", Assert.Single(Lines(LogLevel.Warning)).Text);
    }

    /// <summary>
    /// A folder is the exception in both columns: it is not moved aside, so the commit cannot put a
    /// file at its name and the reopened store reads 0 instead of 350.
    /// </summary>
    [UnixTheory]
    [InlineData(SpecialFile.Pipe, true, true)]
    [InlineData(SpecialFile.LinkToDevZero, true, true)]
    [InlineData(SpecialFile.Folder, false, false)]
    [InlineData(SpecialFile.HugeSparseFile, true, true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void WhatIsNoSaveNeitherWaitsNorFillsTheMemoryAndTheGameStartsEmpty(SpecialFile kind, bool setAside, bool savedOver)
    {
        SpecialFiles.Make(kind, SavePath);

        // The look a start takes before it owns the folder reads it as warily as the store does.
        Assert.Empty(SavedProgress.Peek(_folder.Path));
        var store = Open();
        Assert.Empty(store.Snapshot());
        // Unreadable would forbid saving, as it does for a real save that cannot be opened; here
        // there is no progress to protect.
        Assert.False(store.Unreadable);
        store.WriteInt("Cash", 350);
        store.Commit();

        Assert.Equal(setAside, File.Exists(SavePath + ".bad"));
        // Set aside is the empty content a pipe or a device gave, or the huge file itself, moved: never a copy of it.
        Assert.All(Directory.GetFiles(_folder.Path, FileStore.FileName + ".bad*"), aside => Assert.True(new FileInfo(aside).Length == 0 || SpecialFiles.IsTheHugeFileMoved(aside), aside));
        // Counted before the next line opens another store on the same log.
        Assert.Equal(setAside ? 1 : 0, Lines(LogLevel.Warning).Count());
        Assert.Equal(savedOver ? 350 : 0, Open().ReadInt("Cash"));
    }

    [Fact]
    public void AFailingSaveIsRetriedAtACalmPaceAndAfterTheNextWrite()
    {
        var store = OpenWithClock(_folder.Path);
        Directory.CreateDirectory(Path.Combine(SavePath, "in the way"));
        store.WriteInt("Cash", 350);

        store.Commit();
        Directory.Delete(SavePath, recursive: true);
        // The obstacle is gone, but the clock has not moved since the failure, so this commit does
        // not try and no file appears.
        store.Commit();
        Assert.False(File.Exists(SavePath));

        _time.Advance(SaveRetry.Interval);
        store.Commit();
        Assert.Equal(350, Open().ReadInt("Cash"));

        File.Delete(SavePath);
        Directory.CreateDirectory(Path.Combine(SavePath, "in the way"));
        store.WriteInt("Cash", 700);
        store.Commit();
        Directory.Delete(SavePath, recursive: true);
        // The clock stands still here too: the new write is what lets the next commit try without
        // waiting for the interval.
        store.WriteInt("Cash", 1050);
        store.Commit();

        Assert.Equal(1050, Open().ReadInt("Cash"));
        // One error for each of the two failures; the commit that was held back logs none.
        Assert.Equal(2, Lines(LogLevel.Error).Count());
        Assert.Equal(2, Lines(LogLevel.Info).Count());
    }

    [Fact]
    public void AFolderAtATemporaryNameIsNoHindranceAndADamagedCopyNeverWrittenOver()
    {
        // Folders with content stand at names like those of temporary files: clearing leftovers
        // must neither delete them nor fail on them.
        var stale = Path.Combine(SavePath + ".0123456789abcdef.tmp", "stale");
        Directory.CreateDirectory(stale);
        Directory.CreateDirectory(Path.Combine(SavePath + ".tmp", "stale"));
        // With .bad taken by a folder and .bad2 by a file, the damaged save has to go to the next
        // free name, .bad3.
        Directory.CreateDirectory(SavePath + ".bad");
        File.WriteAllText(SavePath + ".bad2", "an older damaged copy");
        File.WriteAllText(SavePath, "{\"Cash\": oops}");

        var store = Open();
        store.WriteInt("Cash", 350);
        store.Commit();

        Assert.Equal("{\"Cash\": oops}", File.ReadAllText(SavePath + ".bad3"));
        Assert.Equal("an older damaged copy", File.ReadAllText(SavePath + ".bad2"));
        Assert.Equal(350, Open().ReadInt("Cash"));
        Assert.True(Directory.Exists(stale), "a folder the game never made was deleted");
    }
}

/// <summary>Pays the level's cash on its first frame, as a level controller does on a win.</summary>
public sealed class CashOnFrame : Behaviour
{
    protected internal override void OnFrame()
    {
        // Pays only while the key is missing, so later frames leave the value alone.
        if (!Store.HasKey("Cash"))
        {
            Store.WriteInt("Cash", 350);
        }
    }
}
