/*
 * Fixes the axis and angle conventions of transforms: forward is +Z, yaw turns about +Y, and
 * positive pitch tilts the nose down. Tests set angles, positions or parents on objects in an
 * otherwise empty running scene, then compare the resulting directions and positions with
 * hand-worked vectors. Comparisons go through a distance tolerance, since rotations leave small
 * rounding errors.
 */
using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Hands back the engine too, so that a test can add further objects to the same scene.
    /// </summary>
    private static Transform NewTransform(out Engine engine)
    {
        var runner = TestScenes.Runner(("Only", _ => { })).Start();
        engine = runner.Engine;
        return engine.CreateObject("T").Transform;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A pitch of 30 gives forward (0, -sin 30°, cos 30°), and roll leaves forward alone because it
    /// turns about that very axis.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(30, 0, 0, 0, -0.5f, 0.8660254f)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 45, 0, 0, 1)]
    public void ForwardFollowsYawAboutUpAndPitchTiltsItDown(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var transform = NewTransform(out _);

        transform.EulerAngles = new Vector3(pitch, yaw, roll);

        Near(new Vector3(x, y, z), transform.Forward);
    }

    [Fact]
    public void RollTurnsFirstThenPitchThenYawAboutWorldAxes()
    {
        var transform = NewTransform(out _);
        var angles = new Vector3(20, 70, 35);
        // A quaternion product applies its right-hand factor first, so this reads as roll, then
        // pitch, then yaw.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Euler.Radians(70))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Euler.Radians(20))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Euler.Radians(35));

        transform.EulerAngles = angles;

        Near(Vector3.Transform(Vector3.UnitX, expected), transform.Right);
        Near(Vector3.Transform(Vector3.UnitY, expected), transform.Up);
    }

    /// <summary>
    /// Angles such as 350 must come back as 350 and not as -10.
    /// </summary>
    [Theory]
    [InlineData(20, 70, 35)]
    [InlineData(350, 200, 10)]
    [InlineData(0, 359, 0)]
    [InlineData(80, 10, 300)]
    public void EulerAnglesReadBackInZeroTo360(float pitch, float yaw, float roll)
    {
        var transform = NewTransform(out _);

        transform.EulerAngles = new Vector3(pitch, yaw, roll);

        Near(new Vector3(pitch, yaw, roll), transform.EulerAngles, 0.01f);
    }

    [Fact]
    public void AChildFollowsItsParentsPositionRotationAndScale()
    {
        var parent = NewTransform(out var engine);
        // The scene starts empty, so the first root object is the parent made above.
        var child = engine.CreateObject("Child", engine.RootObjects[0]).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // Scale doubles the offset to (0, 2, 2), the yaw of 90 turns it to (2, 2, 0), and the
        // parent's position makes it (12, 2, 0).
        child.LocalPosition = new Vector3(0, 1, 1);

        Near(new Vector3(12, 2, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        // Setting a world position runs the same steps backwards: the offset (0, 0, -4) turns back
        // to (4, 0, 0) and halves to (2, 0, 0).
        child.Position = new Vector3(10, 0, -4);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpTowardTheSky()
    {
        var transform = NewTransform(out _);
        transform.Position = new Vector3(0, 5, -10);

        transform.LookAt(new Vector3(0, 0, 0));

        Near(Vector3.Normalize(new Vector3(0, -5, 10)), transform.Forward);
        Assert.True(transform.Up.Y > 0.8f);
        // A level right axis means that looking at the target added no roll.
        Assert.Equal(0f, transform.Right.Y, 4);
    }

    [Fact]
    public void RotateTurnsAboutOwnOrWorldAxes()
    {
        var own = NewTransform(out var engine);
        var world = engine.CreateObject("W").Transform;
        own.EulerAngles = world.EulerAngles = new Vector3(0, 90, 0);

        // About its own right axis the object pitches its nose down from +X; about world X its
        // nose lies on the axis and stays put.
        own.Rotate(new Vector3(30, 0, 0));
        world.Rotate(Vector3.UnitX, 30, Space.World);

        Near(new Vector3(0.8660254f, -0.5f, 0), own.Forward);
        Near(new Vector3(1, 0, 0), world.Forward);
        Near(new Vector3(0, -0.5f, 0.8660254f) * 0 + Vector3.Transform(new Vector3(1, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, Euler.Radians(30))), world.Forward);
    }

    [Fact]
    public void RotateAroundSwingsPositionAndTurnsTheObject()
    {
        var transform = NewTransform(out _);
        transform.Position = new Vector3(5, 0, 0);

        transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);

        // A quarter turn about Y carries +X to -Z and +Z to +X.
        Near(new Vector3(0, 0, -5), transform.Position);
        Near(new Vector3(1, 0, 0), transform.Forward);
    }

    [Fact]
    public void TranslateMovesAlongOwnOrWorldAxes()
    {
        var transform = NewTransform(out _);
        transform.EulerAngles = new Vector3(0, 90, 0);

        transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), transform.Position);
        transform.Translate(new Vector3(0, 0, 2), Space.World);

        Near(new Vector3(2, 0, 2), transform.Position);
    }
}
