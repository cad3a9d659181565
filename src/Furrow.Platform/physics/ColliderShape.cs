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

    /// <summary>A guard weighs nothing: its body's mass, centre and turning are those of its other shapes.</summary>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        if (!Collider.IsGuard)
        {
            base.CalculateMassInertia(out inertia, out com, out mass);
            return;
        }
        inertia = default;
        com = JVector.Zero;
        mass = 0f;
    }
}
