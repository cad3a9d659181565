using BenchmarkDotNet.Attributes;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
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

    [Params(0, 24)]
    public int Level { get; set; }

    [IterationSetup]
    public void PlayUnderWay()
    {
        Registrations.Clear();
        MainMenuManager.Level_num = Level;
        _runner = new HeadlessRunner(GameScenes.AddTo).Start(GamePlayScene.Name);
        Furrow.Game.Autopilot.Autopilot.Hire(_runner.Engine, quitWhenSettled: false);
        // Past the instructions and the pick-up or the hitching, well into the work.
        _runner.StepSeconds(Level < 24 ? 40f : 30f);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _runner.StepFrames(Frames);
}
