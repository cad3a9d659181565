using System.Numerics;
using Furrow.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Furrow.Platform.Physics;

/// <summary>
/// Makes its object move by physics: the colliders on it and below it become one body. A kinematic
/// body is not moved by physics; it follows its transform and pushes dynamic bodies aside.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _useGravity = true;
    private Vector3 _centerOfMass;
    private float _friction = 0.6f;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 0f ? value : _mass;
            Changed();
        }
    }

    /// <summary>While kinematic the body follows its transform; switching back hands it to physics again.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Changed();
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Changed();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Changed();
        }
    }

    /// <summary>The point the body turns about and gravity pulls on, in its object's own axes.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            Changed();
        }
    }

    /// <summary>Grip against what it touches: 0 slides like ice, 1 holds like rubber (the higher of two touching bodies counts).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            Changed();
        }
    }

    /// <summary>Velocity per second of linear and angular speed lost to the air.</summary>
    public float LinearDamping { get; set; } = 0.05f;

    public float AngularDamping { get; set; } = 0.3f;

    /// <summary>Metres per second; a velocity set before the body's first step is kept for it.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? StartVelocity;
        set
        {
            if (_isKinematic)
            {
                return;
            }
            if (Body is { } body)
            {
                body.Velocity = value;
            }
            else
            {
                StartVelocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body is { } body && !_isKinematic && !_freezeRotation)
            {
                body.AngularVelocity = value;
            }
        }
    }

    /// <summary>The object's rotation as physics last stepped it (the transform is drawn between steps).</summary>
    public Quaternion PhysicsRotation => Body is { } body ? body.Orientation : Transform.Rotation;

    /// <summary>The object's position as physics last stepped it.</summary>
    public Vector3 PhysicsPosition => Body is { } body ? (Vector3)body.Position - Vector3.Transform(_centerOfMass, (Quaternion)body.Orientation) : Transform.Position;

    /// <summary>World position of the centre of mass as physics last stepped it.</summary>
    public Vector3 WorldCenterOfMass => Body?.Position ?? Transform.TransformPoint(_centerOfMass);

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 VelocityAt(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Pushes the body through its centre of mass for the next physics step.</summary>
    public void AddForce(Vector3 force) => AccumulatedForce += force;

    /// <summary>Pushes the body at a world point for the next physics step, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        AccumulatedForce += force;
        AccumulatedTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>
    /// Pushes the body at a world point for the next physics step with a force that holds it rather than moves
    /// it (a spring, a support): it acts while the body is awake, is dropped while it sleeps, and neither wakes
    /// the body nor keeps it from falling asleep once it rests.
    /// </summary>
    public void AddRestingForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        RestingForce += force;
        RestingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>Changes the velocity at once, as a kick at a world point.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (Body is { } body && !_isKinematic)
        {
            body.ApplyImpulse(impulse, worldPoint);
        }
    }

    /// <summary>True while physics has the body at rest: it stays where it is until something touches, pushes or moves it.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    internal int Id { get; set; }

    internal JBody? Body { get; set; }

    internal List<Collider> Colliders { get; } = new();

    internal Vector3 StartVelocity { get; set; }

    internal Vector3 AccumulatedForce { get; set; }

    internal Vector3 AccumulatedTorque { get; set; }

    internal Vector3 RestingForce { get; set; }

    internal Vector3 RestingTorque { get; set; }

    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    internal long WrittenRevision { get; set; } = -1;

    protected internal override void OnEnabled() => Engine.Physics.Rebuild(this);

    protected internal override void OnDisabled() => Engine.Physics.Remove(this);

    private void Changed()
    {
        if (IsLive)
        {
            Engine.Physics.Rebuild(this);
        }
    }
}
