using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// Drives a vehicle on its rigid body with ray-cast wheels: springs and dampers, tyre grip along and
/// across, an engine that pulls through forward gears and one reverse gear, brakes and a handbrake,
/// steering that narrows with speed, anti-roll, and the drag of an implement working the ground. The driver
/// writes <see cref="Controls"/> each frame.
/// </summary>
public sealed class VehicleController : Behaviour, IFixedStep
{
    private const float Gravity = 9.81f;
    private const float RollingResistance = 0.02f;
    private const float LateralDamping = 0.85f;
    private const float HoldBelowSpeed = 0.3f;
    private const float AnchorPull = 0.1f;

    private readonly List<VehicleWheel> _wheels = new();
    // Every rig sets its own tuning as it adds the controller; this one only stands in until then.
    private VehicleTuning _tuning = new() { Name = "Vehicle" };
    private RigidBody? _body;
    private float _steerDegrees;
    private float _brakes;

    public VehicleTuning Tuning
    {
        get => _tuning;
        set
        {
            _tuning = value;
            if (_body is not null)
            {
                ApplyTuning();
            }
        }
    }

    /// <summary>What the driver asks for; read by every physics step until it is written again.</summary>
    public VehicleControls Controls { get; set; }

    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>
    /// How hard an implement in the ground holds the vehicle back, as a share of its weight: it resists the
    /// wheels' rolling as the tyres' own resistance does, so the engine tops out at a lower speed.
    /// </summary>
    public float WorkingDrag { get; set; }

    /// <summary>
    /// Tags of things the wheels do not ride up on (hurdles, say): a wheel that reaches one touches it,
    /// as one contact of the body with it, and rests on whatever lies beneath.
    /// </summary>
    public IReadOnlySet<string>? Obstacles { get; set; }

    /// <summary>Speed along the vehicle's heading: negative when rolling backwards.</summary>
    public float ForwardSpeedKmh { get; private set; }

    /// <summary>1 and up for the forward gears, −1 for reverse.</summary>
    public int Gear { get; private set; } = 1;

    /// <summary>How hard the engine runs, from 0 (idle) to 1 (at the top of its gear).</summary>
    public float EngineLoad { get; private set; }

    public float SteerDegrees => _steerDegrees;

    public RigidBody? Body => _body;

    /// <summary>Four wheels at the tuning's axles; the visual objects are named in the order front-left, front-right, rear-left, rear-right.</summary>
    public void UseStandardWheels(params SceneObject?[] visuals)
    {
        _wheels.Clear();
        var t = _tuning;
        AddWheel(new(-t.HalfTrack, t.FrontAxle), t.WheelRadiusFront, t.Steers, t.FrontWheelDrive, false, Visual(visuals, 0));
        AddWheel(new(t.HalfTrack, t.FrontAxle), t.WheelRadiusFront, t.Steers, t.FrontWheelDrive, false, Visual(visuals, 1));
        AddWheel(new(-t.HalfTrack, t.RearAxle), t.WheelRadiusRear, false, t.RearWheelDrive, true, Visual(visuals, 2));
        AddWheel(new(t.HalfTrack, t.RearAxle), t.WheelRadiusRear, false, t.RearWheelDrive, true, Visual(visuals, 3));
    }

    protected internal override void OnFirstEnabled()
    {
        _body = Owner.GetComponent<RigidBody>() ?? Owner.AddComponent<RigidBody>();
        ApplyTuning();
        if (_wheels.Count == 0)
        {
            UseStandardWheels();
        }
    }

    protected internal override void OnLateFrame()
    {
        foreach (var wheel in _wheels)
        {
            wheel.UpdateVisual(_steerDegrees, _tuning.SuspensionTravel);
        }
    }

    public void FixedStep(float seconds)
    {
        if (_body is null || _body.IsKinematic || _wheels.Count == 0)
        {
            return;
        }
        // A parked vehicle asleep on its wheels needs no wheel work until a pedal is pressed (S reverses once stopped).
        if (_body.IsSleeping && Controls.Throttle == 0f && Controls.Brake == 0f)
        {
            return;
        }
        var rotation = _body.PhysicsRotation;
        var position = _body.PhysicsPosition;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = _body.Velocity;
        var speed = Vector3.Dot(velocity, forward);
        ForwardSpeedKmh = speed * 3.6f;
        var controls = Controls;
        SteerToward(controls.Steer, seconds);
        BuildBrakes(controls.Brake, seconds);
        var drive = EnginePull(controls, speed);
        var drivenOnGround = CountDrivenOnGround();
        foreach (var wheel in _wheels)
        {
            StepWheel(wheel, controls, position, rotation, drivenOnGround > 0 && wheel.Driven ? drive / drivenOnGround : 0f, seconds);
        }
        ApplyAntiRoll(position, rotation);
    }

    private void ApplyTuning()
    {
        var body = _body!;
        body.Mass = _tuning.Mass;
        body.CenterOfMass = new Vector3(0f, _tuning.CenterOfMassHeight, 0f);
        body.LinearDamping = 0f;
        body.AngularDamping = 0.8f;
        body.Friction = 0.4f;
    }

