/*
 * Checks how a character controller walks, falls, climbs, slides and collides when asked for a
 * simple move each frame. A test builds a scene of blocks and one walker, usually lets it settle
 * for half a second, sets the velocity on the walker's driving behaviour and steps the engine.
 * That behaviour passes the velocity on in its frame callback, so the tests change a property and
 * never move the controller themselves. Limits on position come from block faces and a walker
 * radius of 0.4, with a few centimetres of slack.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The vertical part must be ignored: neither 7 up nor 7 down may lift the walker, sink it or
    /// alter its forward speed.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(7f, false)]
    [InlineData(-7f, true)]
    public void KeepsItsSpeedOnFlatGroundWhateverTheVerticalPartAndTheTurning(float vertical, bool turning)
    {
        Stride walker = null!;
        var runner = PhysicsScene.Runner(engine => walker = Walker(engine, Vector3.Zero));
        runner.StepSeconds(0.5f);
        walker.Turning = turning;
        walker.Velocity = new Vector3(0f, vertical, 10f);

        runner.StepSeconds(3f);

        // Three seconds at 10 m/s make 30 m along Z. Staying near X = 0 while turning shows that
        // the velocity is taken in world axes, not the walker's own.
        Assert.InRange(walker.Transform.Position.Z, 29f, 31f);
        Assert.InRange(walker.Transform.Position.Y, -0.02f, 0.03f);
        Assert.InRange(walker.Transform.Position.X, -0.01f, 0.01f);
        Assert.True(walker.Controller.IsGrounded);
        Assert.InRange(walker.Controller.Velocity.Z, 9.9f, 10.1f);
    }

    [Fact]
    public void WalksOffALedgeAndFallsWithGravity()
    {
        Stride walker = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            // The loft's top is at height 2 and its edge at Z = 0, one metre ahead of the walker.
            Block(engine, "Loft", new Vector3(0f, 1f, -5f), new Vector3(10f, 2f, 10f));
            walker = Walker(engine, new Vector3(0f, 2f, -1f));
        });
        runner.StepSeconds(0.5f);
        Assert.InRange(walker.Transform.Position.Y, 1.98f, 2.03f);
        walker.Velocity = new Vector3(0f, 0f, 2f);

        // Both waits are bounded, so a walker that never leaves or never lands fails with a
        // message and does not hang the test.
        Assert.True(runner.StepUntil(() => !walker.Controller.IsGrounded, 2f), "it never left the loft");
        var left = runner.Engine.Time.Time;
        var top = walker.Transform.Position.Y;
        Assert.True(runner.StepUntil(() => walker.Controller.IsGrounded, 2f), "it never landed");

        // Two metres take √(2h/g) = 0.64 s; the rounded bottom rolls a little way down the edge first.
        Assert.InRange(runner.Engine.Time.Time - left, 0.5, 0.7);
        Assert.InRange(top, 1.5f, 2.03f);
        Assert.InRange(walker.Transform.Position.Y, -0.02f, 0.03f);
    }

    [Fact]
    public void SlidesAlongAWallItWalksIntoAtFortyFiveDegrees()
    {
        Stride walker = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            // The wall is 1 thick about X = 2.5, so its near face is at X = 2 and the walker's
            // centre can get no closer than 1.6.
            Block(engine, "Barn wall", new Vector3(2.5f, 1.5f, 20f), new Vector3(1f, 3f, 60f));
            walker = Walker(engine, Vector3.Zero);
        });
        runner.StepSeconds(0.5f);
        var speed = 10f;
        walker.Velocity = new Vector3(speed, 0f, speed) * MathF.Sqrt(0.5f);
        // At 7.07 m/s sideways the wall is reached in about 0.23 s, so this second takes in the
        // impact and the measurement below sees pure sliding.
        runner.StepSeconds(1f);
        var along = walker.Transform.Position.Z;

        runner.StepSeconds(2f);

        // The part of the speed along the wall must survive: 2 s × 10 × cos 45° = 14.14 m, give or
        // take 3%.
        var expected = 2f * speed * MathF.Cos(MathF.PI / 4f);
        Assert.InRange(walker.Transform.Position.Z - along, expected * 0.97f, expected * 1.03f);
        Assert.InRange(walker.Transform.Position.X, 2f - 0.4f - 0.05f, 2f - 0.4f);
        Assert.True(walker.Controller.IsGrounded);
    }

    /// <summary>
    /// Steps of 0.15 and 0.25 must be climbed, the latter both slowly and fast, while 0.5 and 1
    /// must block. The exact limit between 0.25 and 0.5 is left open.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 10f, true)]
    [InlineData(0.25f, 1f, true)]
    [InlineData(0.15f, 4f, true)]
    [InlineData(1f, 10f, false)]
    [InlineData(0.5f, 4f, false)]
    public void ClimbsALowStepButNotATallBox(float height, float speed, bool climbs)
    {
        Stride walker = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            Block(engine, "Step", new Vector3(0f, height / 2f, 5f), new Vector3(4f, height, 4f));
            walker = Walker(engine, Vector3.Zero);
        });
        runner.StepSeconds(0.5f);
        walker.Velocity = new Vector3(0f, 0f, speed);

        // Dividing by the speed makes the intended walk 5 m in each case, which ends in the middle
        // of a block reaching from Z = 3 to 7.
        runner.StepSeconds(5f / speed);

        var feet = walker.Transform.Position;
        if (climbs)
        {
            Assert.InRange(feet.Z, 3.5f, 7f);
            Assert.InRange(feet.Y, height - 0.02f, height + 0.03f);
        }
        else
        {
            // A blocked walker stops one radius before the face at Z = 3, so at 2.6.
            Assert.InRange(feet.Z, 3f - 0.4f - 0.05f, 3f - 0.4f);
            Assert.InRange(feet.Y, -0.02f, 0.03f);
        }
        Assert.True(walker.Controller.IsGrounded);
    }

    [Fact]
    public void StandsStillOnASlopeAndKeepsToItWalkingDownAtSpeed()
    {
        Stride walker = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            // Pitched 15°: the slope falls towards +Z.
            var slope = Block(engine, "Hill", new Vector3(0f, 6f, 0f), new Vector3(10f, 1f, 40f));
            slope.Transform.EulerAngles = new Vector3(15f, 0f, 0f);
            walker = Walker(engine, new Vector3(0f, 12f, -10f));
        });
        // The walker is dropped from nearly 3 m above the slope, so it needs longer than the usual
        // half second to land and come to rest.
        runner.StepSeconds(1.5f);
        var resting = walker.Transform.Position;
        runner.StepSeconds(1f);
        Assert.True(walker.Controller.IsGrounded);
        Assert.True(Vector3.Distance(resting, walker.Transform.Position) < 0.001f, "it slid down while standing");

        walker.Velocity = new Vector3(0f, 0f, 10f);
        // Grounding is checked frame by frame, because a walker that hopped down the slope could
        // still be on the ground at the end.
        for (var frame = 0; frame < 90; frame++)
        {
            runner.StepFrames(1);
            Assert.True(walker.Controller.IsGrounded, $"it left the slope in frame {frame}");
        }

        // Speed is kept horizontally: 1.5 s give 15 m along Z. Ten metres a second measured along
        // the slope would give 15 × cos 15° = 14.49 m, just under the lower bound.
        Assert.InRange(walker.Transform.Position.Z - resting.Z, 14.5f, 15.1f);
        // The ray starts 1 m above the feet, so a distance of 1 to 1.05 puts the ground at most 5
        // cm below them.
        Assert.True(runner.Engine.Physics.Raycast(walker.Transform.Position + Vector3.UnitY, -Vector3.UnitY, 2f, out var ground, walker.Owner.GetComponent<RigidBody>()));
        Assert.InRange(ground.Distance, 1f, 1.05f);
    }

    [Fact]
    public void AWalkerPlacedPartlyInsideTheGroundAndAWallIsPushedOutOfBoth()
    {
        Stride walker = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            Block(engine, "Barn wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 10f));
            // The feet start 0.2 below the ground and the centre 0.2 too near the wall, whose face
            // allows X = 1.6 at most.
            walker = Walker(engine, new Vector3(1.8f, -0.2f, 0f));
        });

        runner.StepSeconds(0.5f);

        Assert.InRange(walker.Transform.Position.X, 2f - 0.4f - 0.05f, 2f - 0.4f);
        Assert.InRange(walker.Transform.Position.Y, -0.02f, 0.03f);
        Assert.True(walker.Controller.IsGrounded);
    }

    [Fact]
    public void StopsWhenSimpleMoveIsNoLongerCalled()
    {
        Stride walker = null!;
        var runner = PhysicsScene.Runner(engine => walker = Walker(engine, Vector3.Zero));
        walker.Velocity = new Vector3(3f, 0f, 4f);
        runner.StepSeconds(1f);
        var stopped = walker.Transform.Position;
        // Guards the check below: a walker that never moved would also count as stopped. The full
        // second would give 5 m.
        Assert.True(stopped.Length() > 4f);

        // Disabling the driving behaviour ends the calls to SimpleMove, while the controller stays
        // enabled and must not coast on its last velocity.
        walker.Enabled = false;
        runner.StepSeconds(1f);

        Assert.Equal(stopped, walker.Transform.Position);
    }

    [Fact]
    public void IsNotPushedByALooseCrateThatHitsIt()
    {
        Stride walker = null!;
        SceneObject crate = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            walker = Walker(engine, Vector3.Zero);
            crate = PhysicsScene.Box(engine, "Crate", new Vector3(0f, 0.5f, -4f), mass: 200f);
        });
        runner.StepSeconds(0.5f);
        var standing = walker.Transform.Position;
        crate.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 8f);

        runner.StepSeconds(2f);

        Assert.True(Vector3.Distance(standing, walker.Transform.Position) < 0.01f, "the crate shoved the walker");
        // The walker stands at Z = 0 and the crate comes from the negative side, so it must still
        // be there.
        Assert.True(crate.Transform.Position.Z < -0.85f, "the crate went through the walker");
    }

    [Fact]
    public void ATriggerItWalksThroughReachesTheWalkersBehaviours()
    {
        Stride walker = null!;
        EventJournal walkerJournal = null!, gate = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            // The gate fills Z from 4.5 to 5.5 and the walk is about 15 m long, so the walker
            // enters and also leaves it.
            gate = PhysicsScene.Trigger(engine, "Gate", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f)).Journal;
            walker = Walker(engine, Vector3.Zero);
            walkerJournal = walker.Owner.AddComponent<EventJournal>();
        });
        walker.Velocity = new Vector3(0f, 0f, 5f);

        runner.StepSeconds(3f);

        // Each side's journal names the other object, so both ends of the contact are covered.
        Assert.Equal(new[] { "enter:Gate", "exit:Gate" }, walkerJournal.Lines);
        Assert.Equal(new[] { "enter:Walker", "exit:Walker" }, gate.Lines);
    }

    [Fact]
    public void ABadVelocityIsLoggedOnceAndStandsStill()
    {
        Stride walker = null!;
        var runner = PhysicsScene.Runner(engine => walker = Walker(engine, Vector3.Zero));
        runner.StepSeconds(0.5f);
        var standing = walker.Transform.Position;
        walker.Velocity = new Vector3(float.NaN, 0f, 1f);

        // The bad velocity is passed on again in each of some 30 frames, yet a single warning is
        // expected.
        runner.StepSeconds(0.5f);

        Assert.Equal(standing, walker.Transform.Position);
        Assert.Single(runner.LogLines.Lines(LogLevel.Warning), l => l.Contains("CharacterController on 'Walker'"));
    }

    /// <summary>
    /// The given position is that of the feet, not the middle of the body. The driving behaviour
    /// needs the controller on the same object.
    /// </summary>
    private static Stride Walker(Engine engine, Vector3 feet)
    {
        var walker = engine.CreateObject("Walker");
        walker.Transform.Position = feet;
        walker.AddComponent<CharacterController>();
        return walker.AddComponent<Stride>();
    }

    /// <summary>
    /// The position is the block's centre, so a block resting on the ground sits at half its
    /// height. It is given a collider but no rigid body.
    /// </summary>
    private static SceneObject Block(Engine engine, string name, Vector3 position, Vector3 size)
    {
        var block = engine.CreateObject(name);
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }
}

/// <summary>Asks its object's character controller for a simple move every frame, turning a little to and fro if asked.</summary>
internal sealed class Stride : Behaviour
{
    public Vector3 Velocity { get; set; }

    public bool Turning { get; set; }

    /// <summary>
    /// Looked up on each read; the owner must carry a controller, or the frame callback fails on
    /// null.
    /// </summary>
    public CharacterController Controller => Owner.GetComponent<CharacterController>()!;

    protected internal override void OnFrame()
    {
        if (Turning)
        {
            // Odd and even frames cancel out, so the yaw rocks within 3° and does not build up.
            Transform.Rotate(new Vector3(0f, Time.FrameCount % 2 == 0 ? 3f : -3f, 0f));
        }
        Controller.SimpleMove(Velocity);
    }
}
