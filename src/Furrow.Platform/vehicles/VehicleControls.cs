namespace Furrow.Platform.Vehicles;

/// <summary>
/// What the driver asks of a vehicle this frame: pedals from 0 to 1, steering from −1 (left) to 1
/// (right), the handbrake, and the gear: forward, or reverse when <see cref="Reverse"/> is set.
/// </summary>
public readonly record struct VehicleControls(float Throttle, float Brake, float Steer, bool Handbrake = false, bool Reverse = false)
{
    public static readonly VehicleControls None = default;

    /// <summary>The stronger of two drivers' requests on each control, as when keys and on-screen pedals are used together.</summary>
    public VehicleControls Combine(VehicleControls other) => new(
        Math.Max(Throttle, other.Throttle),
        Math.Max(Brake, other.Brake),
        Math.Abs(other.Steer) > Math.Abs(Steer) ? other.Steer : Steer,
        Handbrake || other.Handbrake,
        Reverse || other.Reverse);
}
