/*
 * Checks that GRCamRotate turns 0.3° per frame whatever the frame length, so a second at 60 frames
 * gives 18° and one at 120 gives 36°.
 */
using System.Numerics;
using Furrow.Game.Cameras;
using Furrow.Platform.Core;

namespace Furrow.Game.Tests.Cameras;

public class GRCamRotateTests
{
    [Theory]
    [InlineData(60, 18f)]
    [InlineData(120, 36f)]
    public void TurnsAFixedStepEachFrameSoMoreFramesTurnItFaster(int framesPerSecond, float degreesInASecond)
    {
        SceneObject turner = null!;
        var runner = CameraScene.Start(engine =>
        {
            turner = CameraScene.Camera(engine, Vector3.Zero, new Vector3(0f, 90f, 0f));
            turner.AddComponent<GRCamRotate>();
        }, frameSeconds: 1f / framesPerSecond);

        runner.StepFrames(1);
        Assert.Equal(90.3f, turner.Transform.EulerAngles.Y, 3);
        // One frame has already run, so the remainder completes exactly one second.
        runner.StepFrames(framesPerSecond - 1);

        Assert.Equal(90f + degreesInASecond, turner.Transform.EulerAngles.Y, 2);
        Assert.Equal(0f, turner.Transform.EulerAngles.X, 3);
    }
}
