/*
 * Plays one short run over a data folder where a symbolic link already stands at one of the game's
 * file names, then looks at both ends of the link. PlayOnce goes through the log, lock, save,
 * settings and consent files in one pass, so the same run serves whichever name a row picks. The
 * first test takes log, lock and temporary names, the second the files that are loaded at the
 * start.
 */
using System.Runtime.Versioning;
using Furrow.Platform.Consent;
using Furrow.Platform.Logging;
using Furrow.Platform.Settings;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Platform.Tests.Storage;

/// <summary>
/// A link planted in the data folder by someone who can write there must never make the game write, create
/// or show a file of the player's elsewhere: the victim is a private file in a folder of its own.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PlantedLinkTests : IDisposable
{
    private const string VictimText = "the player's other file";

    private readonly TemporaryFolder _folder = new("furrow-planted-");
    private readonly TemporaryFolder _elsewhere = new("furrow-victim-");
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        _folder.Dispose();
        _elsewhere.Dispose();
    }

    private string Victim => Path.Combine(_elsewhere.Path, "victim");

    private void MakeVictim()
    {
        File.WriteAllText(Victim, VictimText);
        // Owner only, set explicitly so the umask has no say; the second test compares the mode of
        // the set-aside copy with this one.
        File.SetUnixFileMode(Victim, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    [UnixTheory]
    [InlineData("progress.json.tmp", true)]
    [InlineData("progress.json.tmp", false)]
    [InlineData("settings.json.tmp", true)]
    [InlineData("consent.txt.tmp", true)]
    [InlineData("consent.txt.tmp", false)]
    [InlineData("progress.json.0123456789abcdef.tmp", true)]
    [InlineData("furrow.log", true)]
    [InlineData("furrow.log", false)]
    [InlineData("furrow.lock", true)]
    [InlineData("furrow.lock", false)]
    public void NothingIsWrittenThroughALinkAtAnyNameTheGameWrites(string name, bool victimExists)
    {
        if (victimExists)
        {
            MakeVictim();
        }
        // Without a victim the link dangles, and creating a file through it would make the victim
        // appear, which the Exists check below catches.
        File.CreateSymbolicLink(Path.Combine(_folder.Path, name), Victim);

        PlayOnce();

        Assert.Equal(victimExists, File.Exists(Victim));
        if (victimExists)
        {
            Assert.Equal(VictimText, File.ReadAllText(Victim));
        }
        // The link must not stop the game from saving either.
        Assert.Equal(350, new FileStore(_folder.Path, new Log()).ReadInt("Cash"));
        Assert.All([FileStore.FileName, SettingsFile.FileName, ConsentStatusFile.FileName], written => Assert.Empty(AtomicFile.LeftOversOf(Path.Combine(_folder.Path, written))));
    }

    [UnixTheory]
    [InlineData(FileStore.FileName)]
    [InlineData(SettingsFile.FileName)]
    public void ADamagedFileReachedThroughALinkIsSetAsideNoMoreReadableThanItWas(string name)
    {
        MakeVictim();
        var path = Path.Combine(_folder.Path, name);
        File.CreateSymbolicLink(path, Victim);

        // The victim's text is no JSON, so loading through the link finds a damaged file and sets
        // it aside.
        PlayOnce();

        Assert.Equal(VictimText, File.ReadAllText(Victim));
        Assert.Equal(File.GetUnixFileMode(Victim), File.GetUnixFileMode(path + ".bad"));
        // No link target means the link itself is gone from this name.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    // Every file the game writes in its data folder, written once, as a run does.
    private void PlayOnce()
    {
        using var logFile = new FileLogSink(Path.Combine(_folder.Path, "furrow.log"));
        var log = new Log(logFile, _log);
        using var folderLock = DataFolderLock.Take(_folder.Path, out _);
        var store = new FileStore(_folder.Path, log);
        store.WriteInt("Cash", 350);
        store.Commit();
        var settingsFile = new SettingsFile(_folder.Path, log);
        var settings = new PlayerSettings();
        settingsFile.Load(settings);
        // Flipped so the settings differ from what Load left and SaveIfChanged has something to
        // write.
        settings.Fullscreen = !settings.Fullscreen;
        settingsFile.SaveIfChanged(settings);
        new ConsentStatusFile(_folder.Path, log).Write(ConsentStatus.Obtained);
        log.Info("a line of the run");
    }
}
