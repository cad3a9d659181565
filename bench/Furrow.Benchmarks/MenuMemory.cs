using Furrow.Game.Autopilot;
using Furrow.Game.Hosting;
using Furrow.Game.Level;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;
using FarmHand = Furrow.Game.Autopilot.Autopilot;

namespace Furrow.Benchmarks;

/// <summary>
/// Whether memory grows as levels go by: the farm hand plays level after level from the menu, headless, and the
/// managed heap is measured after a full collection each time a level is won. It takes the modes in turn, and each
/// mode's first level brings what every later level of that mode shares (its scene's art, its code), so the heap
/// is set against the heap once every mode has been played as well as against the first.
/// </summary>
public static class MenuMemory
{
    public static void Run(int levels)
    {
        var consentFolder = Directory.CreateTempSubdirectory("furrow-memory-").FullName;
        var runner = FurrowGame.Headless(new GameSetup(new AdSimulation(), consentFolder, ConsentOutcome.NotRequired));
        runner.Start(0);
        var hand = FarmHand.Hire(runner.Engine, AfterTheLevel.MoveOn);
        var heaps = new List<double>();
        var started = DateTime.UtcNow;
        while (hand.Report.LevelsWon < levels && runner.Engine.Time.Time < 40000)
        {
            var won = hand.Report.LevelsWon;
            runner.StepFrames(1);
            if (hand.Report.LevelsWon > won)
            {
                heaps.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
                Console.WriteLine($"level {heaps.Count,2} won at {runner.Engine.Time.Time,7:0} s simulated: managed heap {heaps[^1]:0.00} MB");
            }
        }
        var wall = (DateTime.UtcNow - started).TotalSeconds;
        var modes = LevelModes.All.Count;
        if (heaps.Count > 0)
        {
            Console.WriteLine($"{heaps.Count} levels in {runner.Engine.Time.Time:0} simulated s and {wall:0.0} wall s; heap after the last / after the first: {heaps[^1] / heaps[0]:0.000}");
        }
        if (heaps.Count > modes)
        {
            Console.WriteLine($"heap after the last / after the first level of each mode (level {modes}): {heaps[^1] / heaps[modes - 1]:0.000}");
        }
        Directory.Delete(consentFolder, recursive: true);
    }
}
