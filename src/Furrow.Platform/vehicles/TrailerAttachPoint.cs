using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The hitch of a trailer: a trigger volume whose <see cref="Attached"/> flag rises at the first
/// contact of any collider and stays raised for the rest of the scene. When the collider belongs to
/// a body (the tractor's hitch), the trailer is joined to it there with a ball joint.
/// </summary>
public sealed class TrailerAttachPoint : Behaviour
{
    public bool Attached { get; private set; }

    /// <summary>How far the trailer may swing from the puller's line, in degrees.</summary>
    public float SwingLimitDegrees { get; set; } = 100f;

    /// <summary>The parking stand under the trailer's nose, wound up (switched off) once the trailer is hooked.</summary>
    public SceneObject? Stand { get; set; }

    /// <summary>The trailer's body, found above the hitch.</summary>
    public RigidBody? Trailer => Owner.GetComponent<Collider>()?.AttachedBody;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (Attached)
        {
            return;
        }
        Attached = true;
        if (other.AttachedBody is { } puller && Trailer is { } trailer && puller != trailer)
        {
            Physics.JoinWithBall(puller, trailer, Transform.Position, SwingLimitDegrees);
            Stand?.SetActive(false);
        }
    }
}
