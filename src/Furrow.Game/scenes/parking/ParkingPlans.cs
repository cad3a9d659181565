using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Platform.Core;
using static Furrow.Game.Scenes.FarmHandTimes;

namespace Furrow.Game.Scenes.Parking;

/// <summary>
/// The parking courses as one table, a row a level, each its own layout and goal. They get harder level by level:
/// straight lanes and jogs first, then bends that sharpen to a right angle, then S-bends run into chicanes, and last a
/// pass beyond a bay and a reverse into it; the lane narrows from 7 m to under 5 m, and on most courses from level 1 on
/// hurdles move across it: a barrier that slides aside, a gate arm that swings open, a cart that crosses, one or two to
/// a course.
/// </summary>
public static class ParkingPlans
{
    private static readonly Vector3 Start = new(0f, 0f, -6f);

    // The farm hand's times, what the goal bar tells the driver, half the lane's width, the lane's points (x, z in
    // metres), then its moving hurdles: which leg (0 is the first, from the lane's first point), how many metres along
    // it, the cycle's length in seconds and how far into it the level starts.
    private static readonly Course[] Courses =
    {
        new(Took(21.4, 32.5), "Park in the blue bay by the chequered flag; the third bump fails.", 3.5f, Lane((0, 0), (0, 36))),
        new(Took(24.7, 29.7), "Wait for the yellow barrier to slide aside; the third bump fails.", 3.44f, Lane((0, 0), (0, 32)), Slide(0, 21f, 12f, 0f)),
        new(Took(27.2, 41.0), "Jog right, then straight on into the bay; the third bump fails.", 3.37f, Lane((0, 0), (0, 16), (5, 28), (5, 46))),
        new(Took(30.5, 34.0), "Wait for the red gate to swing open; the third bump fails.", 3.15f, Lane((0, 0), (0, 36)), Swing(0, 25f, 18f, 2f)),
        new(Took(33.0, 55.2), "Jog left, then let the hay cart cross; the third bump fails.", 3.24f, Lane((0, 0), (0, 14), (-5, 26), (-5, 60)), Cross(2, 12.6f, 16f, 0f)),

        new(Took(35.7, 57.1), "Jog hard right, then on down to the bay; the third bump fails.", 3.18f, Lane((0, 0), (0, 20), (12, 32), (12, 58))),
        new(Took(39.0, 67.6), "Jog hard left, then wait for the barrier; the third bump fails.", 3.11f, Lane((0, 0), (0, 18), (-12, 30), (-12, 66)), Slide(2, 12f, 12f, 5f)),
        new(Took(42.1, 67.6), "Round a right angle, then swing back left; the third bump fails.", 2.85f, Lane((0, 0), (0, 20), (4, 27), (11, 31), (22, 31), (30, 39), (30, 53))),
        new(Took(45.5, 62.7), "Through the red gate, then bear hard left; the third bump fails.", 2.95f, Lane((0, 0), (0, 28), (-14, 36), (-34, 48)), Swing(0, 16.8f, 18f, 6f)),
        new(Took(49.2, 64.9), "Round the corner past the cart and the barrier; the third bump fails.", 2.6f, Lane((0, 0), (0, 18), (4, 25), (11, 29), (53, 29)), Cross(3, 12f, 16f, 4f), Slide(3, 30f, 12f, 0f)),

        new(Took(50.9, 81.9), "Squeeze through the gap, then two S-bends; the third bump fails.", 3f, Lane((0, 0), (0, 12), (9, 21), (9, 28), (0, 37), (0, 43), (-7, 50), (-7, 55), (0, 62), (0, 66))) { Gaps = new[] { Gap(0, 7f, 1.77f) } },
        new(Took(54.7, 89.0), "Mind the red gate between two S-bends; the third bump fails.", 2.86f, Lane((0, 0), (0, 10), (-8, 18), (-8, 26), (0, 34), (0, 48), (7, 55), (7, 60), (0, 67), (0, 68)), Swing(4, 3f, 18f, 13.4f)),
        new(Took(57.9, 93.8), "Tight S-bends, a hay cart and a barrier; the third bump fails.", 2.68f, Lane((0, 0), (0, 7), (8, 14), (8, 19), (0, 26), (0, 37), (-8, 44), (-8, 49), (0, 56), (0, 59)), Cross(0, 4f, 16f, 6f), Slide(4, 7f, 11f, 4.5f)),
        new(Took(60.6, 112.1), "Let the cart cross, then time the gate; the third bump fails.", 2.65f, Lane((0, 0), (0, 14), (-9, 23), (-9, 33), (10, 52), (10, 58), (0, 68), (0, 76)), Cross(2, 5f, 16f, 4f), Swing(3, 10f, 18f, 9f)),
        new(Took(63.0, null), "Three chicanes, a barrier and a red gate; the third bump fails.", 2.62f, Lane((0, 0), (0, 8), (6, 14), (6, 19), (0, 25), (0, 33), (6, 39), (6, 44), (0, 50), (-6, 56), (-6, 61), (0, 67), (0, 71)), Slide(0, 5f, 11f, 0f), Swing(4, 2f, 18f, 17.5f)),

        Reversing(Took(65.7, 98.7), "S-bend, then back into the bay on your right; the third bump fails.", 2.6f, Lane((0, 0), (0, 14), (10, 24), (10, 32), (0, 42), (0, 65)), 1f),
        Reversing(Took(69.8, 99.4), "Past the barrier, then back into the bay on your left; the third bump fails.", 2.3f, Lane((0, 0), (0, 14), (-8, 24), (-8, 74)), -1f, Slide(2, 10f, 12f, 2f)),
        Reversing(Took(72.1, 111.6), "Barrier, gate, corner: back into the bay on your right; the third bump fails.", 2.32f, Lane((0, 0), (0, 20), (4, 27), (11, 31), (61, 31)), 1f, Slide(0, 12f, 12f, 0f), Swing(3, 2f, 18f, 0f)),
        Reversing(Took(75.3, 93.4), "Cart, gate, then back into the bay on your left; the third bump fails.", 2.3f, Lane((0, 0), (0, 16), (10, 28), (10, 60)), -1f, Cross(0, 8f, 16f, 3f), Swing(2, 9.8f, 18f, 3f)),
        Reversing(Took(78.2, 137.1), "Barrier, S-bend, cart: back into the bay on your right; the third bump fails.", 2.33f, Lane((0, 0), (0, 12), (9, 20), (9, 28), (0, 36), (0, 93)), 1f, Slide(0, 6f, 12f, 0f), Cross(4, 10.4f, 15f, 2f)),
    };

