/*
 * Pins down when behaviours get their callbacks, and how objects are switched, destroyed and
 * searched for. Most tests build a small scene, start a headless runner, step whole frames and
 * compare a journal that probes fill with "name:callback" entries. The scene builder runs during
 * Start, which is why locals assigned inside it are usable only afterwards. Where start-up entries
 * would get in the way, the journal is cleared before the part under test.
 */
using Furrow.Platform.Core;

namespace Furrow.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void EveryObjectOfALoadedSceneIsCreatedBeforeAnyIsFirstEnabled()
    {
        var journal = new List<string>();
        var runner = TestScenes.Runner(("Farm", engine =>
        {
            foreach (var name in new[] { "A", "B", "C" })
            {
                engine.CreateObject(name).AddComponent<Probe>().Journal = journal;
            }
        }));

        runner.Start();
        runner.StepFrames(1);

        var lastCreation = journal.FindLastIndex(j => j.EndsWith(":created"));
        // The colon matters: ":enabled" does not match an entry ending in ":first-enabled", so the
        // two phases are told apart.
        var firstEnable = journal.FindIndex(j => j.EndsWith(":enabled"));
        var firstStart = journal.FindIndex(j => j.EndsWith(":first-enabled"));
        Assert.Equal(3, journal.Count(j => j.EndsWith(":created")));
        // Comparing the last creation with the first enable rules out any interleaving, such as A
        // being enabled before C is created.
        Assert.True(lastCreation < firstEnable && firstEnable < firstStart, string.Join(", ", journal));
        Assert.Equal(new[] { "A:first-enabled", "B:first-enabled", "C:first-enabled" }, journal.Where(j => j.EndsWith(":first-enabled")));
    }

    [Fact]
    public void FirstEnableComesBeforeTheFirstFrameAndLateFrameFollowsFrame()
    {
        var (runner, probe) = TestScenes.WithProbe();

        runner.StepFrames(2);

        Assert.Equal(new[] { "P:created", "P:enabled", "P:first-enabled", "P:frame", "P:late", "P:frame", "P:late" }, probe.Journal);
    }

    [Fact]
    public void BehavioursFillingOnlyOneFrameCallbackGetItInRunOrderAmongTheOthers()
    {
        var journal = new List<string>();
        var runner = TestScenes.Runner(("Farm", engine =>
        {
            engine.CreateObject("Late").AddComponent<LateOnly>().Journal = journal;
            engine.CreateObject("Both").AddComponent<Probe>().Journal = journal;
            engine.CreateObject("Quiet").AddComponent<Quiet>();
            engine.CreateObject("Frame").AddComponent<FrameOnly>().Journal = journal;
            engine.CreateObject("Early").AddComponent<EarlyProbe>().Journal = journal;
        }));
        runner.Start();
        runner.StepFrames(1);
        // Start-up entries go, leaving one plain frame to compare.
        journal.Clear();

        runner.StepFrames(1);

        // The early probe's run order of -10 puts it first in both passes. The others keep the
        // order they were created in, and each is absent from the pass whose callback it does not
        // fill in.
        Assert.Equal(new[] { "Early:frame", "Both:frame", "Frame:frame", "Early:late", "Late:late", "Both:late" }, journal);
        // The quiet behaviour counts as running too, though it gets no frame callback.
        Assert.Equal(5, runner.Engine.RunningBehaviourCount);
    }

    [Fact]
    public void ABehaviourOnAnInactiveObjectWaitsForItsFirstActivation()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        var runner = TestScenes.Runner(("Only", engine =>
        {
            var parent = engine.CreateObject("Panel");
            hidden = engine.CreateObject("Button", parent);
            hidden.AddComponent<Probe>().Journal = journal;
            // Switched off while the scene is still being built, so even the created callback is
            // held back until the panel is activated.
            parent.SetActive(false);
        }));
        runner.Start();
        runner.StepFrames(3);
        Assert.Empty(journal);

        hidden.Parent!.SetActive(true);
        runner.StepFrames(1);

        Assert.Equal(new[] { "Button:created", "Button:enabled", "Button:first-enabled", "Button:frame", "Button:late" }, journal);
    }

    [Fact]
    public void DisabledBehavioursAndInactiveObjectsGetNoFrames()
    {
        var (runner, probe) = TestScenes.WithProbe();
        runner.StepFrames(1);

        probe.Enabled = false;
        runner.StepFrames(5);
        // Switched on again before the object is switched off, so each run of five frames tests
        // one switch alone.
        probe.Enabled = true;
        probe.Owner.SetActive(false);
        runner.StepFrames(5);

        Assert.Equal(1, probe.Frames);
    }

    [Theory]
    [InlineData("behaviour")]
    [InlineData("object")]
    public void AReenabledBehaviourIsNotStartedAgainAndGetsOneFrameStepAFrame(string switchedOff)
    {
        var (runner, probe) = TestScenes.WithProbe();
        runner.StepFrames(1);
        // Both ways of switching off must behave alike, so the theory hides them behind one
        // delegate.
        Action<bool> turn = switchedOff == "behaviour" ? on => probe.Enabled = on : on => probe.Owner.SetActive(on);

        turn(false);
        runner.StepFrames(1);
        turn(true);
        runner.StepFrames(2);

        Assert.Equal(1, probe.Journal.Count(j => j == "P:first-enabled"));
        // One frame before the switch, none while off and two after make 3. A behaviour registered
        // twice on its return would get more.
        Assert.Equal(3, probe.Frames);
        Assert.Equal(1, runner.Engine.RunningBehaviourCount);
    }

    [Fact]
    public void EnableAndDisableCallbacksFollowTheSwitchesOfBehaviourObjectAndParent()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        Probe probe = null!;
        var runner = TestScenes.Runner(("Only", engine =>
        {
            parent = engine.CreateObject("Parent");
            probe = engine.CreateObject("Child", parent).AddComponent<Probe>();
            probe.Journal = journal;
        }));
        runner.Start();
        journal.Clear();

        probe.Enabled = false;
        // Repeating the current state must raise no second callback.
        probe.Enabled = false;
        probe.Enabled = true;
        parent.SetActive(false);
        // With the parent already off, the child's own switch changes nothing visible. Turning the
        // parent on again is silent too, since the child is still off, and only the last call
        // enables the probe.
        probe.Owner.SetActive(false);
        parent.SetActive(true);
        probe.Owner.SetActive(true);

        Assert.Equal(new[] { "Child:disabled", "Child:enabled", "Child:disabled", "Child:enabled" }, journal);
    }

    [Fact]
    public void DestroyingAnObjectDisablesItAtTheEndOfTheFrameAndMarksItDestroyed()
    {
        var (runner, probe) = TestScenes.WithProbe();
        runner.StepFrames(1);

        probe.Owner.Destroy();
        // Destroy only queues the object; the mark and the disabled callback come when the next
        // frame ends.
        Assert.False(probe.IsDestroyed);
        runner.StepFrames(1);

        Assert.True(probe.IsDestroyed);
        Assert.Equal("P:disabled", probe.Journal[^1]);
        Assert.Empty(runner.Engine.RootObjects);
    }

    [Fact]
    public void ADelayedDestroyCountsScaledSeconds()
    {
        var (runner, probe) = TestScenes.WithProbe();
        probe.Owner.Destroy(1f);

        runner.Engine.Time.Scale = 0f;
        // At scale 0 these five seconds add nothing to the one-second delay.
        runner.StepSeconds(5f);
        Assert.False(probe.IsDestroyed);

        runner.Engine.Time.Scale = 1f;
        // At 60 frames a second, 59 frames make about 0.98 seconds, just short of the delay, and
        // the next one completes it.
        runner.StepFrames(59);
        Assert.False(probe.IsDestroyed);
        runner.StepFrames(1);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void RunOrderPutsABehaviourFirstWhateverTheOrderItWasAdded()
    {
        var journal = new List<string>();
        var runner = TestScenes.Runner(("Only", engine =>
        {
            engine.CreateObject("Vehicle").AddComponent<Probe>().Journal = journal;
            engine.CreateObject("Route").AddComponent<EarlyProbe>().Journal = journal;
        }));

        runner.Start();
        runner.StepFrames(1);

        // The route is added second yet leads in all three phases, so run order also governs
        // creation callbacks, not only frames.
        Assert.Equal(new[] { "Route:created", "Vehicle:created" }, journal.Where(j => j.EndsWith(":created")));
        Assert.Equal(new[] { "Route:first-enabled", "Vehicle:first-enabled" }, journal.Where(j => j.EndsWith(":first-enabled")));
        Assert.Equal(new[] { "Route:frame", "Vehicle:frame" }, journal.Where(j => j.EndsWith(":frame")));
    }

    [Fact]
    public void AFaultInOneBehaviourIsLoggedAndTheOthersRunOn()
    {
        var journal = new List<string>();
        var runner = TestScenes.Runner(("Only", engine =>
        {
            engine.CreateObject("Broken").AddComponent<Throwing>();
            engine.CreateObject("Fine").AddComponent<Probe>().Journal = journal;
        }));
        runner.Start();

        runner.StepFrames(2);

        // The throwing behaviour was created first and has the same run order, so its fault must
        // cut short neither the pass it occurs in nor the next frame.
        Assert.Equal(2, journal.Count(j => j == "Fine:frame"));
        Assert.Contains(runner.LogLines.Entries, e => e.Level == Logging.LogLevel.Error && e.Text.Contains("Throwing on 'Broken' failed in Frame"));
    }

    [Fact]
    public void ChildrenAreFoundByIndexAndByNameInOrder()
    {
        var runner = TestScenes.Runner(("Only", engine =>
        {
            var field = engine.CreateObject("Field");
            var tile = engine.CreateObject("Tile", field);
            engine.CreateObject("Soil", tile);
            engine.CreateObject("Seeds", tile);
        }));
        runner.Start();
        var tile = runner.Find("Field/Tile")!;

        Assert.Equal(new[] { "Soil", "Seeds" }, tile.Children.Select(c => c.Name));
        Assert.Equal("Seeds", tile.GetChild(1)!.Name);
        // An index past the end gives null rather than an exception, as an unmatched name does
        // below.
        Assert.Null(tile.GetChild(2));
        // Slashes separate levels in both searches; the runner's path starts at a root object, the
        // object's own path at its children.
        Assert.Same(tile.GetChild(1), runner.Find("Field")!.FindChild("Tile/Seeds"));
        Assert.Null(tile.FindChild("Water"));
    }

    [Fact]
    public void TagSearchAndComponentSearchSkipInactiveObjects()
    {
        var runner = TestScenes.Runner(("Only", engine =>
        {
            var hidden = engine.CreateObject("Old start");
            hidden.Tag = "StartingPoint";
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
            // Created after the inactive object with the same tag, so a search that ignored
            // activity would find "Old start" first.
            engine.CreateObject("Start").Tag = "StartingPoint";
        }));
        runner.Start();

        Assert.Equal("Start", runner.Engine.FindWithTag("StartingPoint")!.Name);
        // Tags are matched with regard to case.
        Assert.Null(runner.Engine.FindWithTag("startingpoint"));
        Assert.Null(runner.Engine.FindComponent<Probe>());
        // The search begins at the object itself: the probe sits there and the object has no
        // children.
        Assert.NotNull(runner.Find("Old start")!.GetComponentInChildren<Probe>(includeInactive: true));
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }
}

/// <summary>Acts only after each frame's updates.</summary>
public sealed class LateOnly : Behaviour
{
    public List<string> Journal { get; set; } = new();

    protected internal override void OnLateFrame() => Journal.Add($"{Owner.Name}:late");
}

/// <summary>Acts only in each frame's updates.</summary>
public sealed class FrameOnly : Behaviour
{
    public List<string> Journal { get; set; } = new();

    protected internal override void OnFrame() => Journal.Add($"{Owner.Name}:frame");
}

/// <summary>Fills in no frame callback at all.</summary>
public sealed class Quiet : Behaviour
{
}
