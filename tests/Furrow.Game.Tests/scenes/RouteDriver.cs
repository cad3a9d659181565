using System.Numerics;
using Furrow.Platform.Hosting;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

/// <summary>
/// A test driver: follows a line of points with the vehicle's controls, aiming at a point a few
/// metres ahead on the line, as a careful player would.
/// </summary>
internal sealed class RouteDriver
{
    private const float LookAhead = 6f;

    private readonly HeadlessRunner _runner;
    private readonly VehicleController _vehicle;

    public RouteDriver(HeadlessRunner runner, VehicleController vehicle)
    {
        _runner = runner;
        _vehicle = vehicle;
        if (vehicle.Owner.GetComponent<PlayerDriver>() is { } player)
        {
            player.Enabled = false;
        }
    }

    /// <summary>Drives along the points at up to <paramref name="kmh"/>; false when the time ran out first.</summary>
    public bool Through(IReadOnlyList<Vector3> points, float kmh, float maxSeconds, Func<bool>? done = null)
    {
        var limit = _runner.Engine.Time.Time + maxSeconds;
        var from = Flat(_vehicle.Transform.Position);
        for (var next = 0; next < points.Count; next++)
        {
            var to = Flat(points[next]);
            while (true)
            {
                if (done?.Invoke() == true)
                {
                    return true;
                }
                if (_runner.Engine.Time.Time > limit)
                {
                    return false;
                }
                var here = Flat(_vehicle.Transform.Position);
                var along = Vector3.Normalize(to - from + new Vector3(1e-4f, 0f, 0f));
                var travelled = Vector3.Dot(here - from, along);
                var length = Vector3.Distance(from, to);
                if (travelled >= length - 1f || Vector3.Distance(here, to) < 2f)
                {
                    break;
                }
                var aim = from + along * Math.Min(length, Math.Max(0f, travelled) + LookAhead);
                Steer(aim, kmh);
                _runner.StepFrames(1);
            }
            from = to;
        }
        Stop();
        return true;
    }

    public void Stop()
    {
        _vehicle.Controls = new VehicleControls(0f, 1f, 0f);
        _runner.StepSeconds(1f);
    }

    private void Steer(Vector3 aim, float kmh)
    {
        var forward = Flat(_vehicle.Transform.Forward);
        var toward = aim - Flat(_vehicle.Transform.Position);
        var angle = MathF.Atan2(Vector3.Cross(forward, toward).Y, Vector3.Dot(forward, toward));
        var steer = Math.Clamp(angle / 0.5f, -1f, 1f);
        var wanted = kmh * (1f - 0.6f * Math.Abs(steer));
        var error = wanted - _vehicle.ForwardSpeedKmh;
        _vehicle.Controls = new VehicleControls(Math.Clamp(error * 0.25f, 0f, 1f), Math.Clamp(-error * 0.25f, 0f, 1f), steer);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
