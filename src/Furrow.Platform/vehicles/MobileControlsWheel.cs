using System.Numerics;

namespace Furrow.Platform.Vehicles;

/// <summary>
/// The on-screen steering wheel's turn: while grabbed it follows the pointer around the wheel's
/// centre up to its lock, and once let go it springs back to the middle without overshooting.
/// </summary>
internal sealed class MobileControlsWheel
{
    /// <summary>Degrees from the middle to either lock: a full lock steers fully.</summary>
    public const float LockAngle = 135f;

    /// <summary>How stiff the spring back to the middle is, per second: it settles in about half a second.</summary>
    private const float SpringRate = 12f;

    /// <summary>Below this the spring counts as settled, in degrees.</summary>
    private const float SettledAngle = 0.1f;

    private float _pointerAngle;
    private bool _pointerKnown;
    private float _speed;

    /// <summary>Degrees, positive clockwise on the screen.</summary>
    public float Angle { get; private set; }

    public bool IsGrabbed { get; private set; }

    /// <summary>The steering the turn asks for, from −1 (full left lock) to 1 (full right lock).</summary>
    public float Steer => Angle / LockAngle;

    /// <param name="pointer">Where the pointer is, relative to the wheel's centre, in canvas pixels (y down).</param>
    /// <param name="deadRadius">Closer to the centre than this the pointer's direction is too jumpy to follow.</param>
    public void Grab(Vector2 pointer, float deadRadius)
    {
        IsGrabbed = true;
        _speed = 0f;
        _pointerKnown = false;
        Follow(pointer, deadRadius);
    }

    /// <summary>Turns the wheel by as much as the pointer went round its centre since the last call.</summary>
    public void Follow(Vector2 pointer, float deadRadius)
    {
        if (pointer.Length() < deadRadius)
        {
            // Crossing the middle flips the direction; pick the pointer up again on the other side.
            _pointerKnown = false;
            return;
        }
        var pointerAngle = MathF.Atan2(pointer.Y, pointer.X) * (180f / MathF.PI);
        if (_pointerKnown)
        {
            Angle = Math.Clamp(Angle + Wrapped(pointerAngle - _pointerAngle), -LockAngle, LockAngle);
        }
        _pointerAngle = pointerAngle;
        _pointerKnown = true;
    }

    public void Release() => IsGrabbed = false;

    /// <summary>Moves a let-go wheel toward the middle over <paramref name="seconds"/>: a critically damped spring, solved exactly so any frame length is stable.</summary>
    public void SpringBack(float seconds)
    {
        if (IsGrabbed || (Angle == 0f && _speed == 0f))
        {
            return;
        }
        var push = _speed + SpringRate * Angle;
        var decay = MathF.Exp(-SpringRate * seconds);
        Angle = (Angle + push * seconds) * decay;
        _speed = (_speed - SpringRate * push * seconds) * decay;
        if (MathF.Abs(Angle) < SettledAngle && MathF.Abs(_speed) < SpringRate * SettledAngle)
        {
            Angle = 0f;
            _speed = 0f;
        }
    }

    /// <summary>Back to the middle at once and let go, as when the wheel is hidden.</summary>
    public void Reset()
    {
        IsGrabbed = false;
        _pointerKnown = false;
        Angle = 0f;
        _speed = 0f;
    }

    /// <summary>An angle difference in degrees brought into −180..180.</summary>
    private static float Wrapped(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
