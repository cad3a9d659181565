using Furrow.Platform.Core;

namespace Furrow.Platform.Physics;

/// <summary>
/// Hands trigger and contact changes to behaviours: those on the collider's own object and, when the
/// collider sits below its body's object, those on the body's object too.
/// </summary>
internal static class PhysicsEvents
{
    public static void Deliver(in PhysicsEvent change)
    {
        var own = change.Self.Owner;
        DeliverTo(own, change);
        if (change.Self.AttachedBody is { } body && body.Owner != own)
        {
            DeliverTo(body.Owner, change);
        }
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
                    case PhysicsEventKind.CollisionEntered: behaviour.OnCollisionEntered(change.Contact!); break;
                    case PhysicsEventKind.CollisionExited: behaviour.OnCollisionExited(change.Contact!); break;
                }
            }
            catch (Exception e)
            {
                target.Engine.ReportFault(behaviour, change.Kind.ToString(), e);
            }
        }
    }
}