    private void AddWheel(Vector2 place, float radius, bool steers, bool driven, bool rear, SceneObject? visual)
    {
        var mountHeight = radius + _tuning.SuspensionTravel * 0.75f;
        _wheels.Add(new VehicleWheel(new Vector3(place.X, mountHeight, place.Y), radius, steers, driven, rear, visual));
    }

    private static SceneObject? Visual(SceneObject?[] visuals, int index) => index < visuals.Length ? visuals[index] : null;

    private void SteerToward(float steer, float seconds)
    {
        var wanted = Math.Clamp(steer, -1f, 1f) * _tuning.SteerLockDegrees(Math.Abs(ForwardSpeedKmh) / _tuning.TopSpeedKmh);
        var step = _tuning.SteerRate * seconds;
        _steerDegrees += Math.Clamp(wanted - _steerDegrees, -step, step);
    }

    /// <summary>The brakes follow the pedal up at their own pace and let go at once.</summary>
    private void BuildBrakes(float pedal, float seconds)
    {
        pedal = Math.Clamp(pedal, 0f, 1f);
        var build = _tuning.BrakeBuildSeconds > 0f ? seconds / _tuning.BrakeBuildSeconds : 1f;
        _brakes = pedal <= _brakes ? pedal : Math.Min(pedal, _brakes + build);
    }

    /// <summary>The engine's pull at the wheels; off the throttle, the drag of a heavy, low-geared engine that slows the vehicle to a stop.</summary>
    private float EnginePull(VehicleControls controls, float speed)
    {
        var pull = GearPull(controls, speed);
        return controls.Throttle > 0f || _tuning.PeakPull <= 0f
            ? pull
            : -MathF.Sign(speed) * _tuning.EngineBraking * _tuning.Mass * Gravity * Math.Min(1f, Math.Abs(speed) / HoldBelowSpeed);
    }

    /// <summary>The engine's pull at the wheels for the chosen gear and speed, falling to nothing at the top of the gear.</summary>
    private float GearPull(VehicleControls controls, float speed)
    {
        var throttle = Math.Clamp(controls.Throttle, 0f, 1f);
        var tops = _tuning.GearTops;
        if (controls.Reverse)
        {
            Gear = -1;
            var reverseTop = _tuning.ReverseTopSpeedKmh / 3.6f;
            var backwards = Math.Max(0f, -speed) / reverseTop;
            EngineLoad = Math.Min(backwards, 1f);
            return -throttle * PullAt(_tuning.PeakPull * 0.8f, backwards);
        }
        var forwardSpeed = Math.Max(0f, speed);
        // The gearbox changes up where the next gear pulls harder than this one, so the pull never dips at
        // a change: a heavy load slows the vehicle smoothly instead of holding it just short of a change.
        Gear = 1;
        var pull = ForwardPull(1, forwardSpeed);
        for (var gear = 2; gear <= tops.Length; gear++)
        {
            var higher = ForwardPull(gear, forwardSpeed);
            if (higher > pull)
            {
                Gear = gear;
                pull = higher;
            }
        }
        EngineLoad = Math.Min(forwardSpeed / GearTop(Gear), 1f);
        return throttle * pull;
    }

    /// <summary>The top speed of a forward gear, in metres a second.</summary>
    private float GearTop(int gear) => _tuning.GearTops[gear - 1] * _tuning.TopSpeedKmh / 3.6f;

    /// <summary>A forward gear's full-throttle pull at a speed: the lower the gear, the stronger and the sooner it runs out.</summary>
    private float ForwardPull(int gear, float speed) =>
        PullAt(_tuning.PeakPull * (_tuning.GearTops[0] / _tuning.GearTops[gear - 1]), speed / GearTop(gear));

    /// <summary>
    /// The gear's pull at a share of its top speed: strong through most of the gear, easing off near
    /// the top, where what is left just holds the vehicle against its tyres' rolling resistance;
    /// past the top the engine holds it back.
    /// </summary>
    private float PullAt(float gearPull, float share)
    {
        var rolling = RollingResistance * _tuning.Mass * Gravity;
        var fall = share * share * share * share;
        return rolling + Math.Max(0f, gearPull - rolling) * Math.Max(-1f, 1f - fall);
    }

    private int CountDrivenOnGround()
    {
        var count = 0;
        foreach (var wheel in _wheels)
        {
            if (wheel.Driven && wheel.IsGrounded)
            {
                count++;
            }
        }
        return count;
    }

