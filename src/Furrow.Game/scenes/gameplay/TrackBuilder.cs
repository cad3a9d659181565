using System.Numerics;
using Furrow.Game.Art;
using Furrow.Platform.Core;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Lays a dirt track under every leg of a cargo route that leaves the roads, so the way over the fields shows.</summary>
public static class TrackBuilder
{
    public const float Width = 6f;

    public static void Build(Engine engine, SceneObject level, IReadOnlyList<RoutePoint> route)
    {
        foreach (var (from, to) in Legs(route))
        {
            var length = Vector3.Distance(from, to) + Width;
            // Just below the roads, so where a track meets or crosses one the asphalt shows on top.
            var strip = Shapes.Surface(engine, level, "Track", Palette.Soil, (from + to) / 2f + new Vector3(0f, 0.012f, 0f), new(Width, length), Width);
            strip.Transform.LocalEulerAngles = new Vector3(0f, Euler.Heading(to - from), 0f);
        }
    }

    /// <summary>The legs of a route that leave the roads, each from one point to the next, where a track is laid.</summary>
    public static IEnumerable<(Vector3 From, Vector3 To)> Legs(IReadOnlyList<RoutePoint> route)
    {
        for (var i = 1; i < route.Count; i++)
        {
            var (from, to) = (route[i - 1].Position, route[i].Position);
            if (!OnOneRoad(from, to))
            {
                yield return (from, to);
            }
        }
    }

    /// <summary>Whether both ends lie on the same straight road of the map's cross or ring.</summary>
    private static bool OnOneRoad(Vector3 a, Vector3 b)
    {
        static bool Along(float u, float v, float line) => MathF.Abs(u - line) < FarmMap.RoadWidth / 2f && MathF.Abs(v - line) < FarmMap.RoadWidth / 2f;
        var ring = FarmMap.East.X;
        return Along(a.X, b.X, 0f) || Along(a.Z, b.Z, 0f)
            || Along(a.X, b.X, ring) || Along(a.X, b.X, -ring) || Along(a.Z, b.Z, ring) || Along(a.Z, b.Z, -ring);
    }
}
