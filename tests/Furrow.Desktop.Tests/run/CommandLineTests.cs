/*
 * Checks how a command line becomes launch options, or is refused with one error line and an exit
 * code, and that reading it leaves the disk as it was. Most tests write the command line as one
 * string, which Read fills with real paths and limits, splits at spaces and hands to
 * CommandLine.Read together with two captured writers. Refusals then go through AssertRefused,
 * while accepted lines are checked option by option. Tests whose values hold control characters or
 * are very long pass their arguments directly.
 */
using Furrow.Game.Autopilot;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Desktop.Run;
using Furrow.Platform.Input;
using Furrow.Tests;
using Furrow.Platform.Settings;

namespace Furrow.Desktop.Tests.Run;

/// <summary>
/// xUnit makes a new instance for each test and each row, so every case starts with an empty
/// temporary folder and empty writers. The checks that nothing was written rely on that.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TemporaryFolder _temp = new("furrow-cli-");
    /// <summary>
    /// Both writers only gather text and are not cleared between reads, so a second read in the
    /// same test would add to what the first one said.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Only a path: the folder does not exist unless a test creates it, which lets tests check that
    /// reading did not create it.
    /// </summary>
    private string DataFolder => Path.Combine(_temp.Path, "data");

    /// <summary>
    /// Filling comes before splitting, so a value with a space in it cannot be written this way.
    /// Dropping empty entries lets a row with no options add no argument.
    /// </summary>
    private CommandLineResult Read(string commandLine) =>
        CommandLine.Read(Filled(commandLine).Split(' ', StringSplitOptions.RemoveEmptyEntries), _output, _error);

    /// <summary>The command line with the temporary folder and the first number past each of the game's tables in place.</summary>
    private string Filled(string commandLine) => commandLine.Replace("{temp}", _temp.Path)
        .Replace("{past the levels}", $"{LevelModes.GamePlay.End}")
        .Replace("{past the parking levels}", $"{LevelModes.Parking.End}")
        .Replace("{past the tractors}", $"{ShopTractors.Shipped.Count}");

    /// <summary>
    /// Each row is one fault added to a good command line. A key hold must end after it starts, so
    /// both 2-1 and 1-1 are bad, and one bad press spoils a good one before it. "--graphics 2" and
    /// "--key 0-1=0" matter because Enum.TryParse would accept a number as a name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("extra")]
    [InlineData("--frames -3")]
    [InlineData("--frames 1.5")]
    [InlineData("--frames")]
    [InlineData("--frames 1 --frames 2")]
    [InlineData("--seconds x")]
    [InlineData("--seconds -1")]
    [InlineData("--seconds NaN")]
    [InlineData("--seed abc")]
    [InlineData("--press Play")]
    [InlineData("--press x=Play")]
    [InlineData("--press 1=")]
    [InlineData("--press 1=Play --press -1=Play")]
    [InlineData("--key 1-2")]
    [InlineData("--key 2-1=W")]
    [InlineData("--key 1-1=W")]
    [InlineData("--key 0-1=Jump")]
    [InlineData("--key 0-1=0")]
    [InlineData("--screenshot {temp}/missing/shot.png")]
    [InlineData("--screenshot {temp}")]
    [InlineData("--screenshot {temp}/shot.bmp")]
    [InlineData("--level {past the levels}")]
    [InlineData("--level -1")]
    [InlineData("--parking {past the parking levels}")]
    [InlineData("--tractor {past the tractors}")]
    [InlineData("--tractor -1")]
    [InlineData("--level 3 --parking 3")]
    [InlineData("--driver")]
    [InlineData("--driver reckless")]
    [InlineData("--graphics")]
    [InlineData("--graphics ultra")]
    [InlineData("--graphics 2")]
    [InlineData("--graphics low --graphics high")]
    public void ABadCommandLineIsOneErrorLineAndExitCodeTwoWithTheDataFolderUntouched(string bad)
    {
        // The good options come first, so the data folder has already been named when the fault is
        // met and must still not be created.
        var result = Read($"--headless --data-dir {DataFolder} {bad}");

        AssertRefused(result);
        Assert.False(Path.Exists(DataFolder));
        // Looks at the whole temporary folder, so a file left behind while trying out a screenshot
        // path would fail here as well.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_temp.Path));
    }

    /// <summary>
    /// The file stands in the way either as the data folder itself or as its parent, and both rows
    /// expect the same message.
    /// </summary>
    [Theory]
    [InlineData("{temp}/file")]
    [InlineData("{temp}/file/data")]
    public void ADataFolderThatCannotBeWrittenIsRefusedWithoutWritingAnything(string folder)
    {
        File.WriteAllText(Path.Combine(_temp.Path, "file"), "in the way");

        var result = Read($"--data-dir {folder}");

        AssertRefused(result);
        Assert.Contains("is a file, not a folder", _error.ToString());
        // The blocking file must be the only entry left, so no trial file or folder may remain
        // beside it.
        Assert.Equal([Path.Combine(_temp.Path, "file")], Directory.EnumerateFileSystemEntries(_temp.Path));
    }

    /// <summary>
    /// On Linux the first three lie in file systems kept by the kernel, where a program cannot make
    /// folders or files of its own. The last two are too long for common file systems.
    /// </summary>
    [Theory]
    [InlineData("/proc/furrow")]
    [InlineData("/sys/furrow")]
    [InlineData("/proc")]
    [InlineData("{temp}/{long name}")]
    [InlineData("{temp}/{long path}")]
    public void ADataFolderTheSystemCannotHoldIsRefused(string folder)
    {
        // The long values are built here because attribute arguments must be constants. A name of
        // 300 characters passes the usual limit of 255. The long path has 25 parts of 200
        // characters and 24 separators, 5024 in all, so its parts are short enough and only its
        // total passes Linux's 4096.
        var result = Read("--headless --data-dir " + folder.Replace("{long name}", new string('n', 300)).Replace("{long path}", string.Join('/', Enumerable.Repeat(new string('p', 200), 25))));

        AssertRefused(result);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_temp.Path));
    }

    [Theory]
    [InlineData("--level 3")]
    [InlineData("--parking 0")]
    [InlineData("--tractor 0")]
    [InlineData("--seed 7")]
    [InlineData("--data-dir {temp}/data")]
    [InlineData("--ads fill=1")]
    [InlineData("--consent notrequired")]
    [InlineData("--playground")]
    [InlineData("--autoplay")]
    [InlineData("--driver casual")]
    [InlineData("--autoplay-consent decline")]
    [InlineData("--press 1=Play")]
    [InlineData("--key 0-1=W")]
    public void AReplayGivenAnOptionOfHowARunStartsIsRefusedForTheRecordingDecidesIt(string option)
    {
        var recording = Path.Combine(_temp.Path, "run.replay");
        // The file exists but is empty, so the expected error must come from the pair of options
        // and not from a missing file.
        File.WriteAllText(recording, "");

        var result = Read($"--headless --replay {recording} {option}");

        AssertRefused(result);
        // The text before the first space is the option's name, so "--ads fill=1" must be named as
        // "--ads".
        Assert.StartsWith($"{option.Split(' ')[0]} cannot go with --replay: the recording decides how its run starts.", _error.ToString());
        Assert.Equal([recording], Directory.EnumerateFileSystemEntries(_temp.Path));
    }

    [Fact]
    public void AReplayTakesTheOptionsOfHowItIsWatchedReportedAndRemade()
    {
        var recording = Path.Combine(_temp.Path, "run.replay");
        File.WriteAllText(recording, "");

        // The doubled braces leave a literal {temp} in the interpolated string, which Read then
        // fills in. An empty recording is enough for the options to be accepted.
        var options = Read($"--replay {recording} --headless --report --frames 10 --seconds 5 --screenshot {{temp}}/last.png --replay-any-version --record {{temp}}/remade.replay --graphics low").Options;

        Assert.Equal("", _error.ToString());
        Assert.NotNull(options);
        Assert.Equal((recording, Path.Combine(_temp.Path, "remade.replay")), (options.ReplayPath, options.RecordPath));
        Assert.True(options.ReplayAnyVersion);
        Assert.Equal(GraphicsQuality.Low, options.Graphics);
    }

    [Theory]
    [InlineData("--data-dir", "{temp}/data\nline two", "data\\nline two")]
    [InlineData("--data-dir", "{temp}/data\r", "data\\r")]
    [InlineData("--screenshot", "{temp}/shot\u001b[31m.png", "shot\\u001b[31m.png")]
    [InlineData("--record", "{temp}/run\t.replay", "run\\t.replay")]
    [InlineData("--replay", "{temp}/run\u0007.replay", "run\\u0007.replay")]
    [InlineData("--level-table", "{temp}/table\u0000.md", "table\\u0000.md")]
    public void APathWithAControlCharacterIsRefusedWithOneLineThatWritesItOut(string option, string path, string shown)
    {
        // Goes around Read, which would cut "line two" apart at its space.
        var result = CommandLine.Read([option, path.Replace("{temp}", _temp.Path)], _output, _error);

        // This also demands a single line, which a line break echoed as it is would break.
        AssertRefused(result);
        Assert.Contains($"{option} takes a path without control characters such as a line break", _error.ToString());
        Assert.Contains(shown, _error.ToString());
        Assert.Empty(Directory.EnumerateFileSystemEntries(_temp.Path));
    }

    /// <summary>
    /// A null option means the long value stands alone as a stray argument.
    /// </summary>
    [Theory]
    [InlineData("--level", "")]
    [InlineData("--ads", "fill=")]
    [InlineData("--data-dir", "/")]
    [InlineData("--press", "x=")]
    [InlineData(null, "")]
    public void AVeryLongValueIsShownCutShortInItsErrorLine(string? option, string prefix)
    {
        var value = prefix + new string('7', 100_000);

        var result = CommandLine.Read(option is null ? [value] : [option, value], _output, _error);

        AssertRefused(result);
        var line = _error.ToString().TrimEnd();
        // The prefix counts towards the limit: the echo holds the first Echo.Longest characters of
        // the whole value, then the ellipsis and the closing quote.
        Assert.Contains(value[..Echo.Longest] + "…'", line);
        // The bound grows with the echo limit and not with the value, leaving room for the
        // message's own words.
        Assert.InRange(line.Length, 1, 3 * Echo.Longest + 200);
    }

    /// <summary>
    /// A seed inside --ads wins over --seed, which only fills the gap when --ads names none; the
    /// last row shows that --ads needs no --seed beside it.
    /// </summary>
    [Theory]
    [InlineData("--seed 3 --ads seed=7", 7)]
    [InlineData("--seed 3 --ads fill=1", 3)]
    [InlineData("--ads seed=-2,fill=1", -2)]
    public void TheAdsFollowTheirOwnSeedOrElseTheGames(string options, int seed)
    {
        var launch = Read($"--headless --data-dir {DataFolder} {options}").Options!;

        // The seed travels inside the text of the ad settings, so the test parses that text back
        // instead of comparing its wording.
        Assert.Equal(seed, Furrow.Platform.AdNetworks.AdSimulation.Parse(launch.AdSettings).Settings.Seed);
    }

    /// <summary>
    /// Naming a farm or parking level decides first: without one the farm hand moves on, headless
    /// or not. With one, --headless chooses between ending the run and staying on the result.
    /// </summary>
    [Theory]
    [InlineData("--headless --level 0", AfterTheLevel.EndTheRun)]
    [InlineData("--headless --parking 3", AfterTheLevel.EndTheRun)]
    [InlineData("--level 0", AfterTheLevel.StayOnTheResult)]
    [InlineData("--parking 0", AfterTheLevel.StayOnTheResult)]
    [InlineData("", AfterTheLevel.MoveOn)]
    [InlineData("--headless", AfterTheLevel.MoveOn)]
    public void TheFarmHandEndsAHeadlessLevelStaysOnAWindowsLevelAndGoesOnFromTheMenu(string options, AfterTheLevel after) =>
        Assert.Equal(after, Read($"--autoplay --data-dir {DataFolder} {options}").Options!.AutopilotAfterTheLevel);

    [Theory]
    [InlineData("", Driver.Expert)]
    [InlineData("--driver expert", Driver.Expert)]
    [InlineData("--driver casual", Driver.Casual)]
    [InlineData("--driver Casual", Driver.Casual)]
    public void TheFarmHandIsTheExpertUnlessTheCasualDriverIsAskedFor(string options, Driver driver) =>
        Assert.Equal(driver, Read($"--autoplay --data-dir {DataFolder} {options}").Options!.Driver);

    /// <summary>
    /// Null means the command line named no quality. The rows also pin that letter case does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--graphics low", GraphicsQuality.Low)]
    [InlineData("--graphics Medium", GraphicsQuality.Medium)]
    [InlineData("--graphics HIGH", GraphicsQuality.High)]
    public void TheGraphicsQualityIsTheSavedOneUnlessTheCommandLineNamesOne(string options, GraphicsQuality? quality) =>
        Assert.Equal(quality, Read($"--data-dir {DataFolder} {options}").Options!.Graphics);

    [Fact]
    public void AFullCommandLineParsesToItsOptionsAndLeavesAnExistingDataFolderEmpty()
    {
        // The folder is made beforehand so that the last check can show an existing one stays
        // empty.
        Directory.CreateDirectory(DataFolder);

        // Holds the edge values that must pass: zero frames, a negative seed that begins with a
        // dash like an option, and key names in any case.
        var result = Read($"--headless --data-dir {DataFolder} --seconds 2.5 --frames 0 --screenshot {{temp}}/last.png --seed -7 --report " +
            "--press 2=Play --press 0.5=Level=1 --key 0-1.5=w --key 1-3=LEFTSHIFT");

        var options = Assert.IsType<LaunchOptions>(result.Options);
        Assert.Equal("", _error.ToString());
        Assert.True(options.Headless);
        Assert.Equal(DataFolder, options.DataDirectory);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal(0, options.Frames);
        Assert.Equal(Path.Combine(_temp.Path, "last.png"), options.ScreenshotPath);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.Report);
        // Presses keep the order of the command line and are not sorted by time, so 2 stays before
        // 0.5. Only the first equals sign parts the time from the label, which leaves "Level=1"
        // whole.
        Assert.Equal([new ScriptedPress(2, "Play"), new ScriptedPress(0.5, "Level=1")], options.Presses);
        Assert.Equal([new ScriptedKeyHold(0, 1.5, Key.W), new ScriptedKeyHold(1, 3, Key.LeftShift)], options.KeyHolds);
        Assert.Empty(Directory.EnumerateFileSystemEntries(DataFolder));
    }

    [Fact]
    public void OptionsLeftOutTakeTheirDefaults()
    {
        var options = Read($"--data-dir {DataFolder}").Options!;

        Assert.False(options.Headless);
        // Null marks a limit that was not given, which differs from a given zero such as "--frames
        // 0".
        Assert.Null(options.Seconds);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal(0, options.Seed);
        Assert.False(options.Report);
        Assert.Empty(options.Presses);
        Assert.Empty(options.KeyHolds);
        // An accepted command line does not create the data folder either.
        Assert.False(Path.Exists(DataFolder));
    }

    [Fact]
    public void HelpGoesToStandardOutputWithEveryOptionAndExitsZero()
    {
        var result = Read("--help");

        // Help yields no options, just like a refusal, so a caller has to tell the two apart by
        // the exit code.
        Assert.Null(result.Options);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", _error.ToString());
        foreach (var option in new[] { "--headless", "--data-dir", "--seconds", "--frames", "--screenshot", "--seed", "--report", "--press", "--key", "--driver" })
        {
            Assert.Contains(option, _output.ToString());
        }
    }

    /// <summary>
    /// Shared by the refusal tests: no options, the bad usage code, nothing on standard output and
    /// one finished line on standard error.
    /// </summary>
    private void AssertRefused(CommandLineResult result)
    {
        Assert.Null(result.Options);
        Assert.Equal(CommandLine.BadUsageExitCode, result.ExitCode);
        Assert.Equal("", _output.ToString());
        // Splitting drops empty entries, so blank lines would pass unseen here; a second line with
        // text fails. The next check makes sure the line is ended.
        var line = Assert.Single(_error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith(Environment.NewLine, _error.ToString());
        Assert.False(string.IsNullOrWhiteSpace(line));
    }
}
