/*
 * Starts the built game as a process of its own and judges the start by its exit code, its
 * terminal lines and what it leaves in the data folder. Each run goes through GameProcess and is
 * given the test's temporary folder as `--data-dir`, so log, lock and save stay apart from those
 * of other tests. The expected exit codes are 0 for a finished run, 1 for a missing display and 2
 * for a start that is refused.
 */
using Furrow.Desktop.Replay;
using Furrow.Desktop.Window;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Window;

public sealed class HostStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so both cases of the theory below start from
    /// a folder of their own.
    /// </summary>
    private readonly TemporaryFolder _folder = new("furrow-host-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AWindowStartWithoutADisplayIsOneClearLineAndExitCodeOne()
    {
        var (exitCode, _, errors) = GameProcess.RunWithoutDisplay("--seconds", "1", "--data-dir", _folder.Path);

        Assert.Equal(1, exitCode);
        Assert.Contains(GameWindow.NoDisplay, errors);
    }

    [Fact]
    public void AWindowStartSaysAtMostOneLineAboutSound()
    {
        // Without a sound card the sound library and raylib each have their say; the game says it once, or not at all with a card.
        var (exitCode, _, errors) = GameProcess.Run("--seconds", "1", "--data-dir", _folder.Path);

        Assert.True(exitCode == 0, errors);
        string[] words = ["alsa", "sound", "audio"];
        // A line counts once however many of the words it holds, and case is ignored.
        var aboutSound = errors.Split('\n').Where(line => words.Any(word => line.Contains(word, StringComparison.OrdinalIgnoreCase))).ToArray();
        Assert.True(aboutSound.Length <= 1, string.Join('\n', aboutSound));
    }

    [Fact]
    public void ARunsLogBeginsWithTheGamesVersionAndWhereItsProgressIsKept()
    {
        var (exitCode, _, errors) = GameProcess.Run("--headless", "--frames", "2", "--data-dir", _folder.Path);

        Assert.True(exitCode == 0, errors);
        var startLine = $"[info] Furrow {RecordedStart.ThisGameVersion} started; progress is kept in '{_folder.Path}'.";
        // The same text must open both the log file and the terminal output, so nothing may be
        // written before it.
        Assert.Equal(startLine, File.ReadLines(Path.Combine(_folder.Path, "furrow.log")).First());
        Assert.StartsWith(startLine, errors);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndExitsWhileTheFirstPlaysOn()
    {
        // The run length only has to outlast the test: `using` ends the first copy on leaving the
        // method, before Dispose gives up its folder.
        using var first = GameProcess.Launch("--headless", "--seconds", "100000", "--data-dir", _folder.Path);
        var lockFile = Path.Combine(_folder.Path, DataFolderLock.FileName);
        // Waits up to 600 × 100 ms, a minute, and gives up early if the first copy exits. It
        // watches for the save, not the lock file, because a start that cannot take the lock
        // writes no save: once the save is there, the first copy holds the folder.
        for (var waited = 0; !File.Exists(Path.Combine(_folder.Path, FileStore.FileName)) && waited < 600 && !first.HasExited; waited++)
        {
            Thread.Sleep(100);
        }
        Assert.True(File.Exists(lockFile));

        var (exitCode, output, errors) = GameProcess.Run("--headless", "--frames", "10", "--data-dir", _folder.Path);

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        Assert.Contains("Another copy of Furrow is using the data folder", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(first.HasExited);
    }

    [Fact]
    public void ALockFileThatCannotBeTakenStopsTheStartWithOneClearLineAndSavesNothing()
    {
        // Creates a folder where the lock file belongs. With a folder inside it, it can neither be
        // opened as a file nor removed by a plain delete.
        Directory.CreateDirectory(Path.Combine(_folder.Path, DataFolderLock.FileName, "in the way"));

        var (exitCode, output, errors) = GameProcess.Run("--headless", "--frames", "10", "--data-dir", _folder.Path);

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"lock file '{Path.Combine(_folder.Path, DataFolderLock.FileName)}' cannot be taken (it is a folder)", line);
        Assert.False(File.Exists(Path.Combine(_folder.Path, FileStore.FileName)));
    }

    [Fact]
    public void ACargoLevelStartedFromTheCommandLineOnAFreshFolderOpensTheNext()
    {
        var (exitCode, _, errors) = GameProcess.Run("--headless", "--autoplay", "--level", $"{LevelModes.Cargo.First}", "--data-dir", _folder.Path);

        Assert.True(exitCode == 0, errors);
        var saved = new FileStore(_folder.Path, new Furrow.Platform.Logging.Log());
        Assert.Equal(25, saved.ReadInt(SavedKeys.LevelsUnlocked1));
        // The folder began empty, so an exact match also catches a reward paid twice.
        Assert.Equal(Money.LevelReward, saved.ReadInt(SavedKeys.Cash));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATractorNotOwnedIsRefusedWithOneLineBeforeTheDataFolderIsTouched(bool withSave)
    {
        var save = Path.Combine(_folder.Path, FileStore.FileName);
        if (withSave)
        {
            // A save that owns the first tractor only.
            File.WriteAllText(save, $"{{ \"Cash\": 900, \"{SavedKeys.Ownership(ShopTractors.Shipped[0].Name)}\": 1 }}");
        }

        var (exitCode, _, errors) = GameProcess.Run("--headless", "--level", $"{LevelModes.Cargo.First}", "--tractor", "1", "--frames", "5", "--data-dir", _folder.Path);

        Assert.Equal(2, exitCode);
        Assert.Contains("--tractor 1", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The listing must match exactly: a log, a lock file or a new save would each fail it.
        Assert.Equal(withSave ? [save] : [], Directory.EnumerateFileSystemEntries(_folder.Path));
        // The listing cannot show a change inside an existing save, so the tractor key is looked
        // up too. The store is opened only after the listing, so it cannot disturb that check.
        Assert.False(new FileStore(_folder.Path, new Furrow.Platform.Logging.Log()).HasKey(SavedKeys.TractorNo));
    }
}
