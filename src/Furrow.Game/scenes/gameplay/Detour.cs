using System.Numerics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Bends a line of driving points round the obstacles on it: where a stretch passes closer to one than a
/// vehicle can, the line swings out beside it and back, on the side the stretch already passes.
/// </summary>
public static class Detour
{
    /// <summary>Room a vehicle needs beside an obstacle, from its own middle: half the harvester's width and a margin.</summary>
    public const float Clearance = 1.7f;

    /// <summary>How far before and after an obstacle the swing starts and ends.</summary>
    private const float Swing = 5f;

    public static IReadOnlyList<Vector3> Around(IReadOnlyList<Vector3> line, IReadOnlyList<Obstacle> obstacles, Vector3? from = null)
    {
        if (obstacles.Count == 0 || line.Count == 0)
        {
            return line;
        }
        var bent = new List<Vector3>();
        var previous = from;
        foreach (var point in line)
        {
            if (previous is { } start)
            {
                bent.AddRange(Swings(start, point, obstacles));
            }
            bent.Add(point);
            previous = point;
        }
        return bent;
    }

    /// <summary>The extra points a stretch from <paramref name="a"/> to <paramref name="b"/> needs, in driving order.</summary>
    private static IEnumerable<Vector3> Swings(Vector3 a, Vector3 b, IReadOnlyList<Obstacle> obstacles)
    {
        var length = Vector3.Distance(Ground.Flat(a), Ground.Flat(b));
        if (length < 1e-3f)
        {
            yield break;
        }
        var along = (Ground.Flat(b) - Ground.Flat(a)) / length;
        var left = Vector3.Cross(Vector3.UnitY, along);
        var onTheWay = new List<(float At, Vector3 Point, Vector3 Side, float Offset)>();
        foreach (var obstacle in obstacles.SelectMany(o => o.Parts()))
        {
            var to = Ground.Flat(obstacle.Position) - Ground.Flat(a);
            var at = Vector3.Dot(to, along);
            var aside = Vector3.Dot(to, left);
            var offset = obstacle.Reach + Clearance;
            if (at > 0f && at < length && MathF.Abs(aside) < offset)
            {
                // Pass on the side the stretch already runs; an obstacle dead ahead is passed on the left.
                var side = aside > 0f ? -left : left;
                onTheWay.Add((at, Ground.Flat(obstacle.Position), side, offset));
            }
        }
        foreach (var (at, point, side, offset) in onTheWay.OrderBy(o => o.At))
        {
            var before = MathF.Min(Swing, at);
            var after = MathF.Min(Swing, length - at);
            yield return point + side * offset - along * before;
            yield return point + side * offset;
            yield return point + side * offset + along * after;
        }
    }
}
