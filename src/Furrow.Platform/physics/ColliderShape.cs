using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>A collider's shape placed in its body's axes, knowing which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, Vector3 scale, JVector offset, JMatrix rotation)
        : base(shape, offset, rotation)
    {
        Collider = collider;
        Scale = scale;
    }

    public Collider Collider { get; }

    /// <summary>The collider's scale in the world when its shape was made to that size.</summary>
    public Vector3 Scale { get; }
}
