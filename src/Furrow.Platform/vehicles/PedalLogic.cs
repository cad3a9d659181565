namespace Furrow.Platform.Vehicles;

/// <summary>
/// Turns the two pedals a player holds into the vehicle's controls, the way driving games do: the
/// brake pedal brakes while the vehicle rolls forward and drives it backwards once it has stopped,
/// and the accelerator does the same the other way.
/// </summary>
public static class PedalLogic
{
    private const float StoppedKmh = 1.5f;

    public static VehicleControls From(float accelerator, float brakePedal, float steer, bool handbrake, float forwardSpeedKmh, bool wasReversing)
    {
        var reversing = wasReversing
            ? !(accelerator > 0f && forwardSpeedKmh > -StoppedKmh)
            : brakePedal > 0f && accelerator <= 0f && forwardSpeedKmh < StoppedKmh;
        if (reversing)
        {
            return new VehicleControls(brakePedal, accelerator, steer, handbrake, Reverse: true);
        }
        return new VehicleControls(accelerator, brakePedal, steer, handbrake);
    }
}
