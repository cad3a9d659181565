using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Parking;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// The 20 parking courses as one table, each its own layout. They get harder level by level: straight lanes and
/// jogs first, then bends that sharpen to a right angle, then S-bends, and last a pass beyond a bay and a reverse
/// into it; the lane narrows from 7 m to under 5 m, and on most courses from level 1 on hurdles move across it: a
/// barrier that slides aside, a gate arm that swings open, a cart that crosses, one or two to a course.
/// </summary>
public static class ParkingPlans
{
    private static readonly Vector3 Start = new(0f, 0f, -6f);

    // Half the lane's width, the lane's points (x, z in metres), then its moving hurdles: which leg (0 is the first,
    // from the lane's first point), how many metres along it, the cycle's length in seconds and how far into it the
    // level starts.
    private static readonly Course[] Courses =
    {
        new(3.5f, Lane((0, 0), (0, 36))),
        new(3.44f, Lane((0, 0), (0, 32)), Slide(0, 21f, 12f, 0f)),
        new(3.37f, Lane((0, 0), (0, 16), (5, 28), (5, 46))),
        new(3.15f, Lane((0, 0), (0, 36)), Swing(0, 25f, 18f, 2f)),
        new(3.24f, Lane((0, 0), (0, 14), (-5, 26), (-5, 60)), Cross(2, 12.6f, 16f, 0f)),

        new(3.18f, Lane((0, 0), (0, 20), (12, 32), (12, 58))),
        new(3.11f, Lane((0, 0), (0, 18), (-12, 30), (-12, 66)), Slide(2, 12f, 12f, 5f)),
        new(2.85f, Lane((0, 0), (0, 20), (4, 27), (11, 31), (22, 31), (30, 39), (30, 53))),
        new(2.95f, Lane((0, 0), (0, 28), (-14, 36), (-34, 48)), Swing(0, 16.8f, 18f, 6f)),
        new(2.6f, Lane((0, 0), (0, 18), (4, 25), (11, 29), (53, 29)), Cross(3, 12f, 16f, 4f), Slide(3, 30f, 12f, 0f)),

        new(2.65f, Lane((0, 0), (0, 14), (10, 24), (10, 40), (0, 50), (0, 84))),
        new(2.8f, Lane((0, 0), (0, 14), (-10, 24), (-10, 36), (0, 46), (0, 90)), Swing(4, 11f, 18f, 5f)),
        new(2.85f, Lane((0, 0), (0, 12), (9, 19), (9, 25), (0, 32), (0, 90)), Cross(0, 6f, 16f, 6f), Slide(4, 12f, 11f, 3f)),
        new(2.5f, Lane((0, 0), (0, 12), (-10, 22), (-10, 38), (0, 48), (0, 94)), Cross(2, 8f, 16f, 0f), Swing(4, 11f, 18f, 0f)),
        new(2.5f, Lane((0, 0), (0, 10), (8, 18), (8, 24), (0, 32), (0, 38), (8, 46), (8, 85)), Swing(3, 2f, 18f, 4f), Slide(6, 11f, 11f, 0f)),

        Reversing(2.6f, Lane((0, 0), (0, 14), (10, 24), (10, 32), (0, 42), (0, 65)), 1f),
        Reversing(2.3f, Lane((0, 0), (0, 14), (-8, 24), (-8, 74)), -1f, Slide(2, 10f, 12f, 2f)),
        Reversing(2.32f, Lane((0, 0), (0, 20), (4, 27), (11, 31), (61, 31)), 1f, Slide(0, 12f, 12f, 6f), Swing(3, 2f, 18f, 0f)),
        Reversing(2.3f, Lane((0, 0), (0, 16), (10, 28), (10, 60)), -1f, Cross(0, 8f, 16f, 3f), Swing(2, 9.8f, 18f, 3f)),
        Reversing(2.33f, Lane((0, 0), (0, 12), (9, 20), (9, 28), (0, 36), (0, 93)), 1f, Slide(0, 6f, 12f, 0f), Cross(4, 10.4f, 15f, 2f)),
    };

    public static IReadOnlyList<ParkingPlan> All { get; } = LevelModes.Parking.Levels.Select(Plan).ToArray();

    public static ParkingPlan For(int level) => All[level];

    private static ParkingPlan Plan(int level)
    {
        var course = Courses[level];
        var halfWidth = course.HalfWidth;
        var line = course.Line.ToList();
        var reverseFrom = line.Count;
        var bay = line[^1];
        var bayYaw = Heading(line[^2], line[^1]);
        if (course.BaySide != 0f)
        {
            // On past the bay's mouth, then back into the bay that opens off the lane's side.
            var mouth = line[^1];
            var ahead = Vector3.Normalize(mouth - line[^2]);
            var right = new Vector3(ahead.Z, 0f, -ahead.X);
            bay = mouth + right * (8f * course.BaySide);
            line.Add(mouth + ahead * 12f);
            reverseFrom = line.Count;
            line.Add(mouth + ahead * 2f);
            line.Add(bay);
            bayYaw = Heading(bay, mouth);
        }
        var movers = course.Movers.Select(m => Motion(m, line, halfWidth)).ToArray();
        return new ParkingPlan(level, Start, 0f, line, reverseFrom, halfWidth, bay, bayYaw, movers);
    }

    private static HurdleMotion Motion(Mover mover, IReadOnlyList<Vector3> line, float halfWidth)
    {
        var from = line[mover.Leg];
        var to = line[mover.Leg + 1];
        return new HurdleMotion(mover.Move, from + Vector3.Normalize(to - from) * mover.Metres, Heading(from, to), halfWidth, mover.Period, mover.Offset);
    }

    private static Vector3[] Lane(params (float X, float Z)[] points) => points.Select(p => new Vector3(p.X, 0f, p.Z)).ToArray();

    private static Mover Slide(int leg, float metres, float period, float offset) => new(HurdleMove.Slide, leg, metres, period, offset);

    private static Mover Swing(int leg, float metres, float period, float offset) => new(HurdleMove.Swing, leg, metres, period, offset);

    private static Mover Cross(int leg, float metres, float period, float offset) => new(HurdleMove.Cross, leg, metres, period, offset);

    private static Course Reversing(float halfWidth, Vector3[] approach, float baySide, params Mover[] movers) => new(halfWidth, approach, movers) { BaySide = baySide };

    private static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    private sealed record Mover(HurdleMove Move, int Leg, float Metres, float Period, float Offset);

    /// <summary>
    /// A course: half the lane's width, its points and its moving hurdles; a reversing course's bay opens off the lane's
    /// end, to its right (1) or left (−1).
    /// </summary>
    private sealed record Course(float HalfWidth, IReadOnlyList<Vector3> Line, params Mover[] Movers)
    {
        public float BaySide { get; init; }
    }
}
