/*
 * Pins the order of the steps inside one engine frame. OneFrame builds a scene whose behaviours
 * and store each write a word into one shared journal, plays a first frame to get start-up out of
 * the way, then queues work for every step and returns the journal of the next frame. The theory
 * compares neighbouring words from that journal, so its pairs chain into one complete order.
 */
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Tests.Core;

public class FrameOrderTests
{
    [Theory]
    [InlineData("physics", "first-enabled")]
    [InlineData("first-enabled", "frame")]
    [InlineData("frame", "routine")]
    [InlineData("routine", "late")]
    [InlineData("late", "destroyed")]
    [InlineData("destroyed", "loaded")]
    [InlineData("loaded", "commit")]
    public void OneFrameRunsItsStepsInThisOrder(string earlier, string later)
    {
        var steps = OneFrame();

        // Both words must be present first: a missing earlier step would give index -1 and pass
        // the comparison below.
        Assert.Contains(earlier, steps);
        Assert.Contains(later, steps);
        // Last against first, so the order also holds for a step that writes its word more than
        // once in the frame.
        Assert.True(steps.LastIndexOf(earlier) < steps.IndexOf(later), string.Join(", ", steps));
    }

    /// <summary>
    /// The steps of a frame in which all of them have something to do: a physics stepper, a behaviour added since the
    /// last frame, a frame and a late-frame behaviour, a routine, a destroy, a scene load and a store write.
    /// </summary>
    private static List<string> OneFrame()
    {
        var journal = new List<string>();
        var store = new JournalStore(journal);
        var runner = new HeadlessRunner(director =>
        {
            director.Add("Field", engine =>
            {
                // Physics steps only once the world holds a collider.
                var ground = engine.CreateObject("Ground");
                ground.AddComponent<BoxCollider>();
                ground.AddComponent<Stepper>().Journal = journal;
                engine.CreateObject("Worker").AddComponent<Worker>().Journal = journal;
                engine.CreateObject("Victim").AddComponent<Victim>().Journal = journal;
            });
            director.Add("Next", _ => journal.Add("loaded"));
        }, store);
        runner.Start();
        runner.StepFrames(1);
        // Drops the entries of the first frame, in which the scene's own behaviours were first
        // enabled and the worker's routine was started.
        journal.Clear();

        // Added between frames, so its first enable falls into the measured frame.
        runner.Engine.CreateObject("Newcomer").AddComponent<Newcomer>().Journal = journal;
        runner.Find("Victim")!.Destroy();
        runner.Engine.Scenes.Load("Next");
        store.WriteInt("Cash", 350);
        runner.StepFrames(1);
        return journal;
    }

    private sealed class Stepper : Behaviour, IFixedStep
    {
        public List<string> Journal { get; set; } = new();

        public void FixedStep(float seconds) => Journal.Add("physics");
    }

    private sealed class Newcomer : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void OnFirstEnabled() => Journal.Add("first-enabled");
    }

    private sealed class Worker : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void OnFirstEnabled() => StartRoutine(EveryFrame());

        protected internal override void OnFrame() => Journal.Add("frame");

        protected internal override void OnLateFrame() => Journal.Add("late");

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                // Waits before writing, so starting the routine leaves no entry and each word
                // marks a resumption.
                yield return Wait.OneFrame;
                Journal.Add("routine");
            }
        }
    }

    private sealed class Victim : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        /// <summary>
        /// Being disabled is the sign of destruction here, as nothing else switches this object
        /// off.
        /// </summary>
        protected internal override void OnDisabled() => Journal.Add("destroyed");
    }

    private sealed class JournalStore(List<string> journal) : MemoryStore
    {
        protected override bool Persist()
        {
            journal.Add("commit");
            return true;
        }
    }
}
