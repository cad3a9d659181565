/*
 * Steps small scenes in a headless runner and checks what a game sees of physics: where bodies
 * come to rest, which enter, exit and hit events arrive, what ray and box queries find, and what a
 * step allocates. A test builds its scene in a callback that hands objects out through captured
 * locals, then sets velocities or moves transforms, steps frames, and compares positions or the
 * lines of an EventJournal. The ground's top lies at height 0, and the heights in the tests follow
 * from that.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Tests.Physics;

/// <summary>
/// The whole class joins the collection that runs alone because its last test counts allocated
/// bytes.
/// </summary>
[Collection(AloneCollection.Name)]
public class PhysicsWorldTests
{
    [Fact]
    public void ABoxFallsAndComesToRestOnTheGround()
    {
        SceneObject box = null!;
        var runner = PhysicsScene.Runner(engine => box = PhysicsScene.Box(engine, "Crate", new Vector3(0f, 5f, 0f)));

        runner.StepSeconds(3f);

        // A crate one metre high rests with its centre at 0.5; the 0.05 either way leaves room for
        // the solver's small overlap or gap.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void APassThroughATriggerGivesOneEntryAndOneExitToBothSides()
    {
        SceneObject car = null!;
        EventJournal zone = null!;
        EventJournal carJournal = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            zone = PhysicsScene.Trigger(engine, "Check", new Vector3(0f, 1f, 10f), new Vector3(6f, 2f, 2f)).Journal;
            car = PhysicsScene.Box(engine, "Car", new Vector3(0f, 0.6f, 0f));
            // Without gravity the car keeps its height, 0.1 m clear of the ground, so no friction
            // slows it on the way to the trigger.
            car.GetComponent<RigidBody>()!.UseGravity = false;
            carJournal = car.AddComponent<EventJournal>();
        });
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 8f);

        runner.StepSeconds(4f);

        Assert.Equal(new[] { "enter:Car", "exit:Car" }, zone.Lines);
        Assert.Equal(new[] { "enter:Check", "exit:Check" }, carJournal.Lines);
        // The trigger spans z 9 to 11. At 8 m/s for 4 s the car would cover 32 m undamped, so
        // ending short of 20 would mean something had held it back.
        Assert.True(car.Transform.Position.Z > 20f, "the trigger gave no push");
    }

    [Theory]
    [InlineData("switch the collider off", false)]
    [InlineData("deactivate the object", false)]
    [InlineData("destroy the object", false)]
    [InlineData("switch the collider off", true)]
    [InlineData("deactivate the object", true)]
    [InlineData("destroy the object", true)]
    public void EndingAColliderMidOverlapGivesAnExit(string how, bool asleep)
    {
        SceneObject crate = null!;
        EventJournal zone = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            zone = PhysicsScene.Trigger(engine, "Work", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f)).Journal;
            crate = PhysicsScene.Box(engine, "Crate", new Vector3(0f, 0.5f, 0f));
        });
        // Half a second leaves the crate awake and five seconds let it fall asleep, which the
        // check below confirms. The exit has to come in both states, so it may not depend on the
        // body still moving.
        runner.StepSeconds(asleep ? 5f : 0.5f);
        Assert.Equal(new[] { "enter:Crate" }, zone.Lines);
        Assert.Equal(asleep, crate.GetComponent<RigidBody>()!.IsSleeping);

        switch (how)
        {
            case "switch the collider off": crate.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate the object": crate.SetActive(false); break;
            default: crate.Destroy(); break;
        }
        runner.StepSeconds(0.5f);

        Assert.Equal(new[] { "enter:Crate", "exit:Crate" }, zone.Lines);
    }

    [Fact]
    public void ASleepingBodyStaysInItsTriggerAndATriggerMovedOffAndOntoItIsLeftAndEntered()
    {
        SceneObject crate = null!;
        SceneObject zone = null!;
        EventJournal journal = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            (zone, journal) = PhysicsScene.Trigger(engine, "Work", new Vector3(0f, 1f, 0f), new Vector3(4f, 4f, 4f));
            crate = PhysicsScene.Box(engine, "Crate", new Vector3(0f, 0.5f, 0f));
        });
        runner.StepSeconds(5f);
        Assert.True(crate.GetComponent<RigidBody>()!.IsSleeping);
        // One entry after five seconds shows that falling asleep neither ends the overlap nor
        // starts it anew.
        Assert.Equal(new[] { "enter:Crate" }, journal.Lines);

        // Only the trigger moves here, and the crate sleeps on. Twenty metres is far beyond the
        // trigger's half width of 2 m, so the overlap ends, and moving it back starts a second
        // one.
        zone.Transform.Position = new Vector3(20f, 1f, 0f);
        runner.StepSeconds(0.5f);
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        runner.StepSeconds(0.5f);

        Assert.Equal(new[] { "enter:Crate", "exit:Crate", "enter:Crate" }, journal.Lines);
    }

    [Fact]
    public void ATriggerOnABodyMeetsATriggerAndAKinematicBodyMeetsATrigger()
    {
        SceneObject hitch = null!, mover = null!;
        EventJournal gate = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            gate = PhysicsScene.Trigger(engine, "Gate", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f)).Journal;
            hitch = PhysicsScene.Box(engine, "Hitch", new Vector3(-1f, 1f, 0f));
            hitch.GetComponent<BoxCollider>()!.IsTrigger = true;
            hitch.GetComponent<RigidBody>()!.UseGravity = false;
            mover = PhysicsScene.Box(engine, "Truck", new Vector3(1f, 1f, 0f));
            mover.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        hitch.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 5f);
        for (var frame = 0; frame < 120; frame++)
        {
            // A kinematic body is moved by its transform, not by a velocity: 120 steps of 5/60 m
            // take it 10 m, through the gate at z 4.5 to 5.5 and out behind it, beside the hitch
            // at the same speed.
            mover.Transform.Position += new Vector3(0f, 0f, 5f / 60f);
            runner.StepFrames(1);
        }

        // Sorting puts entries before exits and then goes by name, because the two bodies cross at
        // nearly the same time and their order is no part of the rule. A missing or doubled event
        // still shows.
        Assert.Equal(new[] { "enter:Hitch", "enter:Truck", "exit:Hitch", "exit:Truck" }, gate.Lines.OrderBy(l => l.StartsWith("exit")).ThenBy(l => l));
    }

    [Fact]
    public void AKinematicBodyIsNotPushedButPushesWhatItMeets()
    {
        SceneObject wall = null!, crate = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            wall = PhysicsScene.Box(engine, "Loader", new Vector3(0f, 1f, 0f), size: new Vector3(4f, 2f, 0.5f));
            wall.GetComponent<RigidBody>()!.IsKinematic = true;
            crate = PhysicsScene.Box(engine, "Crate", new Vector3(0f, 0.5f, 3f), mass: 50f);
            crate.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, -6f);
        });

        runner.StepSeconds(2f);

        // Compared exactly, with no tolerance: the hit may not shift a kinematic body at all.
        Assert.Equal(new Vector3(0f, 1f, 0f), wall.Transform.Position);
        // The loader's face is at z 0.25 and the crate reaches 0.5 m from its centre, so they
        // touch with the crate at 0.75. The limit of 0.7 allows a slight overlap but not a crate
        // that passed through.
        Assert.True(crate.Transform.Position.Z > 0.7f, "the crate went through the kinematic body");
    }

    [Fact]
    public void SwitchingKinematicOffHandsTheBodyBackToPhysics()
    {
        SceneObject crate = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            crate = PhysicsScene.Box(engine, "Crate", new Vector3(0f, 4f, 0f));
            crate.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        runner.StepSeconds(1f);
        // Exactly 4, since gravity does not act on the body while it is kinematic.
        Assert.Equal(4f, crate.Transform.Position.Y);

        crate.GetComponent<RigidBody>()!.IsKinematic = false;
        // The 3.5 m down to rest take a little under a second, which leaves the remainder of the
        // two seconds for settling.
        runner.StepSeconds(2f);

        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void CollisionEventsNameTheOtherBodysObjectOnceAPair()
    {
        SceneObject cow = null!;
        EventJournal tractor = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            var body = PhysicsScene.Box(engine, "Tractor", new Vector3(0f, 0.6f, 0f), mass: 10f);
            // With its own collider off, the tractor touches things only through its two child
            // boxes, the bonnet in front and the cab behind. The journal sits on the parent, so it
            // sees a hit only if a child's contact is reported to the body's object.
            body.GetComponent<BoxCollider>()!.Enabled = false;
            var bonnet = engine.CreateObject("Bonnet", body);
            bonnet.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            bonnet.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
            var cab = engine.CreateObject("Cab", body);
            cab.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            cab.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
            tractor = body.AddComponent<EventJournal>();
            cow = PhysicsScene.Box(engine, "Cow", new Vector3(0f, 0.6f, 2.5f), mass: 5f);
        });
        runner.Find("Tractor")!.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 6f);

        runner.StepSeconds(2f);

        Assert.Single(tractor.Of("hit"), "hit:Cow");
        // Both child boxes meet the ground, yet the pair of bodies counts once, so a single line
        // is expected and not one for each collider.
        Assert.Single(tractor.Of("hit"), "hit:Ground");
        Assert.True(cow.Transform.Position.Z > 2.7f, "the cow was not pushed");
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsAndTheSameRunRepeatsExactly()
    {
        // Builds a fresh world on each call, runs it up to the pause, holds it for two seconds and
        // lets it go on, then gives the final position. The crate starts tilted, so it lands on a
        // corner and tumbles, where a small difference between two runs would grow.
        Vector3 Run(float pauseFrom)
        {
            SceneObject box = null!;
            var runner = PhysicsScene.Runner(engine =>
            {
                box = PhysicsScene.Box(engine, "Crate", new Vector3(0.3f, 6f, 0f));
                box.Transform.EulerAngles = new Vector3(20f, 30f, 10f);
            });
            runner.StepSeconds(pauseFrom);
            runner.Engine.Time.Scale = 0f;
            var frozen = box.Transform.Position;
            runner.StepSeconds(2f);
            // The frames go on at scale 0 but carry no physics time, so the position must be equal
            // to the last bit.
            Assert.Equal(frozen, box.Transform.Position);
            runner.Engine.Time.Scale = 1f;
            runner.StepSeconds(3f);
            return box.Transform.Position;
        }

        // Two separate worlds given the same steps must end in the same place exactly; a tolerance
        // would hide a lack of determinism.
        Assert.Equal(Run(0.5f), Run(0.5f));
    }

    // A held crate 6 m up over a trigger 3 m up, on the ground, one frame stepped.
    private static (HeadlessRunner Runner, SceneObject Crate) CrateOverATrigger()
    {
        SceneObject crate = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            PhysicsScene.Trigger(engine, "Field", new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 4f));
            crate = PhysicsScene.Box(engine, "Crate", new Vector3(0f, 6f, 0f));
            crate.GetComponent<RigidBody>()!.IsKinematic = true;
        });
        runner.StepFrames(1);
        return (runner, crate);
    }

    [Fact]
    public void ARayHitsTheNearestSolidColliderAndPassesTriggersAndTheIgnoredBody()
    {
        var (runner, crate) = CrateOverATrigger();
        var physics = runner.Engine.Physics;

        // The crate's top is at 6.5, so a ray down from 10 meets it after 3.5 m, before anything
        // else.
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out var first));
        Assert.Equal("Crate", first.Collider.Owner.Name);
        // With the crate ignored the ray also has to pass the trigger, at heights 2.5 to 3.5, and
        // meets the ground after the full 10 m.
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out var ground, crate.GetComponent<RigidBody>()));
        Assert.Equal("Ground", ground.Collider.Owner.Name);
        Assert.Equal(10f, ground.Distance, 3);
        // Three metres end at height 7, half a metre above the crate, so nothing is hit.
        Assert.False(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 3f, out _));
    }

    /// <summary>
    /// The crate fills heights 5.5 to 6.5 and the trigger 2.5 to 3.5, so the first two boxes
    /// enclose the crate and the third lies wholly inside the trigger. The last reaches 0.1 m below
    /// the ground's top, which is enough to count.
    /// </summary>
    [Theory]
    [InlineData("round the crate", -1f, 5f, -1f, 1f, 7f, 1f, false, true)]
    [InlineData("round the crate, which is ignored", -1f, 5f, -1f, 1f, 7f, 1f, true, false)]
    [InlineData("inside the trigger only", -1f, 2.8f, -1f, 1f, 3.2f, 1f, false, false)]
    [InlineData("in the open air", 10f, 5f, 10f, 12f, 7f, 12f, false, false)]
    [InlineData("reaching down into the ground", 10f, -0.1f, 10f, 12f, 7f, 12f, false, true)]
    public void ABoxSaysWhetherAnySolidColliderReachesIntoIt(string where, float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool ignoreCrate, bool expected)
    {
        var (runner, crate) = CrateOverATrigger();

        var any = runner.Engine.Physics.AnySolidWithin(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ), ignoreCrate ? crate.GetComponent<RigidBody>() : null);

        Assert.True(expected == any, where);
    }

    /// <summary>
    /// The case without movement is the control: both must fall alike. If rebuilding the body lost
    /// its velocity, the moving case would start from rest each frame and hardly leave 40 m.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyWhosePartsMoveEveryFrameKeepsItsMotion(bool partMoves)
    {
        SceneObject? part = null;
        var runner = PhysicsScene.Runner(engine =>
        {
            var sledge = PhysicsScene.Box(engine, "Sledge", new Vector3(0f, 40f, 0f));
            part = engine.CreateObject("Blade", sledge);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.5f);
        });
        var sledge = runner.Find("Sledge")!;

        for (var frame = 0; frame < 60; frame++)
        {
            if (partMoves)
            {
                // Like an implement being lowered: the body is rebuilt with its new part each frame.
                part!.Transform.LocalPosition = new Vector3(0f, -0.6f - frame * 0.005f, 0f);
            }
            runner.StepFrames(1);
        }

        // One second of fall from rest, slowed a little by the body's damping, whether or not its parts moved meanwhile.
        Assert.InRange(40f - sledge.Transform.Position.Y, 4.3f, 5.0f);
    }

    [Fact]
    public void AHundredBodiesEnteringAndLeavingATriggerInTheSameStepAllocateNothing()
    {
        // More pairs and events at once than any step before: the step's own lists must not grow then.
        var boxes = new List<SceneObject>();
        var runner = PhysicsScene.Runner(engine =>
        {
            var zone = engine.CreateObject("Gate");
            zone.Transform.Position = new Vector3(0f, 15f, 0f);
            var volume = zone.AddComponent<BoxCollider>();
            volume.Size = new Vector3(60f, 1f, 60f);
            volume.IsTrigger = true;
            for (var i = 0; i < 100; i++)
            {
                // A grid of ten by ten, 3 m apart: i = 37 gives x = 7 * 3 - 15 = 6 and z = 3 * 3 -
                // 15 = -6. The crates do not touch, lie well within the gate's 30 m either way,
                // and share one height, so they reach it in the same step.
                boxes.Add(PhysicsScene.Box(engine, $"Crate{i}", new Vector3(i % 10 * 3f - 15f, 20f, i / 10 * 3f - 15f)));
            }
            // A box already in a trigger, as a level has from its start: Jitter2's overlap test makes its own scratch once.
            PhysicsScene.Trigger(engine, "Yard", new Vector3(60f, 1f, 60f), new Vector3(4f));
            PhysicsScene.Box(engine, "Parked", new Vector3(60f, 0.5f, 60f));
        });
        // Ten frames are a fall of about 0.14 m, far from the 4 m down to the gate's top, so the
        // first steps' own allocations are over before the crossing is measured.
        runner.StepFrames(10);
        // A search over the whole world first, so Jitter2's own search stack has grown as a level's first frames grow it.
        runner.Engine.Physics.AnySolidWithin(new Vector3(-100f), new Vector3(100f));
        var before = GC.GetAllocatedBytesForCurrentThread();

        runner.StepSeconds(1.5f);

        // The counter covers this thread only, and it is read before the position checks below,
        // which allocate themselves.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The gate's underside is at 14.5 and a crate reaches 0.5 m above its centre, so a centre
        // below 14 proves that the crate has left and that the measured steps held the exits too.
        Assert.All(boxes, box => Assert.InRange(box.Transform.Position.Y, 0f, 14f));
    }
}
