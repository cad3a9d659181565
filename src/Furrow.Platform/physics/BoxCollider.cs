/*
 * Turns a stored size and the object's scale into a Jitter box; setting the size calls
 * ShapeChanged, which rebuilds a live collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full extents) in its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Max(value, new Vector3(0.001f));
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // The absolute value lets a mirrored scale work, and a zero scale still leaves 0.001 per
        // axis.
        var size = Vector3.Max(Size * Vector3.Abs(scale), new Vector3(0.001f));
        return new BoxShape(size.X, size.Y, size.Z);
    }
}
