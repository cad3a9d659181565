using System.Numerics;
using Furrow.Game.Parking;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Game.Tests.Scenes;
using GameParkingScene = Furrow.Game.Scenes.Parking.ParkingScene;

namespace Furrow.Game.Tests.Parking;

public class MovingHurdleTests
{
    private const float HalfWidth = 2f;

    // A cart that crosses the lane in 2 s (a quarter of its 8 s cycle), through the spot where the tractor floats.
    private static (SceneObject Cart, MovingHurdle Mover) Cart(ParkingRun run)
    {
        var motion = new HurdleMotion(HurdleMove.Cross, Vector3.Zero, 0f, HalfWidth, 8f, 0f);
        var frame = run.Engine.CreateObject("Lane frame");
        frame.Transform.Position = run.Home - new Vector3(0f, motion.Pose(0).Position.Y, 0f);
        var cart = run.Engine.CreateObject("Cart", frame);
        cart.Tag = "Hurdle";
        cart.Transform.LocalScale = motion.Size;
        cart.Transform.LocalPosition = motion.Pose(0).Position;
        cart.AddComponent<MeshRenderer>().SharedMaterial = new Material("Cart paint", new Color(0.5f, 0.3f, 0.2f));
        cart.AddComponent<BoxCollider>();
        var body = cart.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var mover = cart.AddComponent<MovingHurdle>();
        mover.Motion = motion;
        return (cart, mover);
    }

    [Fact]
    public void ACrossingCartMovesAsItsPlanSaysHoldsStillWhilePausedAndABumpOnItIsOneHurdleHit()
    {
        var run = ParkingRun.Start(6);
        var (cart, mover) = Cart(run);
        run.Runner.StepFrames(1);
        var motion = mover.Motion!;

        // It waits beside the lane on its left, well clear of the tractor in the lane's middle.
        Assert.Equal(motion.Pose(mover.Seconds).Position, cart.Transform.LocalPosition);
        Assert.True(cart.Transform.LocalPosition.X < -HalfWidth);
        Assert.Equal(3, run.Rules.hit);

        run.Press(Commands.Pause);
        var paused = cart.Transform.LocalPosition;
        run.Runner.StepSeconds(1f);
        Assert.Equal(paused, cart.Transform.LocalPosition);
        run.Press(Commands.Resume);

        // Across the lane (it meets the tractor on the way) and out on the right, where it waits.
        run.Runner.StepSeconds(3f);
        Assert.InRange(mover.Seconds, 2.9, 3.1);
        Assert.Equal(motion.Pose(mover.Seconds).Position, cart.Transform.LocalPosition);
        Assert.True(cart.Transform.LocalPosition.X > HalfWidth);
        Assert.True(motion.Blocks(1.0, 1f));
        Assert.False(motion.Blocks(3.0, 1f));
        Assert.Equal(2, run.Rules.hit);
        Assert.Equal(TractorCont.HitColor, cart.GetComponent<MeshRenderer>()!.DrawnMaterial.Color);
    }

    [Fact]
    public void APlayerWhoDrivesOffAtOnceOnCourse17FindsItsBarrierOpenNotClosingOnTheTractor()
    {
        // The barrier stands 12 m down the lane; flat out from the start a tractor is past it about 4.7 s in, then brakes
        // in time to stop short of the bend.
        var runner = SceneStart.Start(GameParkingScene.Name, 17);
        var tractor = GameParkingManager.Instance!.ActiveTractor!;
        runner.Engine.Input.SetKey(Furrow.Platform.Input.Key.W, true);
        runner.StepSeconds(4.7f);
        runner.Engine.Input.SetKey(Furrow.Platform.Input.Key.W, false);
        runner.Engine.Input.SetKey(Furrow.Platform.Input.Key.S, true);
        runner.StepSeconds(1.5f);
        runner.Engine.Input.SetKey(Furrow.Platform.Input.Key.S, false);

        Assert.Equal(3, tractor.GetComponent<TractorCont>()!.hit);
        Assert.True(tractor.Transform.Position.Z > 12.5f, $"the tractor stopped at z {tractor.Transform.Position.Z:0.0}, short of the barrier");
    }

    [Fact]
    public void OneSwingOfAGateArmIntoATractorStandingInItsWayIsOneBump()
    {
        // Course 3's gate opens 0.7 s in and is open by 3.4 s; the tractor stands just past the shut arm, left of the
        // lane's middle, where the opening arm shoves it along and catches it again on the same stroke.
        const int level = 3;
        var runner = SceneStart.Start(GameParkingScene.Name, level);
        var manager = GameParkingManager.Instance!;
        var tractor = manager.ActiveTractor!;
        var motion = manager.Levels[level].GetComponentsInChildren<MovingHurdle>().Single().Motion!;
        tractor.Transform.Position = new Vector3(motion.At.X - 1f, tractor.Transform.Position.Y + 0.3f, motion.At.Z + 3f);

        runner.StepSeconds(5f);

        Assert.Equal(2, tractor.GetComponent<TractorCont>()!.hit);
    }
}
