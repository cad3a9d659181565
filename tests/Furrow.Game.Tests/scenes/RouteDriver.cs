using System.Numerics;
using Furrow.Game.Autopilot;
using Furrow.Platform.Hosting;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

/// <summary>A test driver: the farm hand's wheelman on a line of points, stepped by the test until the line ends, a condition holds or time runs out.</summary>
internal sealed class RouteDriver
{
    private readonly HeadlessRunner _runner;
    private readonly Wheelman _wheel;

    public RouteDriver(HeadlessRunner runner, VehicleController vehicle)
    {
        _runner = runner;
        _wheel = new Wheelman(vehicle, runner.Engine.Time);
    }

    /// <summary>Drives along the points at up to <paramref name="kmh"/>, in reverse if asked; false when the time ran out first.</summary>
    public bool Through(IReadOnlyList<Vector3> points, float kmh, float maxSeconds, Func<bool>? done = null, bool reverse = false)
    {
        var limit = _runner.Engine.Time.Time + maxSeconds;
        _wheel.Follow(points, kmh, reverse);
        while (done?.Invoke() != true)
        {
            if (_runner.Engine.Time.Time > limit)
            {
                return false;
            }
            if (_wheel.Drive())
            {
                break;
            }
            _runner.StepFrames(1);
        }
        Stop();
        return true;
    }

    public void Stop()
    {
        _wheel.Brake();
        _runner.StepSeconds(1f);
    }
}
