using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("furrow-store-").FullName;
    private readonly MemoryLogSink _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private FileStore Open() => new(_folder, new Log(_log));

    private string SavePath => Path.Combine(_folder, FileStore.FileName);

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
        Assert.Equal(0, reopened.ReadInt("TractorNo"));
        Assert.Contains("\"Cash\": 700", File.ReadAllText(SavePath));
        Assert.False(File.Exists(SavePath + ".bad"), "a healthy save was set aside as damaged");
        Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void TheFirstCommitMakesADataFolderThatIsNotThereYet()
    {
        var folder = Path.Combine(_folder, "new", "furrow");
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

        runner.StepFrames(1);
        Assert.Equal(350, Open().ReadInt("Cash"));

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
        store.WriteTemporaryFile();

        var afterCrash = Open();
        Assert.Equal(350, afterCrash.ReadInt("Cash"));
        afterCrash.WriteInt("Cash", 700);
        afterCrash.Commit();
        Assert.Equal(700, Open().ReadInt("Cash"));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void AFailingSaveKeepsTheValuesAndIsTriedAgain()
    {
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new FileStore(Path.Combine(blocked, "inner"), new Log(_log));

        store.WriteInt("Cash", 350);
        store.Commit();
        store.Commit();

        Assert.True(store.HasUncommittedWrites);
        Assert.Equal(350, store.ReadInt("Cash"));
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
    }
}

/// <summary>Pays the level's cash on its first frame, as a level controller does on a win.</summary>
public sealed class CashOnFrame : Behaviour
{
    protected internal override void OnFrame()
    {
        if (!Store.HasKey("Cash"))
        {
            Store.WriteInt("Cash", 350);
        }
    }
}
