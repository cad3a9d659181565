using Furrow.Game.Autopilot;
using BenchmarkDotNet.Attributes;
using Furrow.Game.Progression;
using Furrow.Game.Hosting;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;
using Furrow.Platform.Hosting;

namespace Furrow.Benchmarks;

/// <summary>
/// Headless frames of a level played by the farm hand, once it is under way: farm level 0 (ploughing the field)
/// and cargo level 24 (towing the trailer). Simulated seconds per wall second = (1/60 s) / the time per frame.
/// </summary>
[MemoryDiagnoser]
public class AutoplayBenchmark
{
    private const int Frames = 600;

    private HeadlessRunner _runner = null!;
    private string _consentFolder = null!;

    [Params(0, 24)]
    public int Level { get; set; }

    [GlobalSetup]
    public void MakeConsentFolder() => _consentFolder = Directory.CreateTempSubdirectory("furrow-autoplay-").FullName;

    [GlobalCleanup]
    public void DeleteConsentFolder() => Directory.Delete(_consentFolder, recursive: true);

    [IterationSetup]
    public void PlayUnderWay()
    {
        _runner = FurrowGame.Headless(new GameSetup(new AdSimulation(), _consentFolder, ConsentOutcome.NotRequired));
        MainMenuManager.Level_num = Level;
        _runner.Start(GamePlayScene.Name);
        Furrow.Game.Autopilot.Autopilot.Hire(_runner.Engine, AfterTheLevel.MoveOn);
        // Past the instructions and the pick-up or the hitching, well into the work.
        _runner.StepSeconds(Level < 24 ? 40f : 30f);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _runner.StepFrames(Frames);
}
