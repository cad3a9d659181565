using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// An upright capsule's casts and overlap checks against the solid colliders of the world, leaving out
/// triggers and the walker's own body.
/// </summary>
internal sealed class CharacterSweep
{
    private const int MaxPushes = 4;

    private readonly RigidBody _own;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.SweepCastFilterPre _solid;
    private readonly DynamicTree.SweepCastFilterPost _blocks;
    private CapsuleShape _capsule = new(0.5f, 1f);
    private Vector3 _centre;
    private Vector3 _direction;

    public CharacterSweep(RigidBody own)
    {
        _own = own;
        _solid = IsSolid;
        _blocks = Blocks;
    }

    public void Resize(float radius, float height) => _capsule = new CapsuleShape(radius, Math.Max(0f, height - 2f * radius));

    /// <summary>
    /// The first solid surface the capsule meets moving from <paramref name="centre"/> along the unit
    /// <paramref name="direction"/>: how far, and the surface's normal turned towards the capsule. Something
    /// the capsule already overlaps stops only a move into it.
    /// </summary>
    public bool Cast(Vector3 centre, Vector3 direction, float distance, out float hitDistance, out Vector3 normal)
    {
        hitDistance = 0f;
        normal = Vector3.Zero;
        if (_own.Body?.World is not { } world)
        {
            return false;
        }
        _centre = centre;
        _direction = direction;
        var rotation = JQuaternion.Identity;
        var found = world.DynamicTree.SweepCastCapsule(_capsule.Radius, _capsule.Length / 2f, rotation, centre, direction, distance,
            _solid, _blocks, out var proxy, out _, out _, out var towards, out var lambda);
        if (!found || proxy is not RigidBodyShape shape)
        {
            return false;
        }
        hitDistance = lambda;
        normal = towards == JVector.Zero ? PushOut(shape, centre, out _) : -(Vector3)towards;
        return true;
    }

    /// <summary>Moves the capsule out of the static and kinematic colliders it overlaps; moving bodies are left for the solver to push away.</summary>
    public Vector3 Depenetrate(Vector3 centre, float skin)
    {
        if (_own.Body?.World is not { } world)
        {
            return centre;
        }
        var reach = new Vector3(_capsule.Radius + skin, _capsule.Length / 2f + _capsule.Radius + skin, _capsule.Radius + skin);
        for (var push = 0; push < MaxPushes; push++)
        {
            _candidates.Clear();
            world.DynamicTree.Query(_candidates, new JBoundingBox(centre - reach, centre + reach));
            var moved = false;
            foreach (var proxy in _candidates)
            {
                if (!IsSolid(proxy) || proxy is not RigidBodyShape { RigidBody.MotionType: not MotionType.Dynamic } shape)
                {
                    continue;
                }
                var away = PushOut(shape, centre, out var depth);
                if (depth > -skin / 2f)
                {
                    centre += away * (depth + skin);
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return centre;
    }

    /// <summary>The way out of <paramref name="shape"/> for the capsule at <paramref name="centre"/>, and how deep it is in (negative when apart).</summary>
    private Vector3 PushOut(RigidBodyShape shape, Vector3 centre, out float depth)
    {
        var body = shape.RigidBody!;
        JQuaternion upright = JQuaternion.Identity, orientation = body.Orientation;
        JVector at = centre, position = body.Position;
        if (!NarrowPhase.Collision(_capsule, shape, upright, orientation, at, position, out _, out _, out var normal, out var penetration))
        {
            depth = -1f;
            return Vector3.Zero;
        }
        depth = penetration;
        return -(Vector3)normal;
    }

    private bool IsSolid(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && !shape.Collider.IsTrigger && !shape.Collider.IsGuard && shape.Collider.AttachedBody != _own;

    private bool Blocks(DynamicTree.SweepCastResult result) =>
        result.Normal != JVector.Zero
        || (result.Entity is RigidBodyShape shape && Vector3.Dot(PushOut(shape, _centre, out _), _direction) < 0f);
}
