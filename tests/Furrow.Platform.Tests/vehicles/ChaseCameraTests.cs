/*
 * Checks where the chase camera ends up relative to its target: pulled in by a fixed obstacle, and
 * close behind the heading in a steady turn. Both tests build a physics scene in a callback that
 * hands its objects out through captured locals, step it, then measure the camera's position.
 */
using System.Numerics;
using Furrow.Platform.Physics;
using Furrow.Platform.Tests.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

public class ChaseCameraTests
{
    [Theory]
    [InlineData(false, false, 10f)]
    [InlineData(true, false, 5.6f)]
    [InlineData(true, true, 10f)]
    public void SomethingFixedBetweenTheCameraAndItsVehiclePullsTheCameraInFrontOfIt(bool wall, bool moving, float metresBehind)
    {
        ChaseCamera camera = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            var vehicle = PhysicsScene.Box(engine, "Tractor", new Vector3(0f, 0.5f, 0f), 1000f);
            if (wall)
            {
                var canopy = engine.CreateObject("Canopy");
                // The box is 0.4 thick, so its face towards the vehicle is at z = -5.8. The
                // expected 5.6 puts the camera just in front of that, within 0.3.
                canopy.Transform.Position = new Vector3(0f, 3f, -6f);
                canopy.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 0.4f);
                if (moving)
                {
                    // A kinematic body is all that marks the canopy as moving; it stays in place,
                    // yet the camera must ignore it and keep its full 10 metres.
                    canopy.AddComponent<RigidBody>().IsKinematic = true;
                }
            }
            camera = engine.CreateObject("Camera").AddComponent<ChaseCamera>();
            camera.Distance = 10f;
            camera.Height = 4f;
            camera.Target = vehicle.Transform;
        });

        runner.StepSeconds(1f);

        Assert.Equal(metresBehind, -camera.Transform.Position.Z, 0.3f);
    }

    [Fact]
    public void InATractorsSteadyTurnTheCameraStaysCloseBehindItsHeading()
    {
        ChaseCamera camera = null!;
        Furrow.Platform.Core.SceneObject vehicle = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            vehicle = engine.CreateObject("Tractor");
            camera = engine.CreateObject("Camera").AddComponent<ChaseCamera>();
            camera.Target = vehicle.Transform;
        });
        runner.StepFrames(1);

        // A tractor turning hard at walking pace: 20 degrees a second, for three seconds.
        for (var frame = 0; frame < 180; frame++)
        {
            vehicle.Transform.EulerAngles = new Vector3(0f, 20f * frame / 60f, 0f);
            runner.StepFrames(1);
        }

        var behind = vehicle.Transform.Position - camera.Transform.Position;
        // Height is dropped from both directions, so the dot product is the cosine of the
        // horizontal angle alone.
        var lag = Vector3.Dot(Vector3.Normalize(new Vector3(behind.X, 0f, behind.Z)), Vector3.Normalize(new Vector3(vehicle.Transform.Forward.X, 0f, vehicle.Transform.Forward.Z)));
        // Rounding can lift the cosine above 1, where Acos gives NaN and the check would fail. At
        // 20 degrees a second, 8 degrees is 0.4 s of lag.
        Assert.True(MathF.Acos(Math.Min(1f, lag)) * 180f / MathF.PI < 8f, $"the camera is {MathF.Acos(Math.Min(1f, lag)) * 180f / MathF.PI:0.0} degrees off the tractor's heading");
    }
}
