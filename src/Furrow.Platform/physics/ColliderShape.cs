using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>A collider's shape placed in its body's axes, knowing which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector offset, JMatrix rotation)
        : base(shape, offset, rotation) => Collider = collider;

    public Collider Collider { get; }
}
