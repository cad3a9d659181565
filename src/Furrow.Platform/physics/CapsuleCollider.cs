/*
 * Builds an upright Jitter capsule from a stored radius and full height, calling ShapeChanged
 * whenever either is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Platform.Physics;

/// <summary>A capsule standing along its object's Y axis: <see cref="Height"/> from end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Math.Max(0.001f, value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = Math.Max(0.002f, value);
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // A capsule stays round, so the larger horizontal scale sets its radius.
        var radius = Radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Z));
        var height = Height * Math.Abs(scale.Y);
        // Jitter's length leaves out the caps: height 2 and radius 0.5 give 1, and a height below
        // the diameter gives 0.
        return new CapsuleShape(radius, Math.Max(0f, height - 2f * radius));
    }
}
