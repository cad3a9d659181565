/*
 * Checks that a body held up by forces applied at each fixed step can still fall asleep, and that
 * a landing load wakes it. SpringLegs holds the trailer up with four rays and spring forces, so
 * its box never needs to touch the ground.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Tests.Physics;

public class RestingForceTests
{
    [Fact]
    public void AParkedTrailerOnItsSpringsFallsAsleepAndWakesWhenACrateLandsOnIt()
    {
        RigidBody trailer = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            var body = PhysicsScene.Box(engine, "Trailer", new Vector3(0f, 0.9f, 0f), mass: 800f, size: new Vector3(2f, 0.4f, 3.5f));
            body.AddComponent<SpringLegs>();
            trailer = body.GetComponent<RigidBody>()!;
        });

        runner.StepSeconds(6f);
        Assert.True(trailer.IsSleeping);
        var parkedAt = trailer.PhysicsPosition;

        PhysicsScene.Box(runner.Engine, "Crate", parkedAt + new Vector3(0.5f, 1.5f, 0.8f), mass: 40f, size: new Vector3(0.55f));
        // The crate's bottom starts about 1 m above the trailer's top and needs some 0.46 s to
        // land, so the check comes just after contact.
        runner.StepSeconds(0.5f);

        Assert.False(trailer.IsSleeping);
        Assert.InRange(trailer.PhysicsPosition.Y, parkedAt.Y - 0.2f, parkedAt.Y + 0.05f);
    }

    /// <summary>Four spring-dampers under the corners, pushing up off the ground as a parked vehicle's wheels do.</summary>
    private sealed class SpringLegs : Behaviour, IFixedStep
    {
        private const float Reach = 1.1f;
        private const float Stiffness = 7000f;
        private const float Damping = 2400f;

        public void FixedStep(float seconds)
        {
            var body = Owner.GetComponent<RigidBody>()!;
            var rotation = body.PhysicsRotation;
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            foreach (var corner in new[] { new Vector3(-0.9f, 0f, -1.5f), new Vector3(0.9f, 0f, -1.5f), new Vector3(-0.9f, 0f, 1.5f), new Vector3(0.9f, 0f, 1.5f) })
            {
                var mount = body.PhysicsPosition + Vector3.Transform(corner, rotation);
                // The ray starts inside the trailer's own box, so the body is ignored; a leg that
                // finds nothing within reach gives no force.
                if (Physics.Raycast(mount, -up, Reach, out var hit, body))
                {
                    // At rest each leg carries a quarter of 800 kg, about 1960 N, which is 0.28 m
                    // of compression and a height near 0.82. Upward speed lessens the push.
                    var push = Stiffness * (Reach - hit.Distance) - Damping * Vector3.Dot(body.VelocityAt(mount), up);
                    // Held at zero or more, so a leg never pulls the trailer down.
                    body.AddRestingForceAtPosition(up * Math.Max(0f, push), mount);
                }
            }
        }
    }
}
