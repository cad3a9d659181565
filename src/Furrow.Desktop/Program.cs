using System.Diagnostics;
using Furrow.Desktop;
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

var dataDirectory = options.DataDirectory ?? DataFolder.Default();
using var logFile = new FileLogSink(Path.Combine(dataDirectory, "furrow.log"));
var log = new Log(new StderrLogSink(), logFile);
startupWarnings.ForEach(log.Warning);

var store = new FileStore(dataDirectory, log);
var runner = new HeadlessRunner(GameScenes.AddTo, store, options.Seed, log: log);
var engine = runner.Engine;
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    engine.App.Quit();
};

var frameLimit = options.Frames ?? (options.Seconds is { } seconds ? (int)Math.Ceiling(seconds / runner.FrameSeconds) : int.MaxValue);
if (frameLimit == int.MaxValue)
{
    log.Info("Running headless until stopped (Ctrl+C); --frames or --seconds sets a limit.");
}

runner.Start();
var clock = Stopwatch.StartNew();
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
runner.StepFrames(frameLimit);
var figures = new FrameFigures(clock.Elapsed.TotalSeconds, engine.Time.FrameCount, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
engine.Shutdown();

if (options.Report)
{
    Console.WriteLine(RunReport.Write(engine, figures));
}
return 0;
