using Furrow.Desktop.Audio;
using Furrow.Desktop.Ads;
using Furrow.Desktop.Levels;
using Furrow.Desktop.Replay;
using Furrow.Desktop.Run;
using Furrow.Desktop.Window;
using Furrow.Game.Ads;
using Furrow.Game.Autopilot;
using Furrow.Game.Scenes;
using Furrow.Platform.App;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Audio;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

var read = CommandLine.Read(args, Console.Out, Console.Error);
if (read.Options is not { } options)
{
    return read.ExitCode;
}

if (options.LevelTablePath is { } tablePath)
{
    var (program, programArguments) = LevelTable.ThisGame();
    var results = LevelTable.Play(program, programArguments, LevelEntry.All, Environment.ProcessorCount);
    File.WriteAllText(tablePath, LevelTable.Markdown(results));
    Console.WriteLine($"{results.Count(r => r.Won)} of {results.Count} levels won; the table is in {tablePath}.");
    return results.All(r => r.Won) ? 0 : 1;
}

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
using var replay = opened;

var logCounts = new CountingLogSink();
using var logFile = new FileLogSink(Path.Combine(options.DataDirectory, "furrow.log"));
var log = new Log(new StderrLogSink(), logFile, logCounts);
var store = new FileStore(options.DataDirectory, log);
RaylibLog.RouteTo(log);
using var audio = options.Headless ? null : new RaylibAudioOutput(log);
ILinkOpener links = options.Headless ? new RecordingLinkOpener() : new SystemLinkOpener();
var engine = new Engine(store, log, links, options.Seed, (IAudioOutput?)audio ?? new SilentAudioOutput());
GameScenes.AddTo(engine.Scenes);
var adNetworks = new AdNetworkHub(AdSimulation.Parse(options.Ads).Settings with { Seed = options.Seed });
engine.App.StateChanged += adNetworks.Kestro.NotifyAppState;
AdServices.Hub = adNetworks;
ConsentService.Current = new ConsentService(options.DataDirectory, log, ConsentOutcomeText.Parse(options.Consent, log));
ConsentFormView.Create(engine, ConsentService.Current);
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    engine.App.Quit();
};

using var window = options.Headless ? null : new GameWindow(engine, options.DataDirectory, adNetworks.Display);
IFrameSource frames = replay is null
    ? new LiveFrames(options, engine, window, ConsentService.Current)
    : new ReplayFrames(replay.Player, engine, window);
// The player's presses on a full-screen ad; a replay plays them as its recorded run did, window or not.
var adInput = (replay?.Player.Recording.Start.Window ?? window is not null) ? new AdOverlayInput() : null;
var stats = new FrameStats();
if (options.Autoplay)
{
    Autopilot.Hire(engine, quitWhenSettled: options.AutopilotQuitsWhenSettled);
}
GameStart.Load(engine, options);
stats.Start(engine);
while (!options.RunIsOver(engine.Time) && !engine.App.QuitRequested && (window?.IsOpen ?? true) && frames.HasFrames)
{
    if (frames.Next(engine) is { } seconds)
    {
        adInput?.HandleInput(adNetworks.Display, engine.Input, engine.Screen);
        engine.Step(seconds);
        adNetworks.Update(engine.Time.RealFrameTime);
    }
    if (frames.Draws)
    {
        window?.Draw();
    }
    stats.EndFrame(engine);
}
frames.Finish(engine);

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
engine.Shutdown();
if (options.Report)
{
    RunReport.Write(Console.Out, engine, stats, logCounts, replay?.Player.Verdict(engine));
}
return 0;
