/*
 * Compares the pairs touching after this step with those of the update before and turns the
 * differences into enter and exit events. Update fills the current set first with touches handed
 * in through the public Report, then with each body's solver contacts, and appends the events to
 * the caller's list. The shape map comes from the caller and is only read here, to get from a
 * contact's shape ids to colliders.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Furrow.Platform.Physics;

/// <summary>
/// Finds, after each step, which bodies touch which (a body, or a static collider), merging the many
/// shape contacts of one pair, and reports each pair's entry and exit once.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, Collider> _byShape;
    private Dictionary<long, Touch> _current = new(PhysicsWorld.RoomForPairs);
    private Dictionary<long, Touch> _previous = new(PhysicsWorld.RoomForPairs);
    private readonly List<Touch> _reported = new(PhysicsWorld.RoomForPairs);

    public ContactTracker(Dictionary<ulong, Collider> byShape) => _byShape = byShape;

    public void Update(List<RigidBody> bodies, List<PhysicsEvent> events)
    {
        (_previous, _current) = (_current, _previous);
        // After the swap this holds the older set, so it is emptied and its storage reused.
        _current.Clear();
        foreach (var touch in _reported)
        {
            // Handed-in touches go first, so they win over a solver contact of the same pair; of
            // duplicates the first stays.
            _current.TryAdd(PairKey.Of(EntityId(touch.Own), EntityId(touch.Other)), touch);
        }
        // A handed-in touch counts for one update; unless it is reported again or the solver finds
        // the pair, the next update sends its exit.
        _reported.Clear();
        foreach (var body in bodies)
        {
            if (body.Body is { } jitterBody)
            {
                Collect(body, jitterBody);
            }
        }
        foreach (var (key, touch) in _current)
        {
            if (!_previous.ContainsKey(key))
            {
                Report(PhysicsEventKind.CollisionEntered, touch, events);
            }
        }
        foreach (var (key, touch) in _previous)
        {
            if (!_current.ContainsKey(key))
            {
                // The touch comes from the previous set, so an exit carries the last known point,
                // normal and speed.
                Report(PhysicsEventKind.CollisionExited, touch, events);
            }
        }
    }

    /// <summary>A touch found outside the solver, counted with the next step's contacts.</summary>
    public void Report(RigidBody body, Collider other, Vector3 point, Vector3 normal)
    {
        if (body.Colliders.Count > 0 && other.AttachedBody != body)
        {
            // The body's first collider stands for all of it, and the speed is the body's own, not
            // relative to the other side.
            _reported.Add(new Touch(body.Colliders[0], other, point, normal, body.Velocity.Length()));
        }
    }

    private void Collect(RigidBody body, JBody jitterBody)
    {
        foreach (var arbiter in jitterBody.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            // Skips entries without a live contact point and shapes that the map does not know.
            if ((data.UsageMask & ContactData.MaskContactAll) == 0
                || !_byShape.TryGetValue(data.Key.Key1, out var first)
                || !_byShape.TryGetValue(data.Key.Key2, out var second))
            {
                continue;
            }
            // Jitter may list the pair either way round; this puts the collider on the body being
            // walked first.
            var (own, other) = first.AttachedBody == body ? (first, second) : (second, first);
            var key = PairKey.Of(EntityId(own), EntityId(other));
            if (_current.ContainsKey(key))
            {
                continue;
            }
            var body1 = arbiter.Body1;
            Vector3 point = body1.Position + data.Contact0.RelativePosition1;
            Vector3 normal = data.Contact0.Normal;
            Vector3 relative = (Vector3)arbiter.Body2.Velocity - body1.Velocity;
            _current[key] = new Touch(own, other, point, normal, relative.Length());
        }
    }

    /// <summary>
    /// Colliders on one body share its id, so a body resting two shapes on one static floor makes
    /// one pair, while two static floors make two.
    /// </summary>
    private static int EntityId(Collider collider) => collider.AttachedBody?.Id ?? collider.Id;

    private static void Report(PhysicsEventKind kind, in Touch touch, List<PhysicsEvent> events)
    {
        // Each side gets its own event naming the opposite collider; point, normal and speed are
        // the same in both.
        events.Add(new PhysicsEvent(kind, touch.Own, touch.Other, touch.For(touch.Other)));
        events.Add(new PhysicsEvent(kind, touch.Other, touch.Own, touch.For(touch.Own)));
    }

    private readonly record struct Touch(Collider Own, Collider Other, Vector3 Point, Vector3 Normal, float Speed)
    {
        /// <summary>The contact as the other side sees it: it names <paramref name="collider"/>'s body object, or the collider's own for a static one.</summary>
        public Collision For(Collider collider) =>
            new((collider.AttachedBody?.Owner ?? collider.Owner), collider, Point, Normal, Speed);
    }
}
