namespace Furrow.Platform.Physics;

/// <summary>One trigger or contact change found by a step, delivered once the step is over.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider Self, Collider Other, Collision Contact = default);

internal enum PhysicsEventKind
{
    TriggerEntered,
    TriggerExited,
    CollisionEntered,
    CollisionExited,
}
