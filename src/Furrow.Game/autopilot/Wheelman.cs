using System.Numerics;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Autopilot;

/// <summary>
/// Drives one vehicle through its controls alone, as a careful player would: it aims a few metres ahead on a
/// line of points (astern when reversing), holds a speed that drops in the turns, and when the vehicle stops
/// making headway it backs off, steering the other way, and tries again. Its commands reach the controls through
/// the driver's hands.
/// </summary>
public sealed class Wheelman
{
    private const float LookAhead = 6f;
    private const float LaneJoin = 10f;
    private const float HeadwayMetres = 1f;
    private const double StuckSeconds = 2.5;
    private const double RecoverySeconds = 2.2;

    private readonly Clock _time;
    private readonly Hands _hands;
    private IReadOnlyList<Vector3> _line = Array.Empty<Vector3>();
    private int _leg;
    private Vector3 _from;
    private float _kmh;
    private bool _reverse;
    private float _keepRight;
    private Vector3 _mark;
    private double _markTime;
    private double _recoverUntil = -1;
    private float _lastSteer;

    /// <param name="driver">Whose hands are on the controls; the expert's when none is given.</param>
    /// <param name="random">Where an unsteady driver's steering drift comes from.</param>
    public Wheelman(VehicleController vehicle, Clock time, DriverProfile? driver = null, GameRandom? random = null)
    {
        Vehicle = vehicle;
        _time = time;
        _hands = new Hands(vehicle, time, driver ?? DriverProfile.Expert, random);
        // The farm hand has the wheel now: the player's keys and on-screen controls let go of it.
        if (vehicle.Owner.GetComponent<PlayerDriver>() is { } player)
        {
            player.Enabled = false;
        }
    }

    public VehicleController Vehicle { get; }

    /// <summary>How many times it has had to back off and try again.</summary>
    public int StuckRecoveries { get; private set; }

    public Vector3 Position => Ground.Flat(Vehicle.Transform.Position);

    /// <summary>
    /// Starts a new line from where the vehicle stands, driven forwards or in reverse at up to <paramref name="kmh"/>;
    /// on a road, <paramref name="keepRight"/> metres right of the line, as traffic drives, coming back onto it near each point.
    /// </summary>
    public void Follow(IReadOnlyList<Vector3> line, float kmh, bool reverse = false, float keepRight = 0f)
    {
        _line = line;
        _keepRight = keepRight;
        _leg = 0;
        _from = Position;
        _kmh = kmh;
        _reverse = reverse;
        _mark = Position;
        _markTime = _time.Time;
    }

    /// <summary>One frame of driving along the line; true once its last point is reached, the vehicle then braking.</summary>
    public bool Drive()
    {
        if (Recovering())
        {
            return false;
        }
        while (_leg < _line.Count)
        {
            var to = Ground.Flat(_line[_leg]);
            var here = Position;
            var length = Vector3.Distance(_from, to);
            var along = length > 1e-3f ? (to - _from) / length : Vector3.UnitZ;
            var travelled = Vector3.Dot(here - _from, along);
            if (travelled < length - 1f && Vector3.Distance(here, to) >= 2f && !Abeam(to))
            {
                // Near the line's end it slows to a stop on the point rather than run past it.
                var last = _leg == _line.Count - 1;
                var left = Vector3.Distance(here, to);
                var kmh = last ? MathF.Min(_kmh, 3f + left * 1.2f) : _kmh;
                var lane = _keepRight * Math.Clamp((left - LaneJoin) / LaneJoin, 0f, 1f) * Math.Clamp((travelled - 2f) / LaneJoin, 0f, 1f);
                SteerAt(_from + along * MathF.Min(length, MathF.Max(0f, travelled) + LookAhead) + Vector3.Cross(Vector3.UnitY, along) * lane, kmh, _reverse);
                WatchHeadway();
                return false;
            }
            _from = to;
            _leg++;
        }
        Brake();
        return true;
    }

    /// <summary>Steers toward a point at up to <paramref name="kmh"/>, slowing in proportion to how hard it turns.</summary>
    public void SteerAt(Vector3 aim, float kmh, bool reverse = false)
    {
        var heading = Ground.Flat(Vehicle.Transform.Forward) * (reverse ? -1f : 1f);
        var toward = Ground.Flat(aim) - Position;
        var angle = MathF.Atan2(Vector3.Cross(heading, toward).Y, Vector3.Dot(heading, toward));
        var steer = Math.Clamp(angle / 0.5f, -1f, 1f);
        var wanted = kmh * (1f - 0.6f * MathF.Abs(steer));
        var speed = reverse ? -Vehicle.ForwardSpeedKmh : Vehicle.ForwardSpeedKmh;
        var error = wanted - speed;
        _lastSteer = reverse ? -steer : steer;
        _hands.Put(new VehicleControls(Math.Clamp(error * 0.25f, 0f, 1f), Math.Clamp(-error * 0.25f, 0f, 1f), _lastSteer, Reverse: reverse));
    }

    /// <summary>
    /// A point close by that lies off to the side or behind: inside the turning circle, so steering for it only
    /// circles it. It counts as passed.
    /// </summary>
    private bool Abeam(Vector3 point)
    {
        var toward = point - Position;
        if (toward.Length() > 6f)
        {
            return false;
        }
        var heading = Ground.Flat(Vehicle.Transform.Forward) * (_reverse ? -1f : 1f);
        return Vector3.Dot(Vector3.Normalize(toward), heading) < 0.3f;
    }

    public void Brake() => _hands.Put(new VehicleControls(0f, 1f, 0f));

    /// <summary>Stands on the brake where it is, as at a gate, for as long as it likes: waiting is not being stuck.</summary>
    public void Wait()
    {
        Brake();
        _mark = Position;
        _markTime = _time.Time;
    }

    public bool IsStill => MathF.Abs(Vehicle.ForwardSpeedKmh) < 0.5f;

    // Headway is measured on the ground, not on the speedometer: wheels can turn against a post without the vehicle moving.
    private void WatchHeadway()
    {
        var now = _time.Time;
        var here = Position;
        if (Vehicle.Controls.Throttle < 0.1f || Vector3.Distance(here, _mark) > HeadwayMetres)
        {
            _mark = here;
            _markTime = now;
            return;
        }
        if (now - _markTime > StuckSeconds)
        {
            StuckRecoveries++;
            _mark = here;
            _markTime = now + RecoverySeconds;
            _recoverUntil = now + RecoverySeconds;
        }
    }

    private bool Recovering()
    {
        if (_recoverUntil < 0)
        {
            return false;
        }
        if (_time.Time >= _recoverUntil)
        {
            _recoverUntil = -1;
            _from = Position;
            return false;
        }
        // Back off the way it came, wheels turned against the last attempt.
        _hands.Put(new VehicleControls(0.6f, 0f, -_lastSteer, Reverse: !_reverse));
        return true;
    }
}

