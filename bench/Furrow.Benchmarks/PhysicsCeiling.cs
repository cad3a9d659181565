using System.Diagnostics;
using Furrow.Game.Autopilot;
using Furrow.Game.Hosting;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;
using Furrow.Platform.Hosting;
using Furrow.Platform.Vehicles;
using FarmHand = Furrow.Game.Autopilot.Autopilot;

namespace Furrow.Benchmarks;

/// <summary>
/// The game's headless frame on cargo level 24, the farm hand towing, against the ceiling a bare Jitter2 program sets
/// on the same scene (<see cref="BareCargoWorld"/>), in one process: each round copies the level as it stands into a
/// bare world, then times frames of each in turn. The ratio is the bare step's time over the game's frame: the share
/// of Jitter2's own speed the game keeps.
/// </summary>
public static class PhysicsCeiling
{
    private const int Level = 24;
    private const int FramesPerRound = 150;
    private const int BareWarmUpSteps = 30;

    public static void Run(int rounds)
    {
        var consentFolder = Directory.CreateTempSubdirectory("furrow-ceiling-").FullName;
        var runner = FurrowGame.Headless(new GameSetup(new AdSimulation(), consentFolder, ConsentOutcome.NotRequired));
        MainMenuManager.Level_num = Level;
        runner.Start(GamePlayScene.Name);
        FarmHand.Hire(runner.Engine, AfterTheLevel.MoveOn);
        // Past the hitching, towing the load along the route.
        runner.StepSeconds(30f);
        var vehicle = runner.Engine.FindComponent<GameManager>()!.ActiveTractor!.GetComponent<VehicleController>()!;
        var game = new List<double>();
        var bare = new List<double>();
        for (var round = 0; round <= rounds; round++)
        {
            using var ceiling = new BareCargoWorld(runner.Engine, vehicle);
            for (var i = 0; i < BareWarmUpSteps; i++)
            {
                ceiling.Step();
            }
            if (round == 0)
            {
                Console.WriteLine($"cargo level {Level}: {ceiling.StaticColliders} static colliders and {ceiling.MovingBodies} bodies copied into the bare world; {rounds} rounds of {FramesPerRound} frames");
            }
            // The first round warms both up and is not counted; then each goes first in turn.
            var gameFrame = round % 2 == 0 ? TimeGame(runner) : 0;
            var bareStep = Time(ceiling.Step);
            gameFrame = round % 2 == 0 ? gameFrame : TimeGame(runner);
            if (round > 0)
            {
                game.Add(gameFrame);
                bare.Add(bareStep);
            }
        }
        var ratios = game.Zip(bare, (g, b) => b / g).ToList();
        Console.WriteLine($"game frame {Median(game):0.0} µs, bare Jitter2 step {Median(bare):0.0} µs (medians); the game runs at {Median(ratios):0.00} of the ceiling's speed (median of the rounds' ratios, {ratios.Min():0.00} to {ratios.Max():0.00})");
        Directory.Delete(consentFolder, recursive: true);
    }

    private static double TimeGame(HeadlessRunner runner) => Time(() => runner.StepFrames(1));

    /// <summary>Microseconds per call of <paramref name="frame"/>, over a round's frames.</summary>
    private static double Time(Action frame)
    {
        GC.Collect();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerRound; i++)
        {
            frame();
        }
        return clock.Elapsed.TotalMicroseconds / FramesPerRound;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
