using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

/// <summary>How a vehicle's drawn wheels follow what its wheels do: they roll with the ground and the front pair steers.</summary>
public class WheelVisualTests
{
    // The visuals lie as a model lays a tyre: a cylinder rolled onto its side, its axle along X.
    private static readonly Vector3 Rest = new(0f, 0f, 90f);

    [Theory]
    [InlineData(8f)]
    [InlineData(-5f)]
    public void EveryWheelRollsTheWayTheVehicleMovesAtTheRateTheGroundGoesBy(float kmh)
    {
        SceneObject[] wheels = null!;
        var scene = DrivingScene.With(TestTunings.FarmTractor, (engine, vehicle) => wheels = Visuals(engine, vehicle));
        scene.Cruise(kmh, 0f, 3f);

        var before = wheels.Select(Roll).ToArray();
        scene.Cruise(kmh, 0f, 0.1f);

        var speed = scene.Vehicle.ForwardSpeedKmh / 3.6f;
        for (var i = 0; i < wheels.Length; i++)
        {
            var turned = Wrapped(Roll(wheels[i]) - before[i]);
            var radius = scene.Vehicle.Wheels[i].Radius;
            Assert.Equal(MathF.Sign(kmh), MathF.Sign(turned));
            Assert.InRange(turned / 0.1f * radius, speed - 0.4f, speed + 0.4f);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheFrontWheelsTurnByTheSteeringAngleAndTheRearOnesStayStraight(float steer)
    {
        SceneObject[] wheels = null!;
        var scene = DrivingScene.With(TestTunings.FarmTractor, (engine, vehicle) => wheels = Visuals(engine, vehicle));

        scene.Cruise(5f, steer, 1.5f);

        var angle = scene.Vehicle.SteerDegrees;
        Assert.True(MathF.Abs(angle) > 5f && MathF.Sign(angle) == MathF.Sign(steer), $"steering {angle}°");
        Assert.All(wheels.Take(2), front => Assert.Equal(angle, Heading(front), 1));
        Assert.All(wheels.Skip(2), rear => Assert.Equal(0f, Heading(rear), 1));
    }

    private static SceneObject[] Visuals(Engine engine, VehicleController vehicle)
    {
        var wheels = new[] { "FrontLeft", "FrontRight", "RearLeft", "RearRight" }.Select(name =>
        {
            var wheel = engine.CreateObject($"Wheel{name}", vehicle.Owner);
            wheel.Transform.LocalEulerAngles = Rest;
            return wheel;
        }).ToArray();
        vehicle.UseStandardWheels(wheels);
        return wheels;
    }

    // How far the wheel has rolled about its axle: where the point that stood on top at rest has gone, forward being +.
    private static float Roll(SceneObject wheel)
    {
        var unsteered = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, Euler.Radians(Heading(wheel)))) * wheel.Transform.LocalRotation;
        var top = Vector3.Transform(Vector3.UnitX, unsteered);
        return MathF.Atan2(top.Z, top.Y);
    }

    // Which way the wheel rolls, as a heading in the vehicle's axes in degrees: 0 straight ahead.
    private static float Heading(SceneObject wheel)
    {
        var axle = Vector3.Transform(Vector3.UnitY, wheel.Transform.LocalRotation);
        return Euler.Degrees(MathF.Atan2(axle.Z, -axle.X));
    }

    private static float Wrapped(float radians) => MathF.IEEERemainder(radians, MathF.Tau);
}
