namespace Furrow.Platform.Vehicles;

/// <summary>
/// Turns the two pedals a player holds into the vehicle's controls, the way driving games do: the
/// brake pedal brakes while the vehicle rolls forward and, once it has stood still a moment with the
/// pedal still down, drives it backwards; the accelerator does the same the other way.
/// </summary>
public sealed class PedalLogic
{
    private const float StoppedKmh = 1.5f;

    /// <summary>How long the vehicle stands with the other way's pedal held before the gear changes.</summary>
    public const float HoldSeconds = 0.7f;

    private float _heldStill;

    /// <param name="wasReversing">Whether the vehicle is in reverse now, whoever put it there.</param>
    public VehicleControls From(float accelerator, float brakePedal, float steer, bool handbrake, float forwardSpeedKmh, bool wasReversing, float seconds)
    {
        var otherWay = wasReversing ? accelerator : brakePedal;
        var thisWay = wasReversing ? brakePedal : accelerator;
        var stopped = wasReversing ? forwardSpeedKmh > -StoppedKmh : forwardSpeedKmh < StoppedKmh;
        _heldStill = otherWay > 0f && thisWay <= 0f && stopped ? _heldStill + seconds : 0f;
        var reversing = wasReversing;
        if (_heldStill >= HoldSeconds)
        {
            reversing = !wasReversing;
            _heldStill = 0f;
        }
        return reversing
            ? new VehicleControls(brakePedal, accelerator, steer, handbrake, Reverse: true)
            : new VehicleControls(accelerator, brakePedal, steer, handbrake);
    }
}
