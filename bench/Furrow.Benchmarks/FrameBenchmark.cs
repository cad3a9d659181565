/*
 * Times one engine step over a fixed synthetic scene. Setup registers Build as the scene, starts
 * it headless and runs 120 frames, so start-up work is finished before Frame is measured. It then
 * checks the object and behaviour counts, because a scene of another size would give figures that
 * can't be compared.
 */
using BenchmarkDotNet.Attributes;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;

namespace Furrow.Benchmarks;

/// <summary>One steady-state frame of a scene with 5,000 objects, 1,000 behaviours and 100 looping routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Objects = 5_000;
    private const int ObjectsPerField = 100;
    private const int BehaviourEvery = 5;
    private const int RoutineEvery = 50;

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runner = new HeadlessRunner(scenes => scenes.Add("Bench", Build));
        runner.Start();
        runner.StepFrames(120);
        _engine = runner.Engine;
        // 5,000 objects with a Spinner on every fifth gives 1,000 behaviours; any other count
        // stops the run instead of timing the wrong load.
        if (CountObjects() != 5_000 || _engine.RunningBehaviourCount != 1_000)
        {
            throw new InvalidOperationException($"The bench scene has {CountObjects()} objects and {_engine.RunningBehaviourCount} behaviours.");
        }
    }

    [Benchmark]
    public void Frame() => _engine.Step(HeadlessRunner.DefaultFrameSeconds);

    private static void Build(Engine engine)
    {
        SceneObject field = null!;
        for (var i = 0; i < Objects; i++)
        {
            // Every hundredth object becomes a root that parents the next 99, so a parent exists
            // before its tiles. For example, i = 250 is Tile50 under Field2 at (0, 0, 5).
            var made = i % ObjectsPerField == 0
                ? field = engine.CreateObject($"Field{i / ObjectsPerField}")
                : engine.CreateObject($"Tile{i % ObjectsPerField}", field);
            made.Transform.LocalPosition = new(i % 10, 0, i % ObjectsPerField / 10);
            if (i % BehaviourEvery == 0)
            {
                // OnFirstEnabled reads Looping to decide whether to start Pulse, so the flag has
                // to be set before that callback runs.
                made.AddComponent<Spinner>().Looping = i % RoutineEvery == 0;
            }
        }
    }

    private int CountObjects()
    {
        static int Count(SceneObject o) => 1 + o.Children.Sum(Count);
        return _engine.RootObjects.Sum(Count);
    }

    private sealed class Spinner : Behaviour
    {
        public bool Looping { get; set; }

        protected internal override void OnFirstEnabled()
        {
            if (Looping)
            {
                StartRoutine(Pulse());
            }
        }

        protected internal override void OnFrame() => Transform.Rotate(new System.Numerics.Vector3(0, 90 * Time.FrameTime, 0));

        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1f);
                Transform.LocalScale = Transform.LocalScale.X > 1f ? System.Numerics.Vector3.One : new(1.1f);
            }
        }
    }
}
