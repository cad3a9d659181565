using System.Runtime.InteropServices;
using Furrow.Desktop.Ads;
using Furrow.Desktop.Audio;
using Furrow.Desktop.Levels;
using Furrow.Desktop.Replay;
using Furrow.Desktop.Run;
using Furrow.Desktop.Window;
using Furrow.Game.Art;
using Furrow.Game.Autopilot;
using Furrow.Game.Hosting;
using Furrow.Game.Progression;
using Furrow.Platform.App;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Audio;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Settings;
using Furrow.Platform.Storage;

var read = CommandLine.Read(args, Console.Out, Console.Error);
// No options means the run ends here, with the exit code that the reader chose.
if (read.Options is not { } options)
{
    return read.ExitCode;
}

if (options.LevelTablePath is { } tablePath)
{
    var (program, programArguments) = LevelTable.ThisGame();
    var results = LevelTable.Play(program, programArguments, LevelEntry.All, Environment.ProcessorCount, DriverNames.All);
    File.WriteAllText(tablePath, LevelTable.Markdown(results));
    Console.WriteLine($"Levels won: {LevelTable.Summary(results)}; the table is in {tablePath}.");
    // A first-time player is meant to lose some; every level must be winnable, which the expert shows.
    return results.Where(r => r.Driver == Driver.Expert).All(r => r.Won) ? 0 : 1;
}

if (options.SoundExportFolder is { } soundFolder)
{
    try
    {
        var files = SoundExport.Write(soundFolder);
        Console.WriteLine($"Wrote {files.Count} files to {soundFolder}: {string.Join(", ", files)}.");
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"The sounds could not be written to '{soundFolder}': {e.Message}");
        return 1;
    }
}

CodeAhead.Start(typeof(FurrowGame).Assembly, typeof(Engine).Assembly);

ReplaySession? opened = null;
if (options.ReplayPath is not null)
{
    opened = ReplaySession.Open(options, out var refusal);
    if (opened is null)
    {
        Console.Error.WriteLine(refusal);
        return CommandLine.BadUsageExitCode;
    }
    options = opened.Options;
}
// Declared before the folder's lock and log, so a replay's temporary folder is deleted after they let go of it.
using var replay = opened;
if (GameStart.Problem(options) is { } startProblem)
{
    Console.Error.WriteLine(startProblem);
    return CommandLine.BadUsageExitCode;
}

if (!options.Headless)
{
    ArtAhead.Start();
}

var logCounts = new CountingLogSink();
using var logFile = new FileLogSink(Path.Combine(options.DataDirectory, "furrow.log"));
var log = new Log(new StderrLogSink(), logFile, logCounts);
using var folderLock = DataFolderLock.Take(options.DataDirectory, out var lockProblem);
if (folderLock is null)
{
    log.Error(lockProblem is null
        ? $"Another copy of Furrow is using the data folder '{options.DataDirectory}'; this one stops so as not to overwrite its progress."
        : $"The data folder's lock file '{Path.Combine(options.DataDirectory, DataFolderLock.FileName)}' cannot be taken ({lockProblem}); this copy stops so as not to overwrite progress.");
    return CommandLine.BadUsageExitCode;
}
// The first line of every run's log says which game wrote it and where its progress is; written before the first
// frame, it also sets up the terminal's writer, which would otherwise cost the frame of the first line logged in play.
log.Info($"Furrow {RecordedStart.ThisGameVersion} started; progress is kept in '{options.DataDirectory}'.");
var store = new FileStore(options.DataDirectory, log);
var settingsFile = new SettingsFile(options.DataDirectory, log);
RaylibLog.RouteTo(log);
using var audio = options.Headless ? null : new RaylibAudioOutput(log);
ILinkOpener links = replay is not null ? new ReplayLinkOpener(log) : options.Headless ? new RecordingLinkOpener() : new SystemLinkOpener();
var engine = new Engine(new SoundProgress(store, log), log, links, options.Seed, (IAudioOutput?)audio ?? new SilentAudioOutput());
settingsFile.Load(engine.Settings);
if (options.Graphics is { } graphics)
{
    engine.Settings.Graphics = graphics;
}
FurrowGame.Build(engine, new GameSetup(AdSimulation.Parse(options.AdSettings).Settings, options.DataDirectory, ConsentOutcomeText.Parse(options.Consent, log)));
var adNetworks = engine.AdNetworks!;
// Ctrl+C, a terminate (a system shutting down, a plain kill) and a hang-up (the terminal closed) end the run after
// the frame under way, the report, the window's shape and the recording's end written all the same. This is the
// host's own stop, apart from the game's quit, which a replay plays through to its recorded end.
using var interrupted = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    interrupted.Cancel();
};
using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
using var hungUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);

using var window = options.Headless ? null : GameWindow.Open(engine, options.DataDirectory, adNetworks.Display, () => store.Notice, options.Uncapped);
if (!options.Headless && window is null)
{
    Console.Error.WriteLine(GameWindow.NoDisplay);
    return 1;
}
IFrameSource frames = replay is null
    ? new LiveFrames(options, engine, window, engine.Consent!)
    : new ReplayFrames(replay.Player, engine, window, options.RecordPath);
// The player's presses on a full-screen ad; a replay plays them as its recorded run did, window or not.
var adInput = (replay?.Player.Recording.Start.Window ?? window is not null) ? new AdOverlayInput() : null;
var stats = new FrameStats();
var collector = new SceneLoadCollector();
if (options.Autoplay)
{
    Autopilot.Hire(engine, options.AutopilotAfterTheLevel, options.Driver).Consents = options.AutoplayConsents;
}
GameStart.Load(engine, options);
stats.Start(engine);
while (!options.RunIsOver(engine.Time) && !interrupted.IsCancellationRequested && (window?.IsOpen ?? true) && frames.HasFrames)
{
    if (frames.Next(engine) is { } seconds)
    {
        adInput?.HandleInput(adNetworks.Display, engine.Input, engine.Screen);
        engine.Step(seconds);
    }
    if (frames.Draws)
    {
        window?.Draw();
    }
    settingsFile.SaveIfChanged(engine.Settings);
    stats.EndFrame(engine);
    collector.AfterFrame(engine);
}
frames.Finish(engine);
if (replay?.Player.Damage is { } damage)
{
    log.Warning(damage);
}
var verdict = replay?.Player.Verdict(engine);
if (verdict is not null)
{
    log.Info(verdict.Line);
    window?.ShowVerdict(verdict.Line);
}

if (options.ScreenshotPath is { } screenshot)
{
    if (window is null)
    {
        log.Warning("A headless run has no window to take a screenshot of; --screenshot is ignored.");
    }
    else
    {
        window.Draw(screenshot);
    }
}
if (verdict is not null && !options.RunHasALimit)
{
    window?.HoldUntilClosed();
}
window?.RememberShape();
settingsFile.SaveIfChanged(engine.Settings);
engine.Shutdown();
if (options.Report)
{
    RunReport.Write(Console.Out, engine, stats, logCounts, window?.Figures, verdict, frames.RecordComplete);
}
return 0;

void QuitOnSignal(PosixSignalContext signal)
{
    signal.Cancel = true;
    interrupted.Cancel();
}
