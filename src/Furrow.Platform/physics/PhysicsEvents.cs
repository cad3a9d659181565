using Furrow.Platform.Core;

namespace Furrow.Platform.Physics;

/// <summary>
/// Hands trigger and contact changes to behaviours: those on the collider's own object and, when the
/// collider sits below its body's object, those on the body's object too. A body's object hears of a
/// trigger once, when the first of its colliders enters it and when the last one leaves.
/// </summary>
internal sealed class PhysicsEvents
{
    private readonly Dictionary<long, int> _bodyOverlaps = new(PhysicsWorld.RoomForPairs);

    public void Deliver(in PhysicsEvent change)
    {
        var own = change.Self.Owner;
        var body = change.Self.AttachedBody;
        if (body is null || body.Owner != own)
        {
            DeliverTo(own, change);
        }
        if (body is not null && FirstOrLastOfBody(body, change))
        {
            DeliverTo(body.Owner, change);
        }
    }

    private bool FirstOrLastOfBody(RigidBody body, in PhysicsEvent change)
    {
        if (change.Kind is PhysicsEventKind.CollisionEntered or PhysicsEventKind.CollisionExited)
        {
            return true;
        }
        var key = PairKey.Of(body.Id, change.Other.Id);
        _bodyOverlaps.TryGetValue(key, out var inside);
        if (change.Kind == PhysicsEventKind.TriggerEntered)
        {
            _bodyOverlaps[key] = inside + 1;
            return inside == 0;
        }
        if (inside <= 1)
        {
            _bodyOverlaps.Remove(key);
            return inside == 1;
        }
        _bodyOverlaps[key] = inside - 1;
        return false;
    }

    private static void DeliverTo(SceneObject target, in PhysicsEvent change)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsLive: true } behaviour || behaviour is Collider or RigidBody)
            {
                continue;
            }
            try
            {
                switch (change.Kind)
                {
                    case PhysicsEventKind.TriggerEntered: behaviour.OnTriggerEntered(change.Other); break;
                    case PhysicsEventKind.TriggerExited: behaviour.OnTriggerExited(change.Other); break;
                    case PhysicsEventKind.CollisionEntered: behaviour.OnCollisionEntered(change.Contact); break;
                    case PhysicsEventKind.CollisionExited: behaviour.OnCollisionExited(change.Contact); break;
                }
            }
            catch (Exception e)
            {
                target.Engine.ReportFault(behaviour, change.Kind.ToString(), e);
            }
        }
    }
}
