using Jitter2.Collision;

namespace Furrow.Platform.Physics;

/// <summary>Keeps trigger shapes out of the solver, guards off all but their layer, and bodies joined by a joint from colliding with each other.</summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter
{
    private readonly HashSet<(ulong, ulong)> _ignored = new();

    public void Ignore(Jitter2.Dynamics.RigidBody a, Jitter2.Dynamics.RigidBody b) => _ignored.Add(Ordered(a.RigidBodyId, b.RigidBodyId));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }
        if (a.Collider.IsTrigger || b.Collider.IsTrigger)
        {
            return false;
        }
        if (!Meets(a.Collider, b.Collider) || !Meets(b.Collider, a.Collider))
        {
            return false;
        }
        return _ignored.Count == 0 || !_ignored.Contains(Ordered(a.RigidBody!.RigidBodyId, b.RigidBody!.RigidBodyId));
    }

    private static bool Meets(Collider guard, Collider other) => !guard.IsGuard || guard.MeetsOnlyLayer == other.Layer;

    private static (ulong, ulong) Ordered(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
