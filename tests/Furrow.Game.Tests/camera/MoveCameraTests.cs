/*
 * Tests the free camera that is steered by holding a mouse button: left turns, right pans, middle
 * zooms. Movement depends on how far the pointer is from where the button went down, and it
 * repeats every frame while held. Tests therefore press, step one frame to fix that origin, move
 * the pointer and step again. Free() supplies the usual camera, and the ground test builds its own
 * with StaysAboveGround added.
 */
using System.Numerics;
using Furrow.Game.Cameras;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Physics;

namespace Furrow.Game.Tests.Cameras;

public class MoveCameraTests
{
    private static readonly Vector2 Middle = new(640f, 360f);

    [Theory]
    [InlineData(MouseButton.Left)]
    [InlineData(MouseButton.Right)]
    [InlineData(MouseButton.Middle)]
    public void PressingAndHoldingWithoutMovingLeavesTheCameraAlone(MouseButton button)
    {
        var (runner, free) = Free();
        var (position, rotation) = (free.Transform.Position, free.Transform.Rotation);

        runner.Engine.Input.SetMouseButton(button, true);
        runner.StepFrames(30);

        // Each button has its own flag, so the switch reads the one that belongs to the button
        // under test.
        Assert.True(button switch { MouseButton.Left => free.isRotating, MouseButton.Right => free.isPanning, _ => free.isZooming });
        Assert.Equal(new Vector3(Middle, 0f), free.mouseOrigin);
        // The comparison is exact: with the pointer still on its origin, thirty frames must add
        // nothing at all, not even rounding drift.
        Assert.Equal(position, free.Transform.Position);
        Assert.Equal(rotation, free.Transform.Rotation);
    }

    [Fact]
    public void HoldingTheLeftButtonATenthOfTheWidthRightTurnsPointFourDegreesEveryFrameUntilLetGo()
    {
        var (runner, free) = Free();
        var input = runner.Engine.Input;
        input.SetMouseButton(MouseButton.Left, true);
        // This frame records the origin. Moving the pointer before it would make the new place the
        // origin, and the camera would not turn.
        runner.StepFrames(1);
        input.SetMousePosition(Middle + new Vector2(128f, 0f));

        for (var frame = 1; frame <= 5; frame++)
        {
            runner.StepFrames(1);
            // The pointer moves only once but the yaw keeps growing, 90.4° after one frame and 92°
            // after five, since the offset is taken from the press and not from the last frame.
            Assert.Equal(90f + 0.4f * frame, free.Transform.EulerAngles.Y, 3);
        }
        Assert.Equal(0f, free.Transform.EulerAngles.X, 3);

        input.SetMouseButton(MouseButton.Left, false);
        runner.StepFrames(5);
        Assert.False(free.isRotating);
        Assert.Equal(92f, free.Transform.EulerAngles.Y, 3);
    }

    // Facing +X: the camera's own right is −Z and its forward +X. A tenth of the height up moves 0.4 a frame.
    [Theory]
    [InlineData(MouseButton.Right, 0f, 0.4f, 0f)]
    [InlineData(MouseButton.Middle, 0.4f, 0f, 0f)]
    public void PanningMovesAlongItsOwnAxesAndZoomingAlongItsForward(MouseButton button, float x, float y, float z)
    {
        var (runner, free) = Free();
        var input = runner.Engine.Input;
        input.SetMouseButton(button, true);
        runner.StepFrames(1);
        input.SetMousePosition(Middle + new Vector2(0f, 72f));

        runner.StepFrames(5);

        // The start position is subtracted, leaving five frames of 0.4, so 2 m up for panning or 2
        // m along +X for zooming.
        var moved = free.Transform.Position - new Vector3(0f, 10f, 0f);
        Assert.Equal(5f * x, moved.X, 3);
        Assert.Equal(5f * y, moved.Y, 3);
        Assert.Equal(5f * z, moved.Z, 3);
        Assert.Equal(90f, free.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void ThePhotoCameraCannotFlyUnderTheGround()
    {
        MoveCamera free = null!;
        var runner = CameraScene.Start(engine =>
        {
            var ground = engine.CreateObject("Ground");
            // Unlike the floor CameraScene lays, this one carries the "Ground" tag. Its centre is
            // at -0.5 and it is 1 m thick, so its top is at y = 0.
            ground.Tag = "Ground";
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            var camera = CameraScene.Camera(engine, new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
            free = camera.AddComponent<MoveCamera>();
            camera.AddComponent<StaysAboveGround>();
        });
        var input = runner.Engine.Input;
        input.SetMousePosition(Middle);
        runner.StepFrames(1);
        input.SetMouseButton(MouseButton.Middle, true);
        runner.StepFrames(1);
        // Half the height is a five times longer drag than in the zoom case above. Even at that
        // case's 0.4 a frame, two seconds would carry the camera 48 m, far past the ground 10 m
        // below.
        input.SetMousePosition(Middle + new Vector2(0f, 360f));

        runner.StepSeconds(2f);

        // The camera must still look down, otherwise it could have kept its height by turning away
        // instead of by being held.
        Assert.True(free.Transform.Forward.Y < -0.9f, "the camera does not look down");
        Assert.Equal(0.5f, free.Transform.Position.Y, 0.01f);
    }

    // A free camera 10 m up, facing +X, with the pointer in the middle of a 1280 × 720 screen.
    private static (HeadlessRunner Runner, MoveCamera Free) Free()
    {
        MoveCamera free = null!;
        var runner = CameraScene.Start(engine =>
            free = CameraScene.Camera(engine, new Vector3(0f, 10f, 0f), new Vector3(0f, 90f, 0f)).AddComponent<MoveCamera>());
        // The pointer is placed and a frame stepped before any button goes down, so a press in a
        // test takes Middle as its origin.
        runner.Engine.Input.SetMousePosition(Middle);
        runner.StepFrames(1);
        return (runner, free);
    }
}
