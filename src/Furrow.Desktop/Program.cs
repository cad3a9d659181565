using System.Diagnostics;
using Furrow.Desktop;
using Furrow.Desktop.Window;
using Furrow.Game.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

var startupWarnings = new List<string>();
var options = CommandLine.Parse(args, startupWarnings.Add);
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

var dataDirectory = Path.GetFullPath(options.DataDirectory ?? DataFolder.Default());
using var logFile = new FileLogSink(Path.Combine(dataDirectory, "furrow.log"));
var log = new Log(new StderrLogSink(), logFile);
startupWarnings.ForEach(log.Warning);

var store = new FileStore(dataDirectory, log);
var runner = new HeadlessRunner(GameScenes.AddTo, store, options.Seed, log: log);
var engine = runner.Engine;
var frameLimit = options.Frames ?? (options.Seconds is { } seconds ? (int)Math.Ceiling(seconds / runner.FrameSeconds) : int.MaxValue);
var screenshot = Environment.GetEnvironmentVariable("FURROW_SHOT");

runner.Start();
var clock = Stopwatch.StartNew();
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
if (options.Headless)
{
    runner.StepFrames(frameLimit);
}
else
{
    using var window = new GameWindow(engine, dataDirectory);
    for (var frame = 0; frame < frameLimit && window.IsOpen; frame++)
    {
        window.PollDevices();
        engine.Step(window.FrameSeconds);
        window.Draw();
    }
    if (screenshot is not null)
    {
        window.Draw(screenshot);
    }
}
var figures = new FrameFigures(clock.Elapsed.TotalSeconds, engine.Time.FrameCount, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
engine.Shutdown();

if (options.Report)
{
    Console.WriteLine(RunReport.Write(engine, figures));
}
return 0;
