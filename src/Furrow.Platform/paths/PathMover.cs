using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Paths;

/// <summary>
/// Moves its object along a waypoint path at a steady speed in scaled game time, once or round and
/// round, turning it smoothly toward the way ahead; the object's height follows the path's.
/// </summary>
/// <remarks>
/// On its first frame with a path (and again whenever it is given another path) the mover joins the
/// path at the place nearest to its object, facing along it: place each vehicle where it should start.
/// An open path that loops starts over from its first point once the last is reached. Only the
/// object's transform is moved, in the each-frame step; the object's pitch and roll are set level.
/// </remarks>
public sealed class PathMover : Behaviour
{
    public const float DefaultSpeed = 8f;
    public const float DefaultTurnSpeed = 180f;

    private WaypointPath? _path;
    private bool _joined;
    private bool _warnedNoWay;
    private float _speed = DefaultSpeed;
    private float _turnSpeed = DefaultTurnSpeed;
    private float _rampSeconds;
    private float _rampTarget;
    private float _rampRate;
    private float _yaw;
    private float _pauseLeft;

    /// <summary>The path to follow; another path makes the mover join it afresh.</summary>
    public WaypointPath? Path
    {
        get => _path;
        set
        {
            _path = value;
            _joined = false;
            _warnedNoWay = false;
            IsFinished = false;
        }
    }

    /// <summary>Metres per second of scaled game time.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Checked(value, _speed, "speed");
    }

    /// <summary>Whether to go on once the end is reached; otherwise the mover stops there.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Degrees per second: the fastest the object's yaw swings toward the way ahead.</summary>
    public float TurnSpeed
    {
        get => _turnSpeed;
        set => _turnSpeed = Checked(value, _turnSpeed, "turn speed");
    }

    /// <summary>Seconds to speed up from standing to full speed, and to slow down to a stop on a pause; 0 changes speed at once.</summary>
    public float RampSeconds
    {
        get => _rampSeconds;
        set => _rampSeconds = Checked(value, _rampSeconds, "ramp time");
    }

    /// <summary>Metres from the path's start to where the mover is.</summary>
    public float Distance { get; private set; }

    /// <summary>Metres per second it is moving at now, below <see cref="Speed"/> while it ramps.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>True from <see cref="Pause"/> until the pause runs out or <see cref="Resume"/> is called.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once a mover that does not loop has reached the end of its path.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>
    /// Holds the mover where it is (after slowing down, if it ramps): for <paramref name="seconds"/> of
    /// scaled game time, or with 0 until <see cref="Resume"/>. A new pause replaces the one in force.
    /// </summary>
    public void Pause(float seconds = 0f)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            Log.Warning($"PathMover on '{Owner.Name}': a pause of {seconds} seconds is not a duration; it pauses until resumed.");
            seconds = 0f;
        }
        IsPaused = true;
        _pauseLeft = seconds;
    }

    /// <summary>Ends the pause in force, timed or not; the mover moves on.</summary>
    public void Resume()
    {
        IsPaused = false;
        _pauseLeft = 0f;
    }

    protected internal override void OnFrame()
    {
        if (_path is not { } path || path.IsDestroyed || !path.IsFollowable)
        {
            WarnNoWay();
            return;
        }
        if (!_joined)
        {
            Join(path);
        }
        var seconds = Time.FrameTime;
        if (seconds <= 0f)
        {
            return;
        }
        if (IsPaused && _pauseLeft > 0f)
        {
            _pauseLeft -= seconds;
            if (_pauseLeft <= 0f)
            {
                Resume();
            }
        }
        var wanted = IsPaused || IsFinished ? 0f : _speed;
        CurrentSpeed = _rampSeconds > 0f ? Toward(CurrentSpeed, wanted, RampRate(wanted) * seconds) : wanted;
        if (CurrentSpeed > 0f)
        {
            Advance(path, CurrentSpeed * seconds, seconds);
        }
    }

    // A change of speed, up or down, takes the ramp time at an even rate set when the change begins,
    // so that slowing to a stop gets there as surely as speeding up does.
    private float RampRate(float wanted)
    {
        if (wanted != _rampTarget || _rampRate <= 0f)
        {
            _rampTarget = wanted;
            _rampRate = Math.Max(wanted, CurrentSpeed) / _rampSeconds;
        }
        return _rampRate;
    }

    private void Join(WaypointPath path)
    {
        _joined = true;
        Distance = path.NearestDistance(Transform.Position);
        var place = path.Sample(Distance);
        _yaw = YawOf(place.Direction, Transform.EulerAngles.Y);
        Place(place.Position);
    }

    private void Advance(WaypointPath path, float metres, float seconds)
    {
        var length = path.Length;
        var turnAtOnce = false;
        Distance += metres;
        if (Distance >= length)
        {
            if (!Loop)
            {
                Distance = length;
                IsFinished = true;
                CurrentSpeed = 0f;
            }
            else
            {
                Distance %= length;
                // An open path starts over from its first point: the object is put there, facing on.
                turnAtOnce = !path.Closed;
            }
        }
        var place = path.Sample(Distance);
        var wantedYaw = YawOf(place.Direction, _yaw);
        _yaw = turnAtOnce ? wantedYaw : Euler.Wrap(_yaw + Math.Clamp(Turn(_yaw, wantedYaw), -_turnSpeed * seconds, _turnSpeed * seconds));
        Place(place.Position);
    }

    private void Place(Vector3 position)
    {
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Euler.Radians(_yaw), 0f, 0f);
    }

    private void WarnNoWay()
    {
        if (_warnedNoWay)
        {
            return;
        }
        _warnedNoWay = true;
        Log.Warning($"PathMover on '{Owner.Name}' has no path with two points to follow; it stays where it is.");
    }

    private float Checked(float value, float current, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }
        Log.Warning($"PathMover on '{Owner.Name}': the {what} {value} is not a number from 0 up; keeping {current}.");
        return current;
    }

    // The yaw in degrees a horizontal direction points to; straight up or down keeps the yaw it had.
    private static float YawOf(Vector3 direction, float fallback) =>
        direction.X * direction.X + direction.Z * direction.Z < 1e-8f ? fallback : Euler.Degrees(MathF.Atan2(direction.X, direction.Z));

    // The shortest swing from one yaw to another, from −180 up to 180 degrees.
    private static float Turn(float from, float to)
    {
        var turn = Euler.Wrap(to - from);
        return turn > 180f ? turn - 360f : turn;
    }

    private static float Toward(float current, float target, float step) =>
        current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
}
