/*
 * Checks how a car on a path pauses when the player touches it and resumes four seconds after the
 * contact ends. Street builds the scene with a box already on the car's roof, so contact begins by
 * itself; Leave and Touch then end and renew it by moving the box.
 */
using System.Numerics;
using Furrow.Game.Fieldwork;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;

namespace Furrow.Game.Tests.Fieldwork;

public class AiTests
{
    private static readonly Vector3 OnTheRoof = new(0f, 2f, 0f);

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Traffic", false)]
    public void TheCarStopsWhileThePlayerTouchesItAndDrivesOnFourSecondsAfter(string tag, bool stops)
    {
        var (runner, car, other) = Street(tag);
        runner.StepSeconds(1f);
        Assert.Equal(stops, car.IsPaused);

        Leave(other);
        runner.StepSeconds(3.9f);
        Assert.Equal(stops, car.IsPaused);
        runner.StepSeconds(0.2f);
        Assert.False(car.IsPaused);
    }

    [Fact]
    public void TheFirstWaitStartsTheCarEvenWhileThePlayerTouchesItAgain()
    {
        // Contact ends at 1 s, which starts the four-second wait. The box is back at 3 s, yet by
        // 5.1 s the car drives on: renewed contact does not cancel a wait already running.
        var (runner, car, player) = Street("Player");
        runner.StepSeconds(1f);
        Leave(player);
        runner.StepSeconds(2f);

        Touch(player);
        runner.StepSeconds(1f);
        Assert.True(car.IsPaused);
        runner.StepSeconds(1.1f);
        Assert.False(car.IsPaused);
    }

    // A kinematic car standing still, and a box with the given tag resting on its roof.
    private static (HeadlessRunner Runner, PathMover Car, RigidBody Other) Street(string tag)
    {
        // Assigned inside the scene callback, so they are valid only after Start has run it.
        PathMover car = null!;
        RigidBody other = null!;
        var runner = new HeadlessRunner(scenes => scenes.Add("Street", engine =>
        {
            var body = engine.CreateObject("Car");
            body.Transform.Position = new Vector3(0f, 0.75f, 0f);
            body.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
            body.AddComponent<RigidBody>().IsKinematic = true;
            car = body.AddComponent<PathMover>();
            body.AddComponent<Ai>();
            var box = engine.CreateObject("Other");
            box.Tag = tag;
            box.Transform.Position = OnTheRoof;
            box.AddComponent<BoxCollider>();
            other = box.AddComponent<RigidBody>();
            // Keeps the box from tipping, so it rests flat on the roof, whose top is at 0.75 +
            // 0.75 = 1.5.
            other.FreezeRotation = true;
        })).Start();
        return (runner, car, other);
    }

    private static void Leave(RigidBody other)
    {
        other.Transform.Position = new Vector3(50f, 2f, 0f);
        other.Velocity = Vector3.Zero;
        // There is no ground in this scene; without gravity the box hangs where it was put instead
        // of falling. Touch switches gravity back on so that it presses on the roof again.
        other.UseGravity = false;
    }

    private static void Touch(RigidBody other)
    {
        other.Transform.Position = OnTheRoof;
        other.Velocity = Vector3.Zero;
        other.UseGravity = true;
    }
}
