using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Parking;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// The 20 parking courses as one table, each its own layout. They get harder level by level: straight lanes and
/// jogs first, then bends that sharpen to a right angle, then S-bends, and last a pass beyond a bay and a reverse
/// into it; the lane narrows from 7 m to under 4 m, and from level 1 on hurdles move across it: a barrier that
/// slides aside, a gate arm that swings open, a cart that crosses.
/// </summary>
public static class ParkingPlans
{
    private static readonly Vector3 Start = new(0f, 0f, -6f);

    // A lane's points, then its moving hurdles: which leg (0 is the first, from the lane's first point), how far
    // along it, the cycle's length and where in it the level starts.
    private static readonly Course[] Courses =
    {
        new(Lane((0, 0), (0, 36))),
        new(Lane((0, 0), (0, 42)), Slide(0, 0.5f, 12f, 0f)),
        new(Lane((0, 0), (0, 16), (5, 28), (5, 48))),
        new(Lane((0, 0), (0, 50)), Swing(0, 0.5f, 18f, 2f)),
        new(Lane((0, 0), (0, 14), (-5, 26), (-5, 54)), Cross(2, 0.45f, 16f, 0f)),

        new(Lane((0, 0), (0, 20), (12, 32), (12, 52))),
        new(Lane((0, 0), (0, 18), (-12, 30), (-12, 54)), Slide(2, 0.5f, 12f, 5f)),
        new(Lane((0, 0), (0, 20), (4, 27), (11, 31), (34, 31))),
        new(Lane((0, 0), (0, 28), (-14, 36), (-34, 47)), Swing(0, 0.6f, 18f, 0f)),
        new(Lane((0, 0), (0, 18), (4, 25), (11, 29), (38, 29)), Cross(3, 0.45f, 16f, 4f)),

        new(Lane((0, 0), (0, 14), (10, 24), (10, 32), (0, 42), (0, 60))),
        new(Lane((0, 0), (0, 14), (-10, 24), (-10, 32), (0, 42), (0, 64)), Swing(4, 0.5f, 18f, 5f)),
        new(Lane((0, 0), (0, 12), (9, 19), (9, 25), (0, 32), (0, 56)), Slide(4, 0.5f, 11f, 3f)),
        new(Lane((0, 0), (0, 12), (-10, 22), (-10, 38), (0, 48), (0, 68)), Cross(2, 0.5f, 16f, 0f), Swing(4, 0.55f, 18f, 0f)),
        new(Lane((0, 0), (0, 10), (8, 18), (8, 24), (0, 32), (0, 38), (8, 46), (8, 66)), Slide(6, 0.55f, 11f, 0f)),

        Reversing(Lane((0, 0), (0, 36)), 1f),
        Reversing(Lane((0, 0), (0, 14), (-8, 24), (-8, 50)), -1f),
        Reversing(Lane((0, 0), (0, 48)), 1f, Slide(0, 0.45f, 12f, 6f)),
        Reversing(Lane((0, 0), (0, 16), (10, 28), (10, 56)), -1f, Swing(2, 0.35f, 18f, 3f)),
        Reversing(Lane((0, 0), (0, 12), (9, 20), (9, 28), (0, 36), (0, 62)), 1f, Cross(4, 0.4f, 15f, 2f)),
    };

    public static IReadOnlyList<ParkingPlan> All { get; } = LevelModes.Parking.Levels.Select(Plan).ToArray();

    public static ParkingPlan For(int level) => All[level];

    private static ParkingPlan Plan(int level)
    {
        var course = Courses[level];
        var halfWidth = 3.5f - level * 0.09f;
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
        return new HurdleMotion(mover.Move, Vector3.Lerp(from, to, mover.Along), Heading(from, to), halfWidth, mover.Period, mover.Offset);
    }

    private static Vector3[] Lane(params (float X, float Z)[] points) => points.Select(p => new Vector3(p.X, 0f, p.Z)).ToArray();

    private static Mover Slide(int leg, float along, float period, float offset) => new(HurdleMove.Slide, leg, along, period, offset);

    private static Mover Swing(int leg, float along, float period, float offset) => new(HurdleMove.Swing, leg, along, period, offset);

    private static Mover Cross(int leg, float along, float period, float offset) => new(HurdleMove.Cross, leg, along, period, offset);

    private static Course Reversing(Vector3[] approach, float baySide, params Mover[] movers) => new(approach, movers) { BaySide = baySide };

    private static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    private sealed record Mover(HurdleMove Move, int Leg, float Along, float Period, float Offset);

    /// <summary>A course's lane and moving hurdles; a reversing course's bay opens off the lane's end, to its right (1) or left (−1).</summary>
    private sealed record Course(IReadOnlyList<Vector3> Line, params Mover[] Movers)
    {
        public float BaySide { get; init; }
    }
}
