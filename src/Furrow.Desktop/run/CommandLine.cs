/*
 * Turns the arguments of a launch into one options record, or into an exit code to leave with.
 * Both public entry points build a fresh settings table, make a root command from it, parse, and
 * fold the table over the parse result to get the options. Reading for a launch then goes through
 * a row of checks, each ending in a printed line and a refusal; the other entry point returns its
 * complaint as text, which is how a replay vets the start of its recording. One table must serve a
 * whole read, because parsed values are looked up by the option objects in it.
 */
using System.CommandLine;
using Furrow.Desktop.Audio;
using Furrow.Game.Autopilot;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Settings;

namespace Furrow.Desktop.Run;

/// <summary>
/// Reads the command line into launch options. Each option is one definition in the table below,
/// which both parses and writes <c>--help</c>. A bad option or value is one line on standard error
/// and exit code 2, decided before anything is opened, so the data folder is left untouched.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The parser's own error action would leave with 1. Read handles errors before any action is
    /// invoked, so each refusal made here leaves with this code instead.
    /// </summary>
    public const int BadUsageExitCode = 2;

    /// <summary>
    /// Shown by --help as the description of the root command. The indentation of the closing
    /// quotes is stripped from both lines, so moving those quotes alone changes the text or stops
    /// it compiling. What a run second means is said here once for the three options that count in
    /// them.
    /// </summary>
    private const string About = """
        Furrow: drive tractors through farm, cargo and parking levels.
        Run seconds (--seconds, --press, --key) count real time: wall seconds in the window, frames of 1/60 s headless.
        """;

    // Made anew for each read, so reads on several threads (tests) share nothing.
    private static CommandLineSetting[] Settings() =>
    [
        CommandLineSetting.Flag("--headless", "run without a window, with a fixed frame time of 1/60 s, as fast as the machine goes",
            (o, on) => o with { Headless = on }),
        CommandLineSetting.Value<string>("--data-dir", "DIR", "where saved progress and the log live", OptionValues.Folder,
            (o, folder) => o with { DataDirectory = folder }, byDefault: LaunchOptions.DefaultDataDirectory).DecidedByARecording(),
        CommandLineSetting.Value<double>("--seconds", "S", "stop after S run seconds", OptionValues.Seconds,
            (o, seconds) => o with { Seconds = seconds }),
        CommandLineSetting.Value<int>("--frames", "N", "stop after N frames", OptionValues.Count,
            (o, frames) => o with { Frames = frames }),
        CommandLineSetting.Value<string>("--screenshot", "FILE", "save a PNG of the last frame before exit", OptionValues.PngFile,
            (o, file) => o with { ScreenshotPath = file }),
        CommandLineSetting.Value<int>("--seed", "N", "seed of the game's random numbers; the same seed replays the same run", OptionValues.WholeNumber,
            (o, seed) => o with { Seed = seed }, byDefault: () => 0).DecidedByARecording(),
        CommandLineSetting.Value<int>("--level", "N", $"start farm level N ({LevelModes.Farm.First} to {LevelModes.Farm.Last}) or cargo level N ({LevelModes.Cargo.First} to {LevelModes.Cargo.Last}) in \"GamePlay\"", OptionValues.InRange(LevelModes.GamePlay.First, LevelModes.GamePlay.Last),
            (o, level) => o with { Level = level }).DecidedByARecording(),
        CommandLineSetting.Value<int>("--parking", "N", $"start parking level N ({LevelModes.Parking.First} to {LevelModes.Parking.Last}) in \"GamePlayParking\"", OptionValues.InRange(LevelModes.Parking.First, LevelModes.Parking.Last),
            (o, level) => o with { Parking = level }).DecidedByARecording(),
        CommandLineSetting.Value<int>("--tractor", "T", $"drive shop tractor T (0 to {ShopTractors.Shipped.Count - 1}) in cargo and parking levels; it is saved as the chosen tractor", OptionValues.InRange(0, ShopTractors.Shipped.Count - 1),
            (o, tractor) => o with { Tractor = tractor }).DecidedByARecording(),
        CommandLineSetting.Value<string>("--ads", "SETTINGS", "how the simulated ad networks behave: fill, latency, initfail (first, second, both), loaderror, showfail, interrupt, seed (else --seed), e.g. fill=0.8,latency=1.5", OptionValues.AdSettings,
            (o, ads) => o with { Ads = ads }, byDefault: () => "").DecidedByARecording(),
        CommandLineSetting.Value<string>("--consent", "OUTCOME", "what the simulated consent service answers: required, notrequired, error or noform", OptionValues.ConsentOutcome,
            (o, outcome) => o with { Consent = outcome }, byDefault: () => "required").DecidedByARecording(),
        CommandLineSetting.Flag("--playground", "open the driving playground: a road, a ramp, walls, a trailer with crates, a trigger zone and a waypoint car",
            (o, on) => o with { Playground = on }).DecidedByARecording(),
        CommandLineSetting.Flag("--autoplay", "the farm hand plays: the level of --level or --parking (a headless run ends when it is won or lost), or from the menu the newest open level of each mode in turn",
            (o, on) => o with { Autoplay = on }).DecidedByARecording(),
        CommandLineSetting.Value<Driver>("--driver", "DRIVER", "who the farm hand is at the wheel with --autoplay: expert (the default: never misses, proves every level winnable) or casual (plays as a first-time player does: late on the controls, unsteady, slower)",
            (string text, out Driver driver) => DriverNames.TryRead(text, out driver) ? null : DriverNames.Choices, (o, driver) => o with { Driver = driver }).DecidedByARecording(),
        CommandLineSetting.Value<string>("--autoplay-consent", "ANSWER", "what the farm hand answers on the consent form: consent or decline", OptionValues.ConsentAnswer,
            (o, answer) => o with { AutoplayConsents = answer == "consent" }, byDefault: () => "consent").DecidedByARecording(),
        CommandLineSetting.Value<string>("--level-table", "FILE", $"play all {LevelModes.All.Sum(static mode => mode.Count)} levels headless with the farm hand, once by each driver, several game processes at once, write the table of results to FILE (.md) and exit", OptionValues.MarkdownFile,
            (o, file) => o with { LevelTablePath = file }),
        CommandLineSetting.Value<string>("--export-sounds", "DIR", $"write every sound of the game to DIR as a WAV file, the engine played at idle, mid and full throttle and labouring, and {SoundExport.MixFile} with the volume each plays at, and exit", OptionValues.Folder,
            (o, folder) => o with { SoundExportFolder = folder }),
        CommandLineSetting.Value<GraphicsQuality>("--graphics", "QUALITY", "draw the window at low (no edge smoothing, no shadows), medium (edge smoothing) or high (edge smoothing and shadows) quality; saved as the chosen graphics setting", OptionValues.Graphics,
            (o, quality) => o with { Graphics = quality }),
        CommandLineSetting.Flag("--uncapped", "draw frames in the window as fast as the machine goes, not at most 60 a second: for measuring what a frame costs",
            (o, on) => o with { Uncapped = on }),
        CommandLineSetting.Flag("--report", "print one JSON line on exit: scene, frame figures, saved progress, log counts, the farm hand's results and the UI on screen",
            (o, on) => o with { Report = on }),
        CommandLineSetting.Value<string>("--record", "FILE", "record the run as it goes into FILE (.replay): its start, every frame's input and where it ended; with --replay, remake that recording as this build plays it: the same start and input, this build's end", OptionValues.RecordingFile,
            (o, file) => o with { RecordPath = file }),
        CommandLineSetting.Value<string>("--replay", "FILE", "play a recording back, in the window or headless, from a temporary copy of the progress it started from; the recording decides how the run starts, so the options that shape a start cannot go with it", OptionValues.ExistingFile,
            (o, file) => o with { ReplayPath = file }),
        CommandLineSetting.Flag("--replay-any-version", "replay a recording made by another build of the game instead of refusing it",
            (o, on) => o with { ReplayAnyVersion = on }),
        CommandLineSetting.Repeated<ScriptedPress>("--press", ScriptedPress.Form, "at run second T, press the visible button whose command text or object name is TEXT",
            ScriptedPress.Read, (o, presses) => o with { Presses = presses }).DecidedByARecording(),
        CommandLineSetting.Repeated<ScriptedKeyHold>("--key", ScriptedKeyHold.Form, $"hold KEY from run second T1 to T2; KEY is one of {string.Join(", ", ScriptedKeyHold.KeyNames)}, in any case",
            ScriptedKeyHold.Read, (o, holds) => o with { KeyHolds = holds }).DecidedByARecording(),
    ];

    // Response files are off: a press text may begin with '@'.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Reads <paramref name="args"/>. Options to run with, or an exit code: 0 after printing the
    /// help (or version) to <paramref name="output"/>, 2 after writing one line to <paramref name="error"/>.
    /// </summary>
    public static CommandLineResult Read(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Kept for the whole method: the command, the folding into options and the replay check
        // below must all see these same objects. A second call to Settings would give
        // equal-looking options that the parse result knows nothing of.
        var settings = Settings();
        // Parsing prints nothing and runs nothing. It gathers errors, and holds an action if the
        // arguments asked for one.
        var result = Command(settings).Parse(args, Parsing);
        // Errors come before the action test because the parser also sets an action for a failed
        // parse; invoking that would print its own, longer output in place of the single line
        // promised here.
        if (result.Errors.Count > 0)
        {
            // Only the first error is told, so a command line with two bad values is refused once
            // for each as they are put right.
            return Refuse(error, $"{ErrorLine(result, args)} See --help.");
        }
        // Command gives the root command no action of its own, so an ordinary run has null here.
        // An action comes from something built into the parser, such as --help or --version.
        // Setting one on the root command would make every launch end here.
        if (result.Action is not null)
        {
            // Null options tell the caller not to run, whatever the code. This stands ahead of the
            // data folder checks, so help can be read on a machine with no usable folder.
            return new CommandLineResult(null, result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }
        // Reached only with a parse free of errors, so each value given has already passed its
        // option's reader.
        var options = OptionsOf(settings, result);
        if (ChoiceProblem(options) is { } choice)
        {
            return Refuse(error, $"{choice} See --help.");
        }
        // Names the first option marked DecidedByARecording that was really typed. An option left
        // out has no result, or an implicit one when it has a default, so the default seed does
        // not clash with a replay. For example, --replay with --frames 10 passes, since --frames
        // is not marked, while --replay with --seed 4 is refused. With both --seed and --data-dir
        // typed, --data-dir is named, as the search follows the table and not the command line.
        if (options.ReplayPath is not null && settings.FirstOrDefault(setting => setting.RecordingDecides && result.GetResult(setting.Option) is { Implicit: false }) is { } given)
        {
            return Refuse(error, $"{given.Option.Name} cannot go with --replay: the recording decides how its run starts. See --help.");
        }
        // Tested ahead of the folder check so that a missing home folder gets advice of its own,
        // not a complaint about a folder with no name.
        if (options.DataDirectory == "")
        {
            return Refuse(error, "There is no home folder to keep saved progress in: set HOME or XDG_DATA_HOME, or give a folder with --data-dir.");
        }
        // The data folder is looked at last, so help, a bad value or a clash of options is
        // answered without touching it.
        if (WritableFolder.Problem(options.DataDirectory) is { } problem)
        {
            return Refuse(error, $"The data folder '{options.DataDirectory}' cannot be used: {problem}. Give another with --data-dir.");
        }
        // Code 0 alone does not mean run: help leaves with 0 too. What sets this result apart is
        // that its options are not null.
        return new CommandLineResult(options, 0);
    }

    /// <summary>
    /// What the command line would say of <paramref name="args"/>' values and how they go together, or null when it
    /// takes them: a recording's start is checked as its options were.
    /// </summary>
    public static string? Problem(IReadOnlyList<string> args)
    {
        // The same table as a launch uses, so a recorded level outside today's range is refused by
        // the same rule and in the same words.
        var settings = Settings();
        var result = Command(settings).Parse(args, Parsing);
        // Line endings are flattened here because this text does not pass through Refuse. The
        // pointer to --help is left off, since the caller sets the text into a sentence of its
        // own. The options are built only when the parse has no errors, and neither the replay
        // clash nor the data folder is checked.
        return result.Errors.Count > 0 ? ErrorLine(result, args).ReplaceLineEndings(" ") : ChoiceProblem(OptionsOf(settings, result));
    }

    /// <summary>
    /// Starts from the defaults of LaunchOptions and passes the record through each setting in
    /// table order, each giving back the record for the next. Were two settings to write the same
    /// property, the later in the table would win, whatever the order typed.
    /// </summary>
    private static LaunchOptions OptionsOf(IEnumerable<CommandLineSetting> settings, ParseResult result) =>
        settings.Aggregate(new LaunchOptions(), (sofar, setting) => setting.ApplyTo(sofar, result));

    /// <summary>Options that each take a value well but cannot go together.</summary>
    private static string? ChoiceProblem(LaunchOptions options) =>
        options.Level is not null && options.Parking is not null ? "--level and --parking each start a level: give one of them." : null;

    /// <summary>The parser's first error, with each argument it names shown as <see cref="Echo"/> shows a value.</summary>
    private static string ErrorLine(ParseResult result, IReadOnlyList<string> args) =>
        args.Where(argument => Echo.Of(argument) != argument)
            .Aggregate(result.Errors[0].Message, (line, argument) => line.Replace(argument, Echo.Of(argument)));

    /// <summary>
    /// Adds the options in table order, which is the order --help lists them in. The root command
    /// brings --help and --version itself, so the table has neither.
    /// </summary>
    private static RootCommand Command(IEnumerable<CommandLineSetting> settings)
    {
        var command = new RootCommand(About);
        foreach (var setting in settings)
        {
            command.Add(setting.Option);
        }
        return command;
    }

    /// <summary>
    /// The one way out for a refusal, so the printed line and the exit code cannot come apart.
    /// </summary>
    private static CommandLineResult Refuse(TextWriter error, string line)
    {
        // A typed path or a parser message may hold line breaks; each becomes a space, so "a", a
        // line break and "b" print as "a b" and the refusal stays one line.
        error.WriteLine(line.ReplaceLineEndings(" "));
        return new CommandLineResult(null, BadUsageExitCode);
    }
}

/// <summary>What the command line said: options to run with, or the exit code to leave with at once.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, int ExitCode);