    private void StepWheel(VehicleWheel wheel, VehicleControls controls, Vector3 position, Quaternion rotation, float drive, float seconds)
    {
        var body = _body!;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var mount = position + Vector3.Transform(wheel.Mount, rotation);
        var reach = _tuning.SuspensionTravel + wheel.Radius;
        if (!Physics.Raycast(mount, -up, reach, out var hit, body) || IsObstacle(hit) && !BeneathObstacle(body, mount, -up, reach, ref hit))
        {
            wheel.IsGrounded = false;
            wheel.HeldAt = null;
            wheel.Compression = 0f;
            wheel.Load = 0f;
            return;
        }
        var share = _tuning.Mass / _wheels.Count;
        var stiffness = _tuning.Stiffness * share * Gravity / _tuning.SuspensionTravel;
        var damping = 2f * _tuning.Damping * MathF.Sqrt(stiffness * share);
        var compression = Math.Clamp(reach - hit.Distance, 0f, reach);
        var compressionSpeed = wheel.IsGrounded ? (compression - wheel.Compression) / seconds : 0f;
        var load = Math.Max(0f, stiffness * compression + damping * compressionSpeed);
        wheel.IsGrounded = true;
        wheel.Compression = compression;
        wheel.HitDistance = hit.Distance;
        wheel.Load = load;
        // The ground pushes back along its own normal: a body that rests a little nose-up is not
        // pushed backwards by its own springs.
        body.AddRestingForceAtPosition(hit.Normal * load, mount - up * (hit.Distance - wheel.Radius));

        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Euler.Radians(wheel.Steers ? _steerDegrees : 0f));
        var heading = Vector3.Transform(Vector3.UnitZ, rotation * steer);
        var forward = Vector3.Normalize(heading - hit.Normal * Vector3.Dot(heading, hit.Normal));
        var side = Vector3.Cross(hit.Normal, forward);
        var velocity = body.VelocityAt(hit.Point);
        var along = Vector3.Dot(velocity, forward);
        var across = Vector3.Dot(velocity, side);

        var handbrake = controls.Handbrake && wheel.Rear;
        var grip = _tuning.Grip * load * (handbrake ? 0.55f : 1f);
        var lateral = -across * share / seconds * LateralDamping;
        var longitudinal = drive;
        var fullBrake = _tuning.Braking * _tuning.Mass * Gravity / _wheels.Count;
        var holding = HoldingBrake(controls, along) * fullBrake;
        // The handbrake locks its wheel, which then slides at the grip it has left.
        var brake = _brakes * fullBrake + holding + (handbrake ? grip : 0f) + (RollingResistance + WorkingDrag) * load;
        // Brakes, rolling resistance and a working drag act as friction: up to their force, they take away this step's
        // rolling and the pull of a slope along the wheel, so a braked vehicle stands still rather than creeping.
        var standstill = along * share / seconds - share * Gravity * forward.Y;
        // A held wheel also keeps to the spot where it stopped, which the step's rolling alone cannot see.
        wheel.HeldAt = holding > 0f ? wheel.HeldAt ?? hit.Point : null;
        if (wheel.HeldAt is { } spot)
        {
            standstill += share * AnchorPull * Vector3.Dot(hit.Point - spot, forward) / (seconds * seconds);
        }
        longitudinal -= Math.Clamp(standstill, -brake, brake);

        var total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
        if (total > grip && total > 0f)
        {
            lateral *= grip / total;
            longitudinal *= grip / total;
        }
        // Only the throttle wakes a resting vehicle; grip, brakes and engine braking just hold it.
        if (controls.Throttle > 0f)
        {
            body.AddForceAtPosition(side * lateral + forward * longitudinal, hit.Point);
        }
        else
        {
            body.AddRestingForceAtPosition(side * lateral + forward * longitudinal, hit.Point);
        }
        wheel.SpinRadians = (wheel.SpinRadians + along / wheel.Radius * seconds) % (2f * MathF.PI);
    }

    private bool IsObstacle(in RaycastHit hit) => Obstacles is { } tags && tags.Contains(hit.Collider.Owner.Tag);

    /// <summary>Counts the wheel's touch on the obstacle it reached and looks for the ground under it.</summary>
    private bool BeneathObstacle(RigidBody body, Vector3 mount, Vector3 down, float reach, ref RaycastHit hit)
    {
        Physics.ReportTouch(body, hit.Collider, hit.Point, hit.Normal);
        return Physics.Raycast(mount, down, reach, out hit, body, Obstacles);
    }

    /// <summary>
    /// At a standstill with no throttle the brakes hold the vehicle fully, as a parked tractor's would: the share
    /// of the full brake that tops up what the pedal gives.
    /// </summary>
    private float HoldingBrake(VehicleControls controls, float along) =>
        controls.Throttle <= 0f && Math.Abs(along) < HoldBelowSpeed ? 1f - _brakes : 0f;

    /// <summary>Each axle's anti-roll bar pushes the more compressed side up and the other down, keeping the body level in turns.</summary>
    private void ApplyAntiRoll(Vector3 position, Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var share = _tuning.Mass / Math.Max(1, _wheels.Count);
        var stiffness = _tuning.AntiRoll * _tuning.Stiffness * share * Gravity / _tuning.SuspensionTravel;
        for (var i = 0; i + 1 < _wheels.Count; i += 2)
        {
            var left = _wheels[i];
            var right = _wheels[i + 1];
            var force = (left.Compression - right.Compression) * stiffness;
            if (left.IsGrounded)
            {
                _body!.AddRestingForceAtPosition(up * force, position + Vector3.Transform(left.Mount, rotation));
            }
            if (right.IsGrounded)
            {
                _body!.AddRestingForceAtPosition(-up * force, position + Vector3.Transform(right.Mount, rotation));
            }
        }
    }
}
