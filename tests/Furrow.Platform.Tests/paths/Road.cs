using System.Numerics;
using Furrow.Platform.Hosting;
using Furrow.Platform.Paths;
using Furrow.Platform.Tests.Core;

namespace Furrow.Platform.Tests.Paths;

/// <summary>A scene with one path and one car on it, stepped at 60 frames a second.</summary>
public sealed class Road
{
    /// <summary>A 20 m square driven from its bottom-left corner: up, right, then down.</summary>
    public static readonly Vector3[] Square = { new(0, 0, 0), new(0, 0, 20), new(20, 0, 20), new(20, 0, 0) };

    public const float FrameSeconds = HeadlessRunner.DefaultFrameSeconds;

    private Road(Vector3[] points, bool closed, float turnRadius, Vector3 start, Action<PathMover>? setUp)
    {
        Runner = TestScenes.Runner(("Road", engine =>
        {
            Path = engine.CreateObject("Route").AddComponent<WaypointPath>();
            Path.TurnRadius = turnRadius;
            Path.Closed = closed;
            Path.SetPoints(points);
            var car = engine.CreateObject("Car");
            car.Transform.Position = start;
            Mover = car.AddComponent<PathMover>();
            Mover.Path = Path;
            Mover.Speed = 10f;
            setUp?.Invoke(Mover);
        })).Start();
    }

    public HeadlessRunner Runner { get; }

    public WaypointPath Path { get; private set; } = null!;

    public PathMover Mover { get; private set; } = null!;

    public Vector3 Position => Mover.Transform.Position;

    public float Yaw => Mover.Transform.EulerAngles.Y;

    /// <summary>A car at 10 m/s starting on the first point, with sharp corners unless told otherwise.</summary>
    public static Road Of(Vector3[] points, bool closed = false, float turnRadius = 0f, Vector3? start = null, Action<PathMover>? setUp = null) =>
        new(points, closed, turnRadius, start ?? points[0], setUp);

    public void Step(int frames) => Runner.StepFrames(frames);

    public void StepSeconds(float seconds) => Runner.StepSeconds(seconds);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} within {tolerance}, got {actual}");
}
