using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Autopilot;

/// <summary>
/// A driver's hands on a vehicle's controls: what the driver means reaches the vehicle as its profile allows, late by
/// its reaction time, the steering turned too far and drifting a little off. An exact driver's hands pass it on at once.
/// </summary>
public sealed class Hands
{
    // Commands held on their way to the controls: two seconds of frames at 60 a second, far more than any reaction.
    private const int Held = 120;

    private readonly VehicleController _vehicle;
    private readonly Clock _time;
    private readonly DriverProfile _driver;
    private readonly GameRandom? _random;
    private readonly double[] _meantAt = new double[Held];
    private readonly VehicleControls[] _meant = new VehicleControls[Held];
    private int _oldest;
    private int _count;
    private float _drift;
    private double _driftAt = double.NaN;

    /// <param name="random">Where the drift of an unsteady driver's steering comes from (a sequence of seed 0 when none is given); an exact driver draws nothing.</param>
    public Hands(VehicleController vehicle, Clock time, DriverProfile driver, GameRandom? random)
    {
        _vehicle = vehicle;
        _time = time;
        _driver = driver;
        _random = driver.IsExact ? null : random ?? new GameRandom(0);
    }

    /// <summary>What the driver means to do this frame; the last command of a frame is the one it means.</summary>
    public void Put(VehicleControls meant)
    {
        if (_random is null)
        {
            _vehicle.Controls = meant;
            return;
        }
        var now = _time.Time;
        Hold(now, meant);
        // The newest command old enough to have reached the hands; until the first has, they rest as they were.
        var reached = now - _driver.ReactionSeconds + 1e-6;
        while (_count > 1 && _meantAt[(_oldest + 1) % Held] <= reached)
        {
            _oldest = (_oldest + 1) % Held;
            _count--;
        }
        if (_meantAt[_oldest] <= reached)
        {
            var done = _meant[_oldest];
            var steer = Math.Clamp(done.Steer * _driver.Overshoot + Drift(now), -1f, 1f);
            _vehicle.Controls = done with { Steer = steer };
        }
    }

    private void Hold(double now, VehicleControls meant)
    {
        var newest = (_oldest + _count - 1) % Held;
        if (_count > 0 && _meantAt[newest] == now)
        {
            _meant[newest] = meant;
            return;
        }
        if (_count == Held)
        {
            _oldest = (_oldest + 1) % Held;
            _count--;
        }
        var slot = (_oldest + _count) % Held;
        _meantAt[slot] = now;
        _meant[slot] = meant;
        _count++;
    }

    /// <summary>
    /// The steering's slow drift off what is meant: it wanders away and is let go of again over the profile's wander
    /// time, staying within about its wander of the mark.
    /// </summary>
    private float Drift(double now)
    {
        var seconds = double.IsNaN(_driftAt) ? 0 : Math.Max(0, now - _driftAt);
        _driftAt = now;
        if (seconds <= 0 || _random is null)
        {
            return _drift;
        }
        var letGo = (float)(seconds / _driver.WanderSeconds);
        // A uniform draw scaled to a variance of one; over a wander time the drift forgets where it was.
        var push = _random.Range(-1f, 1f) * MathF.Sqrt(3f);
        _drift += -_drift * letGo + _driver.SteerWander * MathF.Sqrt(2f * letGo) * push;
        return _drift;
    }
}
