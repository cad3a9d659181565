using System.Numerics;
using Furrow.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Furrow.Platform.Physics;

/// <summary>
/// A solid shape or, as a trigger, a volume that only reports what enters and leaves it. It belongs to
/// the nearest rigid body on its object or above it; with none it is static. Switching it off, or
/// deactivating or destroying its object, takes it out of the world and ends its overlaps with an exit.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;
    private string? _meetsOnlyLayer;

    /// <summary>Where the shape sits in its object's own axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger gives no collision response; it reports entries and exits.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>A name that guard colliders look for (see <see cref="MeetsOnlyLayer"/>); none by default.</summary>
    public string? Layer { get; set; }

    /// <summary>
    /// Makes this collider a guard: it meets only colliders on this layer, adds nothing to its body's mass or
    /// turning, and ray casts, triggers and walkers pass through it. Null, the default, for one that meets every solid collider.
    /// </summary>
    public string? MeetsOnlyLayer
    {
        get => _meetsOnlyLayer;
        set
        {
            _meetsOnlyLayer = value;
            ShapeChanged();
        }
    }

    internal bool IsGuard => _meetsOnlyLayer is not null;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    internal int Id { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The static body that carries this collider when no rigid body does.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal long SeenRevision { get; set; } = -1;

    internal SceneObject? SeenParent { get; set; }

    /// <summary>The shape in the collider's own axes, scaled by <paramref name="scale"/>, centred on its origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected internal override void OnEnabled() => ShapeChanged();

    protected internal override void OnDisabled() => Engine.Physics.Remove(this);

    protected void ShapeChanged()
    {
        if (IsLive)
        {
            Engine.Physics.Rebuild(this);
        }
    }
}
