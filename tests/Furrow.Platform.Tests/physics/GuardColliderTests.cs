/*
 * Checks a collider that meets only one named layer and hangs beside a moving body. Glide builds
 * the scene, runs it for three seconds and returns the cart with its engine. The tests then read
 * the cart's journal and final pose, so they judge the finished run and not single steps.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Tests.Physics;

public class GuardColliderTests
{
    private const string Posts = "Posts";

    /// <summary>A cart gliding north with a guard 2 m to its east, in the line of a post 5 m ahead.</summary>
    private static (SceneObject Cart, Engine Engine) Glide(string? postLayer, bool guarded = true)
    {
        SceneObject cart = null!;
        Engine world = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            world = engine;
            var post = engine.CreateObject("Post");
            post.Transform.Position = new Vector3(2f, 1f, 5f);
            var solid = post.AddComponent<BoxCollider>();
            solid.Size = new Vector3(0.3f, 2f, 0.3f);
            solid.Layer = postLayer;
            // The cart's own box reaches only to x = 0.5 and the post starts at x = 1.85, so
            // nothing but the guard can touch it.
            cart = PhysicsScene.Box(engine, "Cart", new Vector3(0f, 1f, 0f));
            if (guarded)
            {
                var guard = engine.CreateObject("Guard", cart);
                guard.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
                var box = guard.AddComponent<BoxCollider>();
                box.MeetsOnlyLayer = Posts;
            }
            cart.GetComponent<RigidBody>()!.UseGravity = false;
            cart.AddComponent<EventJournal>();
        });
        cart.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 4f);
        runner.StepSeconds(3f);
        return (cart, world);
    }

    [Theory]
    [InlineData(Posts, true)]
    [InlineData(null, false)]
    [InlineData("Hurdles", false)]
    public void AGuardMeetsOnlyCollidersOnItsLayer(string? postLayer, bool meets)
    {
        var (cart, _) = Glide(postLayer);

        Assert.Equal(meets, cart.GetComponent<EventJournal>()!.Of("hit").Contains("hit:Post"));
        // A post that was met either holds the cart short of z = 5 or turns it aside; unhindered,
        // 4 m/s for 3 s carries it well past in a straight line.
        Assert.Equal(meets, cart.Transform.Position.Z < 5f || MathF.Abs(cart.Transform.Position.X) > 0.1f);
    }

    [Fact]
    public void AGuardWeighsNothingAndRaysPassThroughIt()
    {
        var (guarded, engine) = Glide(null);
        var (bare, _) = Glide(null, guarded: false);

        // Mass, centre and turning as without the guard, bit for bit.
        Assert.Equal(bare.Transform.Position, guarded.Transform.Position);
        Assert.Equal(bare.Transform.Rotation, guarded.Transform.Rotation);
        // The ray starts 2 m above the guard's centre and must pass through it to reach the
        // ground.
        var guardTop = guarded.Transform.Position + new Vector3(2f, 2f, 0f);
        Assert.True(engine.Physics.Raycast(guardTop, -Vector3.UnitY, 5f, out var hit));
        Assert.Equal("Ground", hit.Collider.Owner.Name);
    }
}