    /// <summary>The farm hand's times on each parking level, in level order: one for each course.</summary>
    public static IReadOnlyList<FarmHandTimes> FarmHandTimes { get; } = Courses.Select(static course => course.Took).ToArray();

    // Made on first use: the numbers start where LevelModes puts the first parking level, and LevelModes counts these
    // courses, so it cannot be read while they are being made.
    private static readonly Lazy<ParkingPlan[]> Plans = new(() => LevelModes.Parking.Levels.Select(Plan).ToArray());

    public static IReadOnlyList<ParkingPlan> All => Plans.Value;

    public static ParkingPlan For(int level) => All[level];

    private static ParkingPlan Plan(int level)
    {
        var course = Courses[level];
        var halfWidth = course.HalfWidth;
        var line = course.Line.ToList();
        var reverseFrom = line.Count;
        var bay = line[^1];
        var bayYaw = Euler.Heading(line[^1] - line[^2]);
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
            bayYaw = Euler.Heading(mouth - bay);
        }
        var movers = course.Movers.Select(m => Motion(m, line, halfWidth)).ToArray();
        var gaps = course.Gaps.Select(gap => Narrowing(gap, line)).ToArray();
        return new ParkingPlan(level, Start, 0f, line, reverseFrom, halfWidth, bay, bayYaw, movers) { Goal = course.Goal, Gaps = gaps };
    }

    private static HurdleMotion Motion(Mover mover, IReadOnlyList<Vector3> line, float halfWidth)
    {
        var from = line[mover.Leg];
        var to = line[mover.Leg + 1];
        return new HurdleMotion(mover.Move, from + Vector3.Normalize(to - from) * mover.Metres, Euler.Heading(to - from), halfWidth, mover.Period, mover.Offset);
    }

    private static LaneGap Narrowing(GapSpot gap, IReadOnlyList<Vector3> line)
    {
        var from = line[gap.Leg];
        var to = line[gap.Leg + 1];
        return new LaneGap(from + Vector3.Normalize(to - from) * gap.Metres, Euler.Heading(to - from), gap.HalfGap);
    }

    private static Vector3[] Lane(params (float X, float Z)[] points) => points.Select(p => new Vector3(p.X, 0f, p.Z)).ToArray();

    private static Mover Slide(int leg, float metres, float period, float offset) => new(HurdleMove.Slide, leg, metres, period, offset);

    private static Mover Swing(int leg, float metres, float period, float offset) => new(HurdleMove.Swing, leg, metres, period, offset);

    private static Mover Cross(int leg, float metres, float period, float offset) => new(HurdleMove.Cross, leg, metres, period, offset);

    private static Course Reversing(FarmHandTimes took, string goal, float halfWidth, Vector3[] approach, float baySide, params Mover[] movers) =>
        new(took, goal, halfWidth, approach, movers) { BaySide = baySide };

    /// <summary>A narrow gap: which leg, how many metres along it, and how far it leaves open either side of the lane's middle.</summary>
    private static GapSpot Gap(int leg, float metres, float halfGap) => new(leg, metres, halfGap);

    private sealed record GapSpot(int Leg, float Metres, float HalfGap);

    private sealed record Mover(HurdleMove Move, int Leg, float Metres, float Period, float Offset);

    /// <summary>
    /// A course: the farm hand's times on it, what lies ahead in a line of the goal bar, half the lane's width, its points
    /// and its moving hurdles; a reversing course's bay opens off the lane's end, to its right (1) or left (−1); narrow
    /// gaps close the lane in.
    /// </summary>
    private sealed record Course(FarmHandTimes Took, string Goal, float HalfWidth, IReadOnlyList<Vector3> Line, params Mover[] Movers)
    {
        public float BaySide { get; init; }

        public IReadOnlyList<GapSpot> Gaps { get; init; } = Array.Empty<GapSpot>();
    }
}
