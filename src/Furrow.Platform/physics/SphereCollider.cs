/*
 * Turns a stored radius and a scale into a physics sphere.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Platform.Physics;

/// <summary>A ball of <see cref="Radius"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // Zero or negative input becomes 0.001.
            _radius = Math.Max(0.001f, value);
            ShapeChanged();
        }
    }

    /// <summary>
    /// The largest absolute axis wins: radius 0.5 at scale (1, -3, 2) gives 1.5.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Radius * Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z))));
}
