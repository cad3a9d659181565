using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Furrow.Platform.Physics.RigidBody;

namespace Furrow.Benchmarks;

/// <summary>
/// A level's physics as a bare Jitter2 program would run it: a copy of the level's solid colliders and bodies, as they
/// stand now, in a world of its own with the game's rate, substeps and iterations, the trailer on its hitch, and the
/// driven vehicle on four ray-cast wheels (a spring, a damper, sideways grip and a steady pull). No triggers, events,
/// transforms or behaviours: what is left is Jitter2's own step and the least a vehicle needs.
/// </summary>
internal sealed class BareCargoWorld : IDisposable
{
    private const float Gravity = 9.81f;
    private const float LateralDamping = 0.85f;

    private readonly World _world = new() { SolveMode = SolveMode.Deterministic, SubstepCount = 4, SolverIterations = (8, 4) };
    private readonly JBody _vehicle;
    private readonly VehicleTuning _tuning;
    private readonly Vector3 _centreOfMass;
    private readonly (Vector3 Mount, float Radius, bool Driven)[] _wheels;
    private readonly float[] _compression;
    private readonly DynamicTree.RayCastFilterPre _notTheVehicle;
    private readonly float _pull;

    /// <summary>Copies the scene's solid colliders and bodies, the hitch joint and <paramref name="driven"/>'s wheels.</summary>
    public BareCargoWorld(Engine engine, VehicleController driven)
    {
        var bodies = new Dictionary<RigidBody, JBody>();
        foreach (var root in engine.RootObjects)
        {
            foreach (var collider in root.GetComponentsInChildren<Collider>())
            {
                if (collider is not { IsLive: true, IsTrigger: false, IsGuard: false, Shape: TransformedShape placed })
                {
                    continue;
                }
                var shape = Bare(collider, placed);
                if (collider.AttachedBody is { Body: { } original } owner)
                {
                    if (!bodies.TryGetValue(owner, out var copy))
                    {
                        bodies[owner] = copy = Copy(original);
                    }
                    copy.AddShape(shape, MassInertiaUpdateMode.Preserve);
                }
                else if (collider.StaticBody is { } fixedBody)
                {
                    var copy = _world.CreateRigidBody();
                    copy.AddShape(shape);
                    copy.Position = fixedBody.Position;
                    copy.Orientation = fixedBody.Orientation;
                    copy.MotionType = MotionType.Static;
                    StaticColliders++;
                }
            }
        }
        foreach (var (owner, copy) in bodies)
        {
            copy.SetMassInertia(owner.Mass);
        }
        MovingBodies = bodies.Count;
        var vehicleBody = driven.Body!;
        _vehicle = bodies[vehicleBody];
        Hitch(engine, bodies, _vehicle);
        _tuning = driven.Tuning;
        _centreOfMass = vehicleBody.CenterOfMass;
        _wheels = driven.Wheels.Select(w => (w.Mount, w.Radius, w.Driven)).ToArray();
        _compression = new float[_wheels.Length];
        _pull = 0.4f * _tuning.PeakPull / Math.Max(1, _wheels.Count(w => w.Driven));
        _notTheVehicle = proxy => proxy is RigidBodyShape { RigidBody: var body } && body != _vehicle;
    }

    public int StaticColliders { get; private set; }

    public int MovingBodies { get; }

    /// <summary>One 1/60 s step: the wheels push, then Jitter2 steps.</summary>
    public void Step()
    {
        const float seconds = PhysicsWorld.StepSeconds;
        var rotation = (Quaternion)_vehicle.Orientation;
        var origin = (Vector3)_vehicle.Position - Vector3.Transform(_centreOfMass, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var share = _tuning.Mass / _wheels.Length;
        var stiffness = _tuning.Stiffness * share * Gravity / _tuning.SuspensionTravel;
        var damping = 2f * _tuning.Damping * MathF.Sqrt(stiffness * share);
        for (var i = 0; i < _wheels.Length; i++)
        {
            var (mount, radius, driven) = _wheels[i];
            var from = origin + Vector3.Transform(mount, rotation);
            var reach = _tuning.SuspensionTravel + radius;
            if (!_world.DynamicTree.RayCast(from, -up, reach, _notTheVehicle, null, out _, out var normal, out var distance))
            {
                _compression[i] = 0f;
                continue;
            }
            var compression = Math.Clamp(reach - distance, 0f, reach);
            var load = Math.Max(0f, stiffness * compression + damping * (compression - _compression[i]) / seconds);
            _compression[i] = compression;
            var point = from - up * distance;
            var velocity = (Vector3)_vehicle.Velocity + Vector3.Cross(_vehicle.AngularVelocity, point - (Vector3)_vehicle.Position);
            var side = Vector3.Cross(normal, forward);
            var lateral = Math.Clamp(-Vector3.Dot(velocity, side) * share / seconds * LateralDamping, -_tuning.Grip * load, _tuning.Grip * load);
            var force = (Vector3)normal * load + side * lateral + (driven ? forward * _pull : Vector3.Zero);
            _vehicle.ApplyImpulse(force * seconds, point);
        }
        _world.Step(seconds, multiThread: false);
    }

    public void Dispose() => _world.Dispose();

    private JBody Copy(JBody original)
    {
        var copy = _world.CreateRigidBody();
        copy.Position = original.Position;
        copy.Orientation = original.Orientation;
        copy.Velocity = original.Velocity;
        copy.AngularVelocity = original.AngularVelocity;
        copy.MotionType = original.MotionType;
        copy.AffectedByGravity = original.AffectedByGravity;
        copy.AllowedMotion = original.AllowedMotion;
        copy.Friction = original.Friction;
        copy.Damping = original.Damping;
        return copy;
    }

    /// <summary>The collider's shape as a bare program would make it: plain where it sits at its body's centre, placed otherwise.</summary>
    private static RigidBodyShape Bare(Collider collider, TransformedShape placed)
    {
        var shape = collider.CreateShape(((ColliderShape)placed).Scale);
        return placed.Translation.LengthSquared() < 1e-12f && placed.Transformation == JMatrix.Identity
            ? shape
            : new TransformedShape(shape, placed.Translation, placed.Transformation);
    }

    /// <summary>The trailer's ball joint where the game hitched it to the vehicle, with the game's swing limit; the two no longer collide.</summary>
    private void Hitch(Engine engine, Dictionary<RigidBody, JBody> bodies, JBody puller)
    {
        foreach (var root in engine.RootObjects)
        {
            foreach (var hitch in root.GetComponentsInChildren<TrailerAttachPoint>())
            {
                if (hitch.Attached && hitch.Trailer is { } trailer && bodies.TryGetValue(trailer, out var towed))
                {
                    _world.CreateConstraint<BallSocket>(puller, towed).Initialize(hitch.Transform.Position);
                    var axis = Vector3.Normalize(trailer.Transform.Forward);
                    _world.CreateConstraint<ConeLimit>(puller, towed).Initialize(axis, AngularLimit.FromDegree(0f, hitch.SwingLimitDegrees));
                    _world.BroadPhaseFilter = new Unjoined(puller, towed);
                }
            }
        }
    }

    /// <summary>Keeps two joined bodies from colliding with each other.</summary>
    private sealed class Unjoined(JBody a, JBody b) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not RigidBodyShape { RigidBody: var first } || proxyB is not RigidBodyShape { RigidBody: var second }
            || !((first == a && second == b) || (first == b && second == a));
    }
}
