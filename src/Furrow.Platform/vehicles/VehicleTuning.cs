namespace Furrow.Platform.Vehicles;

/// <summary>
/// How one vehicle drives: its weight, engine and gears, tyres, suspension and steering. Speeds are in
/// km/h, forces in newtons, lengths in metres.
/// </summary>
public sealed record VehicleTuning
{
    public required string Name { get; init; }

    public float Mass { get; init; } = 4000f;

    /// <summary>The speed the engine can just reach on the flat in its top gear.</summary>
    public float TopSpeedKmh { get; init; } = 32f;

    public float ReverseTopSpeedKmh { get; init; } = 12f;

    /// <summary>The engine's strongest pull at the driven wheels, in the lowest gear (zero for a trailer).</summary>
    public float PeakPull { get; init; } = 18000f;

    /// <summary>Forward gears: each one's share of the top speed at which it runs out of revs.</summary>
    public float[] GearTops { get; init; } = { 0.35f, 0.65f, 1f };

    /// <summary>How hard the brakes hold at full pedal, as a share of the vehicle's weight; the engine's braking comes on top.</summary>
    public float Braking { get; init; } = 0.28f;

    /// <summary>How long the brakes take to build from off to full once the pedal is down: a firm stop, never a jolt.</summary>
    public float BrakeBuildSeconds { get; init; } = 0.4f;

    /// <summary>How hard the engine holds the vehicle back off the throttle, as a share of its weight.</summary>
    public float EngineBraking { get; init; } = 0.15f;

    public float WheelRadiusFront { get; init; } = 0.48f;

    public float WheelRadiusRear { get; init; } = 0.78f;

    /// <summary>Wheel mounts: half the track, and the front and rear axles along the body.</summary>
    public float HalfTrack { get; init; } = 0.95f;

    public float FrontAxle { get; init; } = 1.45f;

    public float RearAxle { get; init; } = -0.85f;

    public float SuspensionTravel { get; init; } = 0.35f;

    /// <summary>Spring rate per wheel as a multiple of that wheel's share of the weight per metre.</summary>
    public float Stiffness { get; init; } = 4f;

    /// <summary>Damping as a share of critical damping.</summary>
    public float Damping { get; init; } = 0.55f;

    /// <summary>Grip of the tyres: the largest force each can give as a multiple of its load.</summary>
    public float Grip { get; init; } = 1.1f;

    public float MaxSteerDegrees { get; init; } = 34f;

    /// <summary>Share of the full lock left at top speed.</summary>
    public float SteerAtTopSpeed { get; init; } = 0.45f;

    /// <summary>The steering lock, in degrees, at <paramref name="speedShare"/> of the top speed: the full lock at a standstill, narrowing to <see cref="SteerAtTopSpeed"/> of it at top speed.</summary>
    public float SteerLockDegrees(float speedShare) => MaxSteerDegrees * (1f - (1f - SteerAtTopSpeed) * Math.Clamp(speedShare, 0f, 1f));

    /// <summary>Degrees per second the front wheels turn toward the wanted angle.</summary>
    public float SteerRate { get; init; } = 110f;

    public float AntiRoll { get; init; } = 0.6f;

    /// <summary>Height of the centre of mass above the ground under the body's origin.</summary>
    public float CenterOfMassHeight { get; init; } = 0.55f;

    public bool FrontWheelDrive { get; init; }

    public bool RearWheelDrive { get; init; } = true;

    public bool Steers { get; init; } = true;
}
