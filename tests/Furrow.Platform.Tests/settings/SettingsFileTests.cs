/*
 * Tests that player settings survive being saved and loaded again through a file in a temporary
 * folder, and that a bad file costs no more than the values that can't be read. Most tests write a
 * file or change settings, call SaveIfChanged, and then use Open, which loads into fresh settings
 * as a restart would. Load comes before any save, as the game's start does. The folder and the log
 * are new for each test case, but each Open within a case writes to the same log, so counts of
 * warnings cover all its loads.
 */
using Furrow.Platform.Input;
using Furrow.Platform.Logging;
using Furrow.Platform.Settings;
using Furrow.Platform.Storage;
using Furrow.Platform.Tests.Storage;
using Furrow.Tests;

namespace Furrow.Platform.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-settings-");
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => Path.Combine(_folder.Path, SettingsFile.FileName);

    /// <summary>
    /// Gives a new file object and new settings, so nothing reaches the caller from an earlier Open
    /// except through the disk. Loading before returning means that what a test changes afterwards
    /// differs from what was loaded, which is what SaveIfChanged looks for.
    /// </summary>
    private (SettingsFile File, PlayerSettings Settings) Open()
    {
        var file = new SettingsFile(_folder.Path, new Log(_log));
        var settings = new PlayerSettings();
        file.Load(settings);
        return (file, settings);
    }

    [Fact]
    public void EverySettingSurvivesARestart()
    {
        var (file, settings) = Open();
        settings.MusicVolume = 0.3f;
        settings.EffectsVolume = 0.6f;
        settings.CameraSmoothing = 0.9f;
        settings.Fullscreen = true;
        settings.ShowFrameTime = true;
        settings.Window = new WindowShape(2560, 1440, 40, 60);
        settings.Controls = OnScreenControls.Hidden;
        settings.Graphics = GraphicsQuality.Low;
        settings.MarkHintSeen("farm");
        settings.Keys.Bind(DriveAction.Throttle, Key.I);
        file.SaveIfChanged(settings);

        var (_, reread) = Open();

        Assert.Equal(0.3f, reread.MusicVolume, 3);
        Assert.Equal(0.6f, reread.EffectsVolume, 3);
        Assert.Equal(0.9f, reread.CameraSmoothing, 3);
        Assert.True(reread.Fullscreen);
        Assert.True(reread.ShowFrameTime);
        Assert.Equal(new WindowShape(2560, 1440, 40, 60), reread.Window);
        Assert.Equal(OnScreenControls.Hidden, reread.Controls);
        Assert.Equal(GraphicsQuality.Low, reread.Graphics);
        Assert.True(reread.HasSeenHint("farm"));
        // Only "farm" was marked, so a hint that was never shown must not come back as seen.
        Assert.False(reread.HasSeenHint("cargo"));
        Assert.Equal(Key.I, reread.Keys[DriveAction.Throttle]);
        // Throttle alone was bound anew; Brake shows that saving one changed key leaves the others
        // at their defaults.
        Assert.Equal(Key.S, reread.Keys[DriveAction.Brake]);
        // The save must also clear up after itself: no temporary file may stay beside the finished
        // one.
        Assert.Empty(AtomicFile.LeftOversOf(SettingsPath));
    }

    // A muted volume and a full one are the ends of the range, not past them.
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheEndsOfAVolumeOrSmoothingSurviveARestart(float end)
    {
        var (file, settings) = Open();
        settings.MusicVolume = end;
        settings.EffectsVolume = end;
        settings.CameraSmoothing = end;
        file.SaveIfChanged(settings);

        var (_, reread) = Open();

        // Compared exactly, without rounding, and with an empty log below: 0 and 1 must be
        // accepted as they are, neither pulled inwards nor reported as out of range.
        Assert.Equal((end, end, end), (reread.MusicVolume, reread.EffectsVolume, reread.CameraSmoothing));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void AFileTheGameWroteReadsBackWithoutAWarning()
    {
        var (file, settings) = Open();
        settings.Fullscreen = true;
        file.SaveIfChanged(settings);

        var (_, reread) = Open();

        Assert.True(reread.Fullscreen);
        Assert.True(reread.Keys.AreDefaults);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void NoChangeWritesNoFile()
    {
        var (file, settings) = Open();
        // Assigning the value a setting already has is no change, so a player who alters nothing
        // gets no file.
        settings.MusicVolume = PlayerSettings.DefaultMusicVolume;

        file.SaveIfChanged(settings);

        Assert.False(File.Exists(SettingsPath));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void ADamagedFileGivesAWarningAndTheDefaultsAndLeavesProgressAlone(string contents)
    {
        // Progress lies in the same folder as the settings, so this shows that dealing with a
        // damaged settings file leaves its neighbour untouched.
        var store = new FileStore(_folder.Path, new Log(_log));
        store.WriteInt("Cash", 1050);
        store.Commit();
        File.WriteAllText(SettingsPath, contents);

        var (file, settings) = Open();
        settings.Fullscreen = true;
        file.SaveIfChanged(settings);

        Assert.Equal(PlayerSettings.DefaultMusicVolume, settings.MusicVolume);
        Assert.Equal(WindowShape.Default, settings.Window);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Settings file"));
        // A new store has to read the amount from disk; the one above could answer from memory.
        Assert.Equal(1050, new FileStore(_folder.Path, new Log(_log)).ReadInt("Cash"));
        Assert.True(Open().Settings.Fullscreen);
    }

    [Theory]
    [InlineData("\uFEFF{\"musicVolume\": 0.3, \"keys\": {\"Throttle\": \"I\"}}", false)]
    [InlineData("{\"musicVolume\": 0.3, \"keys\": {\"Throttle\": \"I\",},}", false)]
    [InlineData("{ // set by hand\n \"musicVolume\": 0.3, /* quieter */ \"keys\": {\"Throttle\": \"I\"} }", false)]
    [InlineData("{\"musicVolume\": 0.3, \"keys\": {\"Throttle\": \"I\"}, \"fullscreen\": tru", true)]
    [InlineData("{\"musicVolume\": 0.3, \"keys\": {\"Throttle\": \"I\"}, \"windowWidth\": 19", true)]
    [InlineData("{\"musicVolume\": 0.3, \"keys\": {\"Throttle\": \"I\"}, oops}", true)]
    [InlineData("{\"musicVolume\": 0.3, \"keys\": {\"Throttle\": \"I\", \"Brake\": \"Q?\"}, oops}", true)]
    public void EveryValueThatCanBeReadIsKeptAndADamagedFileIsSetAsideBesideEarlierOnes(string content, bool damaged)
    {
        // The name ".bad" is taken beforehand, so a damaged file has to go to ".bad2" and the
        // earlier copy must keep its text.
        File.WriteAllText(SettingsPath + ".bad", "an earlier damaged copy");
        // The encoder adds no byte order mark of its own, so only the first case, whose text
        // begins with one, has it in the file.
        File.WriteAllText(SettingsPath, content, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var (file, settings) = Open();
        settings.Fullscreen = true;
        file.SaveIfChanged(settings);

        Assert.Equal(0.3f, settings.MusicVolume);
        Assert.Equal(Key.I, settings.Keys[DriveAction.Throttle]);
        // A number cut off by the end of the file can't be believed: the 19 in "windowWidth": 19
        // may be the start of a longer one, so the window stays at its default.
        Assert.Equal(WindowShape.Default, settings.Window);
        Assert.Equal("an earlier damaged copy", File.ReadAllText(SettingsPath + ".bad"));
        Assert.Equal(damaged ? content : null, File.Exists(SettingsPath + ".bad2") ? File.ReadAllText(SettingsPath + ".bad2") : null);
        var warnings = _log.Lines(LogLevel.Warning).ToList();
        // One warning covers the whole load, even in the last case, where the file is broken and
        // the key "Q?" is unreadable as well.
        Assert.Equal(damaged ? 1 : 0, warnings.Count);
        Assert.All(warnings, warning => Assert.Contains(SettingsPath + ".bad2", warning));
        // Cleared so that the last check speaks only of the second load: the file saved over the
        // damaged one must read without any complaint.
        _log.Clear();
        var (_, reread) = Open();
        Assert.Equal(0.3f, reread.MusicVolume);
        Assert.True(reread.Fullscreen);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void AValueOfTheWrongKindFallsBackAloneAndIsNamed()
    {
        File.WriteAllText(SettingsPath, """{ "musicVolume": "loud", "effectsVolume": 7, "onScreenControls": "Joystick", "windowWidth": 100, "fullscreen": true, "keys": { "Brake": "Escape", "Walk": "G" } }""");

        var (_, settings) = Open();

        Assert.Equal(PlayerSettings.DefaultMusicVolume, settings.MusicVolume);
        Assert.Equal(PlayerSettings.DefaultEffectsVolume, settings.EffectsVolume);
        Assert.Equal(OnScreenControls.TouchButtons, settings.Controls);
        // A width of 100 is a readable number that is merely too small, so it is raised to the
        // minimum instead of falling back to the default.
        Assert.Equal(WindowShape.MinimumWidth, settings.Window.Width);
        Assert.True(settings.Fullscreen);
        Assert.Equal(Key.S, settings.Keys[DriveAction.Brake]);
        Assert.Equal(Key.G, settings.Keys[DriveAction.Walk]);
        var warning = Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
        // The names stand in the order of the file. The width of 100 comes between
        // onScreenControls and keys there, yet is not listed between them, since it was adjusted
        // and not refused.
        Assert.Contains("musicVolume, effectsVolume, onScreenControls, keys.Brake", warning.Text);
    }

    [Fact]
    public void TextThatIsNotValidUtf8IsAnUnreadableValueAndTheRestIsKept()
    {
        // Each # becomes a byte that is never valid UTF-8.
        var content = """{"musicVolume": 0.3, "onScreenControls": "#", "seenHints": ["farm", "#"], "keys": {"Brake": "#", "#": "K", "Throttle": "I"}}"""u8
            .ToArray().Select(b => b == (byte)'#' ? (byte)0xFF : b).ToArray();
        // Written as bytes because writing a string would encode it as valid UTF-8, and a lone
        // 0xFF could not get into the file.
        File.WriteAllBytes(SettingsPath, content);

        var (_, settings) = Open();

        Assert.Equal(0.3f, settings.MusicVolume);
        Assert.Equal(OnScreenControls.TouchButtons, settings.Controls);
        Assert.True(settings.HasSeenHint("farm"));
        // Throttle follows both an unreadable key and an unreadable action name, so its binding
        // shows that the reader carries on past them.
        Assert.Equal(Key.I, settings.Keys[DriveAction.Throttle]);
        Assert.Equal(Key.S, settings.Keys[DriveAction.Brake]);
        var warning = Assert.Single(_log.Lines(LogLevel.Warning));
        Assert.Contains("onScreenControls", warning);
        Assert.Contains("keys.Brake", warning);
    }

    [Theory]
    [InlineData("""{"keys": {"Throttle": "1"}}""", "keys.Throttle")]
    [InlineData("""{"keys": {"Throttle": "W, A"}}""", "keys.Throttle")]
    [InlineData("""{"keys": {"Throttle": " D"}}""", "keys.Throttle")]
    [InlineData("""{"keys": {"1": "I"}}""", "keys.1")]
    [InlineData("""{"keys": {"9": "I"}}""", "keys.9")]
    [InlineData("""{"keys": {"Throttle": "99"}}""", "keys.Throttle")]
    [InlineData("""{"onScreenControls": "1"}""", "onScreenControls")]
    public void ANameThatIsNotAKeysOrAnActionsOwnIsUnreadableAndChangesNothing(string content, string named)
    {
        // Read as names, "1" would be the second key of the list, and "W, A" the two together.
        File.WriteAllText(SettingsPath, content);

        var (_, settings) = Open();

        // .NET's own enum parsing takes numbers, comma lists and surrounding spaces, so " D" would
        // pass as D and "99" as a value without a name. Defaults all round show that only exact
        // names count.
        Assert.True(settings.Keys.AreDefaults);
        Assert.Equal(OnScreenControls.TouchButtons, settings.Controls);
        Assert.Contains(named, Assert.Single(_log.Lines(LogLevel.Warning)));
    }

    /// <summary>
    /// The value goes into the JSON as it stands, so each case brings its own quotes: "1" in quotes
    /// is tried as text and 1 as a number. A null quality marks a value that must be refused, and
    /// High is then expected.
    /// </summary>
    [Theory]
    [InlineData("\"Low\"", GraphicsQuality.Low)]
    [InlineData("\"Medium\"", GraphicsQuality.Medium)]
    [InlineData("\"High\"", GraphicsQuality.High)]
    [InlineData("\"low\"", null)]
    [InlineData("\"Ultra\"", null)]
    [InlineData("\"1\"", null)]
    [InlineData("1", null)]
    [InlineData("true", null)]
    public void TheGraphicsQualityReadsAsTheGameWritesItAndAnythingElseIsUnreadableAndHigh(string value, GraphicsQuality? quality)
    {
        File.WriteAllText(SettingsPath, $$"""{"graphics": {{value}}, "musicVolume": 0.3}""");

        var (_, settings) = Open();

        Assert.Equal(quality ?? GraphicsQuality.High, settings.Graphics);
        Assert.Equal(0.3f, settings.MusicVolume);
        // The whole text of the warning is compared, and a readable value must give none at all.
        // Only graphics may be named, as the volume beside it is good.
        Assert.Equal(quality is null ? [$"Settings file '{SettingsPath}' has unreadable values (graphics); using the defaults for those."] : [], _log.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData("""{"Throttle": "I", "Brake": "I"}""", DriveAction.Throttle, DriveAction.Brake)]
    [InlineData("""{"Brake": "I", "Throttle": "I"}""", DriveAction.Brake, DriveAction.Throttle)]
    [InlineData("""{"Walk": "I", "Photo": "I", "Handbrake": "J"}""", DriveAction.Walk, DriveAction.Photo)]
    public void AKeyTheFileGivesTwoActionsGoesToTheFirstAndTheOtherKeepsItsDefaultWithAWarning(string keys, DriveAction first, DriveAction second)
    {
        // The first two cases give the same pair in opposite order, so it is the order in the file
        // that decides who keeps the key, not the order of the actions.
        File.WriteAllText(SettingsPath, $$"""{"keys": {{keys}}, "musicVolume": 0.3}""");

        var (_, settings) = Open();

        Assert.Equal(Key.I, settings.Keys[first]);
        // The loser is compared with fresh bindings, so it must have its own default key back and
        // not be left without one.
        Assert.Equal(new KeyBindings()[second], settings.Keys[second]);
        Assert.Equal(0.3f, settings.MusicVolume);
        var warning = Assert.Single(_log.Lines(LogLevel.Warning));
        Assert.Contains(first.ToString(), warning);
        Assert.Contains(second.ToString(), warning);
    }

    [Theory]
    [InlineData(2_000_000_000, 2_000_000_000)]
    [InlineData(40_000, 720)]
    [InlineData(1280, 16_385)]
    public void AWindowLargerThanAnyScreenOpensAtTheDefaultSizeWithAWarning(int width, int height)
    {
        // A window this size would not open at all: the game would stop at every start.
        File.WriteAllText(SettingsPath, $$"""{ "windowWidth": {{width}}, "windowHeight": {{height}}, "musicVolume": 0.3 }""");

        var (_, settings) = Open();

        // An upper bound and not an equality, so a side that was within reason may keep the value
        // from the file.
        Assert.True(settings.Window.Width <= WindowShape.Default.Width && settings.Window.Height <= WindowShape.Default.Height);
        Assert.Equal(0.3f, settings.MusicVolume);
        var warning = Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
        // Where the width is over the default it must be named, otherwise the height; in the first
        // case both are too large and only the width is looked for.
        Assert.Contains(width > WindowShape.Default.Width ? "windowWidth" : "windowHeight", warning.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASettingsFileThatCannotBeReadIsNeverWrittenOver(bool permission)
    {
        const string intact = """{ "musicVolume": 0.2, "keys": { "Throttle": "I" } }""";
        File.WriteAllText(SettingsPath, intact);
        Exception failure = permission ? new UnauthorizedAccessException("Access to the path is denied.") : new IOException("Input/output error");
        var time = new SteppedTime();
        var file = new SettingsFile(_folder.Path, new Log(_log), time, _ => throw failure);
        var settings = new PlayerSettings();
        file.Load(settings);

        settings.MarkHintSeen("farm");
        file.SaveIfChanged(settings);
        // Moves well past the wait between tries, so the second save can't be held back merely by
        // the retry pace; the refusal has to last.
        time.Advance(SaveRetry.Interval * 2);
        settings.MusicVolume = 0.9f;
        file.SaveIfChanged(settings);

        Assert.Equal(intact, File.ReadAllText(SettingsPath));
        Assert.Equal(PlayerSettings.DefaultEffectsVolume, settings.EffectsVolume);
        // Counts entries of every level: the failed load is reported once and neither refused save
        // adds to it.
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(failure.Message, warning.Text);
    }

    [UnixTheory]
    [InlineData(SpecialFile.Pipe, true, true)]
    [InlineData(SpecialFile.LinkToDevZero, true, true)]
    [InlineData(SpecialFile.Folder, false, false)]
    [InlineData(SpecialFile.HugeSparseFile, true, true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void WhatIsNoSettingsFileNeitherWaitsNorFillsTheMemoryAndTheDefaultsAreUsed(SpecialFile kind, bool setAside, bool savedOver)
    {
        // Opening a pipe that nobody writes to would wait, and /dev/zero has no end, so a plain
        // read of either would hang or fill the memory. A folder is the one kind here that is left
        // in place, which is why nothing can be saved over it.
        SpecialFiles.Make(kind, SettingsPath);

        var (file, settings) = Open();
        Assert.Equal(PlayerSettings.DefaultMusicVolume, settings.MusicVolume);
        settings.Fullscreen = true;
        file.SaveIfChanged(settings);

        Assert.Equal(savedOver, Open().Settings.Fullscreen);
        // What was set aside must be empty or the huge file itself, moved: copying from an endless
        // source would leave a file with contents.
        Assert.All(Directory.GetFiles(_folder.Path, SettingsFile.FileName + ".bad*"), aside => Assert.True(new FileInfo(aside).Length == 0 || SpecialFiles.IsTheHugeFileMoved(aside), aside));
        Assert.Equal(setAside, File.Exists(SettingsPath + ".bad"));
        // Covers both loads. Once the odd file is out of the way the second load meets the newly
        // saved one, so the count stays at 1.
        Assert.Equal(setAside ? 1 : 0, _log.Lines(LogLevel.Warning).Count());
    }

    [Fact]
    public void AFailingSaveIsRetriedAtACalmPaceNotOnEveryFrame()
    {
        var time = new SteppedTime();
        var file = new SettingsFile(_folder.Path, new Log(_log), time);
        var settings = new PlayerSettings();
        file.Load(settings);
        // Made after the load, so that only the save meets it. A folder with something inside at
        // the file's path can't be replaced by a file.
        Directory.CreateDirectory(Path.Combine(SettingsPath, "in the way"));
        settings.Fullscreen = true;

        file.SaveIfChanged(settings);
        Directory.Delete(SettingsPath, recursive: true);
        // The obstacle is gone and this save could succeed, but the stepped clock has not moved,
        // so the missing file below shows that the call waited instead of trying.
        file.SaveIfChanged(settings);
        Assert.False(File.Exists(SettingsPath));

        // Exactly one interval is enough; the wait includes its end.
        time.Advance(SaveRetry.Interval);
        file.SaveIfChanged(settings);

        Assert.True(Open().Settings.Fullscreen);
        // Of the three saves one fails, one is held back and one succeeds, so a single error shows
        // that waiting is not logged as another failure.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Info);
    }
}
