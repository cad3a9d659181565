using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Platform.Physics;

/// <summary>
/// Finds, after each step, which trigger volumes overlap which colliders, and reports each pair's
/// entry and exit once. Pairs are looked for from the awake bodies, so static against static never
/// counts; a pair with no awake side cannot have changed and is kept as it was, unless the world's
/// bodies or colliders were built anew since the last step. A solid collider whose bounds touch no
/// trigger's bounds can be in no pair, and the tree is not searched for it.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = new(PhysicsWorld.RoomForPairs);
    private readonly List<RigidBodyShape> _triggerShapes = new();
    private Dictionary<long, (Collider A, Collider B)> _current = new(PhysicsWorld.RoomForPairs);
    private Dictionary<long, (Collider A, Collider B)> _previous = new(PhysicsWorld.RoomForPairs);
    private bool _lookEverywhere = true;

    /// <summary>Makes the next update look from every body, asleep or not: something was built or moved by hand.</summary>
    public void WorldChanged() => _lookEverywhere = true;

    public void Update(Jitter2.World world, List<RigidBody> bodies, List<Collider> staticColliders, List<PhysicsEvent> events)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        FindTriggerShapes(bodies, staticColliders);
        foreach (var body in bodies)
        {
            if (!_lookEverywhere && body.Body is { IsActive: false })
            {
                continue;
            }
            foreach (var collider in body.Colliders)
            {
                if (collider.Shape is { } shape)
                {
                    FindOverlaps(world, body, collider, shape);
                }
            }
        }
        if (!_lookEverywhere)
        {
            KeepRestingPairs();
        }
        _lookEverywhere = false;
        _triggerShapes.Clear();
        foreach (var (key, pair) in _current)
        {
            if (!_previous.ContainsKey(key))
            {
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEntered, pair.A, pair.B));
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEntered, pair.B, pair.A));
            }
        }
        foreach (var (key, pair) in _previous)
        {
            if (!_current.ContainsKey(key))
            {
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.A, pair.B));
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExited, pair.B, pair.A));
            }
        }
    }

    private void FindTriggerShapes(List<RigidBody> bodies, List<Collider> staticColliders)
    {
        _triggerShapes.Clear();
        foreach (var collider in staticColliders)
        {
            AddIfTrigger(collider);
        }
        foreach (var body in bodies)
        {
            foreach (var collider in body.Colliders)
            {
                AddIfTrigger(collider);
            }
        }
    }

    private void AddIfTrigger(Collider collider)
    {
        if (collider is { IsTrigger: true, Shape: { } shape })
        {
            _triggerShapes.Add(shape);
        }
    }

    /// <summary>Whether a box touches the bounds of any trigger: a solid collider's shape lies within its box, and can overlap nothing else that counts.</summary>
    private bool TouchesAnyTrigger(in JBoundingBox box)
    {
        foreach (var trigger in _triggerShapes)
        {
            if (!JBoundingBox.Disjoint(box, trigger.WorldBoundingBox))
            {
                return true;
            }
        }
        return false;
    }

    private void KeepRestingPairs()
    {
        foreach (var (key, pair) in _previous)
        {
            if (!_current.ContainsKey(key) && pair.A.Shape is not null && pair.B.Shape is not null && !IsAwake(pair.A) && !IsAwake(pair.B))
            {
                _current[key] = pair;
            }
        }
    }

    private static bool IsAwake(Collider collider) => collider.AttachedBody?.Body is { IsActive: true };

    private void FindOverlaps(Jitter2.World world, RigidBody body, Collider collider, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        if (collider.IsGuard || (!collider.IsTrigger && !TouchesAnyTrigger(box)))
        {
            return;
        }
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape candidate || candidate.Collider == collider || candidate.Collider.AttachedBody == body)
            {
                continue;
            }
            var other = candidate.Collider;
            if ((!collider.IsTrigger && !other.IsTrigger) || other.IsGuard)
            {
                continue;
            }
            var key = PairKey.Of(collider.Id, other.Id);
            if (_current.ContainsKey(key) || !Overlaps(shape, candidate))
            {
                continue;
            }
            _current[key] = collider.Id < other.Id ? (collider, other) : (other, collider);
        }
        // Emptied at once: a proxy left behind would keep its scene alive after the scene is gone.
        _candidates.Clear();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        JQuaternion orientationA = bodyA.Orientation, orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position, positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }
}

/// <summary>One number for an unordered pair of ids.</summary>
internal static class PairKey
{
    public static long Of(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
