using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Vehicles;

/// <summary>One wheel of a vehicle: where it hangs on the body, how big it is, what it does, and how it stands this step.</summary>
public sealed class VehicleWheel
{
    private readonly Quaternion _visualRest;

    public VehicleWheel(Vector3 mount, float radius, bool steers, bool driven, bool rear, SceneObject? visual)
    {
        Mount = mount;
        Radius = radius;
        Steers = steers;
        Driven = driven;
        Rear = rear;
        Visual = visual;
        _visualRest = visual?.Transform.LocalRotation ?? Quaternion.Identity;
    }

    /// <summary>The top of the suspension, in the body's own axes.</summary>
    public Vector3 Mount { get; }

    public float Radius { get; }

    public bool Steers { get; }

    public bool Driven { get; }

    public bool Rear { get; }

    /// <summary>The object drawn as this wheel: spun, steered and moved with the suspension.</summary>
    public SceneObject? Visual { get; }

    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is pushed in, in metres.</summary>
    public float Compression { get; internal set; }

    /// <summary>The wheel's load on the ground this step, in newtons.</summary>
    public float Load { get; internal set; }

    internal float SpinRadians { get; set; }

    internal float HitDistance { get; set; }

    /// <summary>Where the wheel met the ground when its holding brake took hold; empty while it is free to roll.</summary>
    internal Vector3? HeldAt { get; set; }

    internal void UpdateVisual(float steerDegrees, float travel)
    {
        if (Visual is null)
        {
            return;
        }
        var drop = IsGrounded ? HitDistance - Radius : travel;
        Visual.Transform.LocalPosition = new Vector3(Mount.X, Mount.Y - drop, Mount.Z);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Euler.Radians(Steers ? steerDegrees : 0f));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinRadians);
        Visual.Transform.LocalRotation = steer * spin * _visualRest;
    }
}
