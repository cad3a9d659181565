using System.Numerics;
using Furrow.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Furrow.Platform.Physics;

/// <summary>
/// Rigid-body physics on Jitter2: fixed steps over scaled time, single-threaded and repeatable; bodies
/// and colliders kept in step with the scene's objects; trigger and contact events after each step;
/// ray casts. Drawn poses are interpolated between the last two steps.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const float StepSeconds = 1f / 60f;
    private const int MaxStepsPerFrame = 5;

    /// <summary>
    /// Room kept from the start in the lists and tables a step fills (touching pairs, events, what to
    /// rebuild), for more than a busy level ever holds at once, so no steady frame grows them.
    /// </summary>
    internal const int RoomForPairs = 256;

    private readonly Engine _engine;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly List<Behaviour> _dirty = new(RoomForPairs);
    private readonly List<RigidBody> _bodiesToBuild = new(RoomForPairs);
    private readonly List<IFixedStep> _steppers = new();
    private readonly List<PhysicsEvent> _events = new(RoomForPairs);
    private readonly List<IDynamicTreeProxy> _inBox = new(RoomForPairs);
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly PhysicsFilter _filter = new();
    private readonly PhysicsEvents _delivery = new();
    private readonly TriggerTracker _triggers = new();
    private readonly ContactTracker _contacts;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private World? _world;
    private RigidBody? _rayIgnores;
    private IReadOnlySet<string>? _rayPasses;
    private float _accumulator;
    private int _nextId = 1;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _contacts = new ContactTracker(_byShape);
        _rayFilter = AcceptsRay;
    }

    public Vector3 Gravity { get; } = new(0f, -9.81f, 0f);

    /// <summary>How far drawing is between the last step and the next, from 0 to 1.</summary>
    public float Interpolation => _accumulator / StepSeconds;

    /// <summary>Physics steps taken since the engine started.</summary>
    public long StepCount { get; private set; }

    private World World => _world ??= CreateWorld();

    /// <summary>The nearest solid collider along a ray, if one lies within <paramref name="maxDistance"/>; triggers, guards and the ignored body are passed through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore = null) =>
        Raycast(origin, direction, maxDistance, out hit, ignore, null);

    /// <summary>As <see cref="Raycast(Vector3, Vector3, float, out RaycastHit, RigidBody?)"/>, passing also through the colliders whose object's tag is one of <paramref name="passTags"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, RigidBody? ignore, IReadOnlySet<string>? passTags)
    {
        hit = default;
        if (_world is null || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        var unit = Vector3.Normalize(direction);
        (_rayIgnores, _rayPasses) = (ignore, passTags);
        var found = _world.DynamicTree.RayCast(origin, unit, maxDistance, _rayFilter, null, out var proxy, out var normal, out var distance);
        (_rayIgnores, _rayPasses) = (null, null);
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }
        hit = new RaycastHit(origin + unit * distance, normal, distance, shape.Collider);
        return true;
    }

    /// <summary>
    /// Whether the bounds of any solid collider (not a trigger, not one of <paramref name="ignore"/>) reach into the box
    /// from <paramref name="min"/> to <paramref name="max"/>. A ray that stays inside the box can hit only those: where
    /// there are none, the rays need not be cast.
    /// </summary>
    public bool AnySolidWithin(Vector3 min, Vector3 max, RigidBody? ignore = null)
    {
        if (_world is null)
        {
            return false;
        }
        var box = new JBoundingBox(min, max);
        _world.DynamicTree.Query(_inBox, box);
        _rayIgnores = ignore;
        var any = false;
        foreach (var proxy in _inBox)
        {
            if (AcceptsRay(proxy))
            {
                any = true;
                break;
            }
        }
        _rayIgnores = null;
        // Emptied at once: a proxy left behind would keep its scene alive after the scene is gone.
        _inBox.Clear();
        return any;
    }

    /// <summary>
    /// Counts a touch between a body and a collider that the solver does not see (a wheel's ray on a
    /// kerb, say) for the next step, as one contact with any the solver finds between the same pair.
    /// </summary>
    public void ReportTouch(RigidBody body, Collider other, Vector3 point, Vector3 normal) => _contacts.Report(body, other, point, normal);

    /// <summary>Joins two bodies at a world point so they swing about it, tilting at most <paramref name="maxAngle"/> degrees from the axis they have now; the two no longer collide.</summary>
    public void JoinWithBall(RigidBody a, RigidBody b, Vector3 worldAnchor, float maxAngle)
    {
        if (a.Body is not { } first || b.Body is not { } second)
        {
            _engine.Log.Warning($"Cannot join '{a.Owner.Name}' and '{b.Owner.Name}': both need a live body.");
            return;
        }
        World.CreateConstraint<BallSocket>(first, second).Initialize(worldAnchor);
        var axis = Vector3.Normalize(b.Transform.Forward);
        World.CreateConstraint<ConeLimit>(first, second).Initialize(axis, AngularLimit.FromDegree(0f, maxAngle));
        _filter.Ignore(first, second);
    }

    internal void Rebuild(Behaviour changed)
    {
        if (!_dirty.Contains(changed))
        {
            _dirty.Add(changed);
        }
    }

    internal void Remove(Collider collider)
    {
        DetachShape(collider);
        if (collider.AttachedBody is { } body)
        {
            body.Colliders.Remove(collider);
            collider.AttachedBody = null;
            if (body.Body is { } jitterBody)
            {
                jitterBody.SetMassInertia(body.Mass);
            }
        }
    }

    internal void Remove(RigidBody body)
    {
        if (body.Body is { } jitterBody)
        {
            foreach (var collider in body.Colliders)
            {
                ForgetShape(collider);
                collider.AttachedBody = null;
                Rebuild(collider);
            }
            body.Colliders.Clear();
            World.Remove(jitterBody);
            body.Body = null;
        }
        _bodies.Remove(body);
    }

    internal void SetStepper(IFixedStep stepper, bool live)
    {
        _steppers.Remove(stepper);
        if (live)
        {
            _steppers.Add(stepper);
        }
    }

    /// <summary>Steps physics through this frame's scaled time, then writes the drawn poses.</summary>
    internal void Advance(float scaledSeconds)
    {
        ApplyChanges();
        if (_world is null)
        {
            return;
        }
        FollowTransforms();
        _accumulator += scaledSeconds;
        var steps = 0;
        while (_accumulator >= StepSeconds - 1e-6f && steps < MaxStepsPerFrame)
        {
            Step();
            _accumulator = Math.Max(0f, _accumulator - StepSeconds);
            steps++;
        }
        if (steps == MaxStepsPerFrame)
        {
            _accumulator = Math.Min(_accumulator, StepSeconds);
        }
        WriteDrawnPoses();
    }

    private World CreateWorld() => new()
    {
        SolveMode = SolveMode.Deterministic,
        SubstepCount = 4,
        SolverIterations = (8, 4),
        BroadPhaseFilter = _filter,
    };

    private void Step()
    {
        foreach (var body in _bodies)
        {
            if (body.Body is { } jitterBody)
            {
                body.PreviousPosition = jitterBody.Position;
                body.PreviousRotation = jitterBody.Orientation;
            }
        }
        for (var i = 0; i < _steppers.Count; i++)
        {
            _steppers[i].FixedStep(StepSeconds);
        }
        ApplyForces();
        World.Step(StepSeconds, multiThread: false);
        StepCount++;
        _events.Clear();
        _triggers.Update(World, _bodies, _staticColliders, _events);
        _contacts.Update(_bodies, _events);
        for (var i = 0; i < _events.Count; i++)
        {
            _delivery.Deliver(_events[i]);
        }
        _events.Clear();
    }

    private void ApplyForces()
    {
        foreach (var body in _bodies)
        {
            if (body.Body is not { } jitterBody)
            {
                continue;
            }
            if (body.IsKinematic)
            {
                DriveKinematic(body, jitterBody);
                continue;
            }
            if (body.AccumulatedForce != Vector3.Zero || body.AccumulatedTorque != Vector3.Zero)
            {
                jitterBody.ApplyImpulse(body.AccumulatedForce * StepSeconds);
                if (body.AccumulatedTorque != Vector3.Zero && !body.FreezeRotation)
                {
                    // A torque τ for a step is a pair of opposite impulses a unit apart across it.
                    var torque = body.AccumulatedTorque * StepSeconds;
                    var arm = Perpendicular(torque);
                    var push = Vector3.Cross(torque, arm) / (2f * arm.LengthSquared());
                    JVector centre = jitterBody.Position;
                    jitterBody.ApplyImpulse(push, centre + (JVector)arm);
                    jitterBody.ApplyImpulse(-push, centre - (JVector)arm);
                }
            }
            if (jitterBody.IsActive && (body.RestingForce != Vector3.Zero || body.RestingTorque != Vector3.Zero))
            {
                ChangeVelocityQuietly(jitterBody, body.RestingForce * StepSeconds, body.FreezeRotation ? Vector3.Zero : body.RestingTorque * StepSeconds);
            }
            body.AccumulatedForce = Vector3.Zero;
            body.AccumulatedTorque = Vector3.Zero;
            body.RestingForce = Vector3.Zero;
            body.RestingTorque = Vector3.Zero;
        }
    }

    /// <summary>
    /// What an impulse through the centre and a turning impulse do to an awake body, written straight into its
    /// velocities: Jitter2's own impulses wake the body, which restarts its clock toward sleep.
    /// </summary>
    private static void ChangeVelocityQuietly(JBody jitterBody, Vector3 impulse, Vector3 turningImpulse)
    {
        ref var data = ref jitterBody.Data;
        data.Velocity += JVector.Multiply((JVector)impulse, data.InverseMassVector);
        data.AngularVelocity += JVector.Transform((JVector)turningImpulse, data.InverseInertiaWorld);
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        var other = MathF.Abs(v.X) < 0.9f * v.Length() ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(v, other)) * 0.5f;
    }

    /// <summary>A kinematic body moves to where its transform is, by velocity, so it pushes what it meets.</summary>
    private static void DriveKinematic(RigidBody body, JBody jitterBody)
    {
        var (position, rotation) = TargetPose(body);
        jitterBody.Velocity = (position - (Vector3)jitterBody.Position) / StepSeconds;
        var turn = rotation * Quaternion.Inverse(jitterBody.Orientation);
        if (turn.W < 0f)
        {
            turn = -turn;
        }
        var sinHalf = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        var angle = 2f * MathF.Atan2(sinHalf, turn.W);
        jitterBody.AngularVelocity = sinHalf < 1e-6f ? Vector3.Zero : new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / StepSeconds);
    }

    private static (Vector3 Position, Quaternion Rotation) TargetPose(RigidBody body)
    {
        var rotation = body.Transform.Rotation;
        return (body.Transform.Position + Vector3.Transform(body.CenterOfMass, rotation), rotation);
    }

    /// <summary>Builds what changed since the last frame: new or edited colliders, then their bodies.</summary>
    private void ApplyChanges()
    {
        if (_dirty.Count == 0)
        {
            return;
        }
        _triggers.WorldChanged();
        foreach (var changed in _dirty)
        {
            var body = changed switch
            {
                Collider { IsLive: true } collider => OwningBody(collider),
                RigidBody { IsLive: true } changedBody => changedBody,
                _ => null,
            };
            if (changed is Collider { IsLive: true } staticCollider && body is null)
            {
                BuildStatic(staticCollider);
            }
            else if (body is not null && !_bodiesToBuild.Contains(body))
            {
                _bodiesToBuild.Add(body);
            }
        }
        _dirty.Clear();
        foreach (var body in _bodiesToBuild)
        {
            BuildBody(body);
        }
        _bodiesToBuild.Clear();
    }

    private static RigidBody? OwningBody(Collider collider)
    {
        for (var node = collider.Owner; node is not null; node = node.Parent)
        {
            if (node.GetComponent<RigidBody>() is { IsLive: true } body)
            {
                return body;
            }
        }
        return null;
    }

    private void BuildStatic(Collider collider)
    {
        DetachShape(collider);
        var staticBody = World.CreateRigidBody();
        staticBody.Tag = collider;
        var transform = collider.Transform;
        collider.Shape = MakeShape(collider, transform.LossyScale, collider.Center * transform.LossyScale, Quaternion.Identity);
        staticBody.AddShape(collider.Shape);
        staticBody.Position = transform.Position;
        staticBody.Orientation = transform.Rotation;
        staticBody.MotionType = MotionType.Static;
        collider.StaticBody = staticBody;
        collider.SeenRevision = transform.ChainRevision;
        collider.SeenParent = collider.Owner.Parent;
        if (!_staticColliders.Contains(collider))
        {
            _staticColliders.Add(collider);
        }
    }

    private void BuildBody(RigidBody body)
    {
        var jitterBody = body.Body;
        // A body rebuilt because its parts changed (an implement lowered, a collider switched) carries on from where
        // physics has it; only a body that game code moved, or a new one, starts from its transform.
        var carriesOn = jitterBody is not null && !body.IsKinematic && body.Transform.ChainRevision == body.WrittenRevision;
        if (jitterBody is null)
        {
            jitterBody = World.CreateRigidBody();
            jitterBody.Tag = body;
            jitterBody.Velocity = body.StartVelocity;
            body.StartVelocity = Vector3.Zero;
            body.Body = jitterBody;
            body.Id = _nextId++;
            _bodies.Add(body);
        }
        foreach (var old in body.Colliders)
        {
            ForgetShape(old);
            if (old.Shape is { } shape && shape.RigidBody == jitterBody)
            {
                jitterBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            old.Shape = null;
        }
        body.Colliders.Clear();
        CollectColliders(body, body.Owner);
        var (position, rotation) = carriesOn ? ((Vector3)jitterBody.Position, (Quaternion)jitterBody.Orientation) : TargetPose(body);
        foreach (var collider in body.Colliders)
        {
            DetachShape(collider);
            var (local, turn) = PlaceInBody(collider, body);
            collider.Shape = MakeShape(collider, collider.Transform.LossyScale, local, turn);
            collider.AttachedBody = body;
            collider.SeenRevision = RevisionBelow(collider, body);
            jitterBody.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        }
        jitterBody.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitterBody.SetMassInertia(body.Mass);
        jitterBody.AffectedByGravity = body.UseGravity;
        jitterBody.AllowedMotion = body.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        jitterBody.Friction = body.Friction;
        jitterBody.Damping = (PerStep(body.LinearDamping), PerStep(body.AngularDamping));
        if (!carriesOn)
        {
            jitterBody.Position = position;
            jitterBody.Orientation = rotation;
            body.PreviousPosition = position;
            body.PreviousRotation = rotation;
        }
        body.WrittenRevision = body.Transform.ChainRevision;
    }

    /// <summary>Where a collider's shape sits in its body's axes, about the body's centre of mass.</summary>
    private static (Vector3 Offset, Quaternion Turn) PlaceInBody(Collider collider, RigidBody body)
    {
        var local = body.Transform.InverseTransformPoint(collider.Transform.TransformPoint(collider.Center)) * body.Transform.LossyScale - body.CenterOfMass;
        var turn = Quaternion.Normalize(Quaternion.Inverse(body.Transform.Rotation) * collider.Transform.Rotation);
        return (local, turn);
    }

    /// <summary>
    /// Places the shapes of a body whose parts only moved (an implement lowering) where the parts now are, keeping
    /// the shapes; false, with nothing changed, when a part's size changed too and its shape must be made anew.
    /// </summary>
    private bool MoveParts(RigidBody body, JBody jitterBody)
    {
        foreach (var collider in body.Colliders)
        {
            if (collider.Shape is not ColliderShape shape || shape.Scale != collider.Transform.LossyScale)
            {
                return false;
            }
        }
        foreach (var collider in body.Colliders)
        {
            var shape = (ColliderShape)collider.Shape!;
            var (local, turn) = PlaceInBody(collider, body);
            shape.Translation = local;
            shape.Transformation = JMatrix.CreateFromQuaternion(turn);
            collider.SeenRevision = RevisionBelow(collider, body);
        }
        jitterBody.SetMassInertia(body.Mass);
        jitterBody.SetActivationState(true);
        _triggers.WorldChanged();
        return true;
    }

    private static float PerStep(float perSecond) => Math.Clamp(1f - MathF.Exp(-Math.Max(0f, perSecond) * StepSeconds), 0f, 1f);

    private static void CollectColliders(RigidBody body, SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsLive: true } collider)
            {
                body.Colliders.Add(collider);
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<RigidBody>() is not { IsLive: true })
            {
                CollectColliders(body, children[i]);
            }
        }
    }

    private ColliderShape MakeShape(Collider collider, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var shape = new ColliderShape(collider, collider.CreateShape(scale), scale, offset, JMatrix.CreateFromQuaternion(rotation));
        if (collider.Id == 0)
        {
            collider.Id = _nextId++;
        }
        _byShape[shape.ShapeId] = collider;
        return shape;
    }

    private void DetachShape(Collider collider)
    {
        ForgetShape(collider);
        if (collider.StaticBody is { } staticBody)
        {
            World.Remove(staticBody);
            collider.StaticBody = null;
            _staticColliders.Remove(collider);
        }
        else if (collider.Shape is { RigidBody: { } owner } shape)
        {
            owner.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        collider.Shape = null;
    }

    private void ForgetShape(Collider collider)
    {
        if (collider.Shape is { } shape)
        {
            _byShape.Remove(shape.ShapeId);
        }
    }

    /// <summary>Takes in what game code did to transforms since the last frame: teleports, kinematic targets, moved static colliders, moved parts.</summary>
    private void FollowTransforms()
    {
        for (var i = 0; i < _staticColliders.Count; i++)
        {
            var collider = _staticColliders[i];
            var transform = collider.Transform;
            if (transform.ChainRevision != collider.SeenRevision || collider.Owner.Parent != collider.SeenParent)
            {
                Rebuild(collider);
            }
        }
        foreach (var body in _bodies)
        {
            if (body.Body is not { } jitterBody)
            {
                continue;
            }
            foreach (var collider in body.Colliders)
            {
                if (RevisionBelow(collider, body) != collider.SeenRevision)
                {
                    if (!MoveParts(body, jitterBody))
                    {
                        Rebuild(body);
                    }
                    break;
                }
            }
            if (!body.IsKinematic && body.Transform.ChainRevision != body.WrittenRevision)
            {
                var (position, rotation) = TargetPose(body);
                jitterBody.Position = position;
                jitterBody.Orientation = rotation;
                body.PreviousPosition = position;
                body.PreviousRotation = rotation;
                body.WrittenRevision = body.Transform.ChainRevision;
            }
        }
        ApplyChanges();
    }

    /// <summary>Changes to the transforms between a collider and its body's object (not the body's own motion).</summary>
    private static long RevisionBelow(Collider collider, RigidBody body)
    {
        long sum = 0;
        for (var node = collider.Owner; node is not null && node != body.Owner; node = node.Parent)
        {
            sum += node.Transform.Revision;
        }
        return sum;
    }

    private void WriteDrawnPoses()
    {
        var blend = Math.Clamp(Interpolation, 0f, 1f);
        foreach (var body in _bodies)
        {
            if (body.Body is not { } jitterBody || body.IsKinematic)
            {
                continue;
            }
            var rotation = Quaternion.Slerp(body.PreviousRotation, jitterBody.Orientation, blend);
            var centre = Vector3.Lerp(body.PreviousPosition, jitterBody.Position, blend);
            body.Transform.Rotation = rotation;
            body.Transform.Position = centre - Vector3.Transform(body.CenterOfMass, rotation);
            body.WrittenRevision = body.Transform.ChainRevision;
        }
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && !shape.Collider.IsTrigger && !shape.Collider.IsGuard && (_rayIgnores is null || shape.Collider.AttachedBody != _rayIgnores)
        && (_rayPasses is null || !_rayPasses.Contains(shape.Collider.Owner.Tag));
}
