/*
 * Tests the Rotation component, which keeps a camera at a set distance from a target, turns round
 * it by itself and follows the mouse while the right button is held. Orbit() builds a camera and
 * target with the wanted angles and speed. The component keeps its instance and drag flag in
 * statics, so registrations are cleared before each scene is built. Most expectations are taken
 * after a first frame, because that frame moves the camera from where it was set up to its place
 * on the orbit.
 */
using System.Numerics;
using Furrow.Game.Cameras;
using Furrow.Game.Scenes;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Logging;

namespace Furrow.Game.Tests.Cameras;

public class RotationTests
{
    [Fact]
    public void WithoutTurningItFollowsAMovingTargetAtTheSameOffsetAndKeepsItsOrientation()
    {
        var (runner, orbit, target) = Orbit(new Vector3(10f, 90f, 0f), rotationSpeed: 0f);
        runner.StepFrames(1);
        // The camera is set up about 14 m from the target but orbits at 12 m, so the offset is
        // valid only after the first frame has placed it.
        var offset = orbit.Transform.Position - target.Transform.Position;
        var rotation = orbit.Transform.Rotation;

        for (var i = 0; i < 30; i++)
        {
            // Over thirty frames the target travels 15 m along X, 3 m up and 9 m back along Z, so
            // a camera that lagged would show a clear error.
            target.Transform.Position += new Vector3(0.5f, 0.1f, -0.3f);
            runner.StepFrames(1);
        }

        AssertNear(offset, orbit.Transform.Position - target.Transform.Position);
        Assert.True(CameraScene.DegreesBetween(rotation, orbit.Transform.Rotation) < 0.01f);
    }

    // rotationSpeed × xSpeed (250) × 0.02 degrees a second.
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(2f, 10f)]
    [InlineData(-1f, -5f)]
    public void TurningGrowsTheYawAtRotationSpeedTimesFiveDegreesASecond(float rotationSpeed, float degreesPerSecond)
    {
        var (runner, orbit, _) = Orbit(new Vector3(10f, 90f, 0f), rotationSpeed);
        runner.StepFrames(1);
        // Reading the yaw here keeps the first frame's own turn out of the sum; at speed 2 the
        // next two seconds must add 20°.
        var start = orbit.Transform.EulerAngles.Y;

        runner.StepSeconds(2f);

        Assert.Equal(start + 2f * degreesPerSecond, orbit.Transform.EulerAngles.Y, 2);
        Assert.Equal(10f, orbit.Transform.EulerAngles.X, 2);
    }

    // A camera tilted 10° up reads its pitch as 350, which the clamp takes as above the top limit.
    [Theory]
    [InlineData(-10f, 80f)]
    [InlineData(10f, 10f)]
    [InlineData(45f, 45f)]
    public void ThePitchReadAtSetUpIsClampedAndTheTargetLiesOnTheViewAxisAtTheDistance(float setUpPitch, float pitch)
    {
        var (runner, orbit, target) = Orbit(new Vector3(setUpPitch, 90f, 0f), rotationSpeed: 0f);

        runner.StepFrames(1);

        // The first case is the odd one: -10° is read as 350°, lies above the limit and ends at
        // 80°, not near level.
        Assert.Equal(pitch, orbit.Transform.EulerAngles.X, 2);
        Assert.Equal(90f, orbit.Transform.EulerAngles.Y, 2);
        // Going forward from the camera by the orbit distance must end at the target, which checks
        // place and direction together.
        AssertNear(target.Transform.Position, orbit.Transform.Position + orbit.Transform.Forward * orbit.distance);
    }

    [Fact]
    public void DraggingWithTheRightButtonTurnsByTheMouseInsteadOfByItself()
    {
        var (runner, orbit, target) = Orbit(new Vector3(10f, 90f, 0f), rotationSpeed: 1f);
        runner.StepFrames(1);
        var input = runner.Engine.Input;

        input.SetMouseButton(MouseButton.Right, true);
        // Ten pixels make one unit of mouse travel, and a negative Y means downwards.
        input.AddMouseMotion(new Vector2(10f, -10f));
        runner.StepFrames(1);

        Assert.True(Rotation.isDrag);
        // One unit of "Mouse X" turns 250 × 0.02 = 5°; one unit down tilts 120 × 0.02 = 2.4° further down.
        Assert.Equal(90f + 5f / 60f + 5f, orbit.Transform.EulerAngles.Y, 2);
        Assert.Equal(12.4f, orbit.Transform.EulerAngles.X, 2);
        // The button is still held but the mouse rests. Turning by itself would add about 0.83° in
        // ten frames, so an unchanged yaw shows that it is suspended during a drag.
        runner.StepFrames(10);
        Assert.Equal(90f + 5f / 60f + 5f, orbit.Transform.EulerAngles.Y, 2);
        AssertNear(target.Transform.Position, orbit.Transform.Position + orbit.Transform.Forward * orbit.distance);

        input.SetMouseButton(MouseButton.Right, false);
        runner.StepFrames(1);
        Assert.False(Rotation.isDrag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LosingTheTargetLeavesTheCameraWhereItWas(bool destroyed)
    {
        var (runner, orbit, target) = Orbit(new Vector3(10f, 90f, 0f), rotationSpeed: 1f);
        runner.StepFrames(10);
        if (destroyed)
        {
            target.Destroy();
        }
        else
        {
            orbit.target = null;
        }
        // One frame passes after the loss before the pose is noted, so the test asks for stillness
        // from then on and not within the frame of the loss.
        runner.StepFrames(1);
        var (position, rotation) = (orbit.Transform.Position, orbit.Transform.Rotation);

        runner.StepSeconds(1f);

        Assert.Equal(position, orbit.Transform.Position);
        Assert.Equal(rotation, orbit.Transform.Rotation);
        // A target lost while running is no cause for a warning, unlike one that was missing from
        // the start.
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void WithoutATargetItWarnsOnceAndStaysPut()
    {
        // This test does not go through Orbit(), so it has to clear the registrations itself
        // before looking at Rotation.instance.
        Registrations.Clear();
        Rotation orbit = null!;
        var runner = CameraScene.Start(engine =>
            orbit = CameraScene.Camera(engine, new Vector3(3f, 4f, 5f), new Vector3(10f, 90f, 0f)).AddComponent<Rotation>());

        runner.StepSeconds(1f);

        AssertNear(new Vector3(3f, 4f, 5f), orbit.Transform.Position);
        // The camera registers itself even though it has nothing to orbit.
        Assert.Same(orbit, Rotation.instance);
        Assert.Single(runner.LogLines.Lines(LogLevel.Warning), line => line.Contains("Rotation on 'Camera'"));
    }

    // An orbit camera set up facing the way of <paramref name="angles"/>, around a target at (5, 1, 5).
    private static (HeadlessRunner Runner, Rotation Orbit, SceneObject Target) Orbit(Vector3 angles, float rotationSpeed)
    {
        Registrations.Clear();
        Rotation orbit = null!;
        SceneObject target = null!;
        var runner = CameraScene.Start(engine =>
        {
            target = engine.CreateObject("Target");
            target.Transform.Position = new Vector3(5f, 1f, 5f);
            orbit = CameraScene.Camera(engine, new Vector3(-5f, 3f, -5f), angles).AddComponent<Rotation>();
            // The fields are set inside the build callback, so they are in place before the first
            // frame reads them.
            orbit.target = target.Transform;
            orbit.distance = 12f;
            orbit.rotationSpeed = rotationSpeed;
        });
        return (runner, orbit, target);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
