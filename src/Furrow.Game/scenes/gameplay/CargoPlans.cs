/*
 * Turns a table of hand-written rows into the plan of one cargo level at a time. Plan picks the
 * row by the level's distance from the first cargo level, wraps its trailer place, yaw and hazards
 * in a CargoCourse, and has Route expand the row's few stops into the full list of checkpoints.
 * The course comes first because both the tractor's start and the first checkpoint are measured
 * from its trailer. The small factories at the end keep rows short and fix their units: metres on
 * flat ground, yaw in degrees. The table is built once and only read afterwards.
 */
using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Game.Level;
using static Furrow.Game.Scenes.FarmHandTimes;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The cargo levels, one row each after the farm levels: each its own trailer place and route over the farm's roads and
/// tracks, with more and harder hazards (narrow gates, bumpy stretches, slopes) and a longer way the later the level.
/// </summary>
internal static class CargoPlans
{
    /// <summary>Where a hazard's route leg puts its checkpoints: far enough before it to line up, and after it for the trailer to clear it.</summary>
    private const float LineUp = 12f;
    /// <summary>
    /// Together with LineUp this decides when two hazards on one leg share a checkpoint. A
    /// checkpoint of the second's own needs more than 12 + 14 + 3 = 29 m between the end of one and
    /// the start of the next: a gap of 29.5 m still gets it, a gap of 23.5 m does not.
    /// </summary>
    private const float Clear = 14f;

    /// <summary>Where the first checkpoint stands: ahead of the tractor's start, its ring's near edge a metre past the tractor's nose, reached once the trailer is hooked.</summary>
    private const float FirstCheckAhead = CargoCourse.StartAhead + CheckpointModel.Radius + 3.5f;

    /// <summary>
    /// One cargo level as a designer writes it: the farm hand's times on it, the trailer's place, the stops of its route,
    /// its hazards and what the player is told.
    /// </summary>
    private sealed record Row(FarmHandTimes Took, Vector3 Trailer, float Yaw, string Where, Vector3[] Stops, Hazard[] Hazards, string Ahead);

    /// <summary>
    /// A row's index is its level's stage, so inserting or moving a row renumbers the levels behind
    /// it and shifts their weather. This field must stay above FarmHandTimes, whose initialiser
    /// reads it: static initialisers run in textual order, and the other way round it would still
    /// be null. A hazard gets checkpoints only if both its ends lie within half a metre of a leg
    /// between neighbouring route stops, and its ends must be given in driving direction, since the
    /// points before and after it are placed by that direction.
    /// </summary>
    private static readonly Row[] Rows =
    {
        new(Took(74.5, 106.3), FarmMap.Dock, 0f, "at the dock", new[] { FarmMap.East, FarmMap.SouthEast }, new Hazard[0], ""),
        new(Took(85.6, 119.4), P(-10f, -2f), 90f, "in the yard", new[] { P(30f, 0f), FarmMap.East, FarmMap.NorthEast, P(80f, 110f) },
            new[] { Gate(P(60f, 0f), 90f, 4.6f) },
            "A narrow gate stands on the east road: line up and go through straight."),
        new(Took(119.2, 145.4), P(0f, -40f), 180f, "on the south road", new[] { FarmMap.South, FarmMap.SouthWest, P(-110f, -12f) },
            new[] { Bumps(P(0f, -70f), P(0f, -86f), 0.17f) },
            "The south road is bumpy past the barn: cross at walking pace, or the ridges throw the crates off the trailer."),
        new(Took(125.0, 157.3), P(0f, 40f), 0f, "on the north road", new[] { FarmMap.North, FarmMap.NorthEast, FarmMap.East, P(85f, 0f) },
            new[] { Ramp(P(0f, 66f), P(0f, 92f), 0.7f) },
            "The north road climbs over a rise: ease over the top."),
        new(Took(151.1, 183.6), P(40f, 0f), 90f, "on the east road", new[] { FarmMap.East, FarmMap.SouthEast, FarmMap.South, P(0f, -40f) },
            new[] { Gate(P(78f, 0f), 90f, 4.4f), Bumps(P(0f, -86f), P(0f, -70f), 0.17f) },
            "A gate on the east road, then the bumpy south road home."),
        new(Took(163.9, 203.7), P(20f, -6f), 270f, "at the yard's east end", new[] { P(0f, -6f), FarmMap.North, FarmMap.NorthWest, FarmMap.West, P(-110f, -55f) },
            new[] { Gate(P(0f, 30f), 0f, 4.4f), Bumps(P(0f, 60f), P(0f, 78f), 0.17f) },
            "A gate and a bumpy stretch on the north road, then down to the west crossing where cars run."),
        new(Took(184.9, 233.0), P(0f, 80f), 180f, "at the top of the north road", new[] { FarmMap.Yard, FarmMap.East, FarmMap.SouthEast, FarmMap.South, P(-80f, -110f) },
            new[] { Gate(P(0f, 46f), 180f, 4.3f), Ramp(P(40f, 0f), P(64f, 0f), 0.8f) },
            "Through the gate down the north road, over the rise on the east road, round the south of the ring."),
        new(Took(218.1, 285.9), P(70f, 0f), 270f, "out on the east road", new[] { FarmMap.Yard, FarmMap.South, FarmMap.SouthEast, FarmMap.East, FarmMap.NorthEast, P(20f, 110f) },
            new[] { Bumps(P(44f, 0f), P(28f, 0f), 0.17f), Gate(P(0f, -40f), 180f, 4.3f) },
            "Bumps into the yard, a gate on the south road, and the east crossing's traffic."),
        new(Took(230.7, 318.1), P(0f, -81f), 0f, "near the south gate", new[] { P(0f, -30f), P(-60f, -30f), P(-60f, -90f), P(60f, -90f), P(60f, -110f), FarmMap.SouthEast, FarmMap.East, FarmMap.NorthEast, P(40f, 110f) },
            new[] { Bumps(P(0f, -56f), P(0f, -40f), 0.17f), Gate(P(0f, -90f), 90f, 4.2f) },
            "Up the bumpy south road, over the field tracks and through the gate on the south track."),
        new(Took(259.3, 307.8), P(-40f, -40f), 0f, "on the track by the silo", new[] { P(-40f, 0f), P(-40f, 90f), P(80f, 90f), P(80f, 110f), FarmMap.NorthEast, FarmMap.East, FarmMap.SouthEast, P(10f, -110f) },
            new[] { Bumps(P(-40f, 30f), P(-40f, 48f), 0.17f), Gate(P(0f, 90f), 90f, 4.1f), Ramp(P(24f, 90f), P(46f, 90f), 0.9f) },
            "Across the west road's traffic, a bumpy track north, then a gate and a rise on the north track."),
        new(Took(277.3, 347.0), P(60f, -90f), 270f, "on the south track", new[] { P(-90f, -90f), P(-90f, 90f), P(0f, 90f), FarmMap.Yard, FarmMap.East, P(110f, -95f) },
            new[] { Bumps(P(20f, -90f), P(4f, -90f), 0.17f), Gate(P(-90f, 40f), 0f, 4.0f), Ramp(P(0f, 70f), P(0f, 46f), 0.9f) },
            "Bumps on the south track, the west road's traffic, a gate on the west track and a rise down the north road."),
        new(Took(288.2, 343.4), P(-70f, 90f), 90f, "on the north track", new[] { P(98f, 90f), P(98f, -90f), P(-30f, -90f), P(-30f, -110f), FarmMap.SouthWest, FarmMap.West, P(-110f, 20f) },
            new[] { Gate(P(0f, 90f), 90f, 4.0f), Bumps(P(98f, 40f), P(98f, 20f), 0.17f), Ramp(P(60f, -90f), P(36f, -90f), 1.0f), Gate(P(0f, -90f), 270f, 4.0f) },
            "Two gates, a bumpy east track and a rise on the south track, all the way round the fields."),
        new(Took(305.1, null), P(-60f, -50f), 180f, "on the west field's track", new[] { P(-60f, -90f), P(-40f, -82f), P(-20f, -90f), P(0f, -82f), P(20f, -90f), P(98f, -90f), P(98f, 90f), P(0f, 90f), FarmMap.North, FarmMap.NorthWest, FarmMap.West, P(-110f, -80f) },
            new[] { Bumps(P(40f, -90f), P(60f, -90f), 0.17f), Gate(P(98f, 0f), 0f, 3.9f), Ramp(P(60f, 90f), P(36f, 90f), 1.0f) },
            "A winding south track, bumps, a narrow gate across the east road and a rise on the north track."),
        new(Took(322.5, 383.4), P(98f, -40f), 0f, "on the east track", new[] { P(98f, 90f), P(-98f, 90f), P(-98f, -90f), P(0f, -90f), FarmMap.South, FarmMap.SouthEast, P(110f, -60f) },
            new[] { Ramp(P(98f, 10f), P(98f, 34f), 1.0f), Gate(P(40f, 90f), 270f, 3.9f), Bumps(P(-98f, 60f), P(-98f, 40f), 0.17f), Gate(P(-98f, -40f), 180f, 3.9f), Ramp(P(-60f, -90f), P(-36f, -90f), 1.1f) },
            "A rise on the east track, two narrow gates, bumps, the west road's traffic and a higher rise on the south track."),
        new(Took(336.4, 419.8), P(-20f, 40f), 270f, "by the pond", new[] { P(-50f, 46f), P(-65f, 40f), P(-80f, 46f), P(-98f, 40f), P(-98f, -90f), P(98f, -90f), P(98f, 90f), P(-60f, 90f), P(-60f, 110f), FarmMap.NorthWest, P(-110f, 40f) },
            new[] { Gate(P(-98f, -20f), 180f, 3.8f), Bumps(P(-40f, -90f), P(-20f, -90f), 0.17f), Ramp(P(30f, -90f), P(54f, -90f), 1.1f), Gate(P(98f, 30f), 0f, 3.8f) },
            "A winding track west, a gate past the west road's traffic, bumps and a rise on the south track, a gate on the east track."),
        new(Took(352.6, 461.9), P(60f, -50f), 90f, "in the south-east field", new[] { P(98f, -50f), P(98f, 90f), P(0f, 90f), FarmMap.North, FarmMap.NorthWest, FarmMap.West, FarmMap.SouthWest, FarmMap.South, FarmMap.SouthEast, FarmMap.East, P(110f, 20f) },
            new[] { Bumps(P(98f, -10f), P(98f, 10f), 0.17f), Gate(P(70f, 90f), 270f, 3.8f), Ramp(P(44f, 90f), P(20f, 90f), 1.1f) },
            "Bumps on the east track, a narrow gate and a rise on the north track, then the ring's traffic all down the west."),
        new(Took(373.1, null), P(40f, 30f), 0f, "in the north-east field", new[] { P(46f, 60f), P(40f, 75f), P(46f, 90f), P(-98f, 90f), P(-98f, -90f), P(98f, -90f), P(98f, 90f), P(0f, 90f), P(0f, 10f) },
            new[] { Gate(P(0f, 90f), 270f, 3.7f), Bumps(P(-30f, 90f), P(-50f, 90f), 0.17f), Ramp(P(-98f, 40f), P(-98f, 16f), 1.2f), Gate(P(-20f, -90f), 90f, 3.7f), Bumps(P(30f, -90f), P(50f, -90f), 0.17f) },
            "A winding start, two narrow gates, two bumpy stretches and a steep rise before the west road's traffic."),
        new(Took(385.1, 439.2), P(-80f, -20f), 90f, "at the west field's edge", new[] { P(-40f, -20f), P(-40f, -90f), P(98f, -90f), P(98f, 90f), P(-98f, 90f), P(-98f, -90f), P(-20f, -90f) },
            new[] { Bumps(P(-40f, -50f), P(-40f, -70f), 0.17f), Gate(P(0f, -90f), 90f, 3.7f), Ramp(P(40f, -90f), P(64f, -90f), 1.2f), Gate(P(98f, 0f), 0f, 3.6f), Bumps(P(20f, 90f), P(0f, 90f), 0.17f), Ramp(P(-98f, -20f), P(-98f, -44f), 1.3f), Gate(P(-98f, -70f), 180f, 3.6f) },
            "Bumps, two narrow gates, a steep rise and more bumps, right round the fields, then a steeper rise and one more gate."),
        new(Took(411.7, 479.8), P(50f, -40f), 180f, "south of the yard", new[] { P(50f, -90f), P(-98f, -90f), P(-92f, -70f), P(-98f, -50f), P(-92f, -30f), P(-98f, -10f), P(-98f, 90f), P(98f, 90f), P(110f, 110f), FarmMap.North, FarmMap.NorthWest, FarmMap.West, P(-110f, -30f) },
            new[] { Ramp(P(20f, -90f), P(-4f, -90f), 1.2f), Gate(P(-50f, -90f), 270f, 3.6f), Bumps(P(-98f, 30f), P(-98f, 50f), 0.17f), Bumps(P(-60f, 90f), P(-40f, 90f), 0.17f), Gate(P(0f, 90f), 90f, 3.6f), Ramp(P(40f, 90f), P(64f, 90f), 1.2f) },
            "A steep rise and a narrow gate on the south track, a winding west track into the west road's traffic, two bumpy stretches, a gate and one more rise."),
        new(Took(448.5, null), P(-50f, 60f), 180f, "in the north-west field", new[] { P(-50f, -90f), P(98f, -90f), P(98f, 90f), P(-98f, 90f), P(-98f, -70f), P(30f, -70f) },
            new[] { Bumps(P(-50f, -30f), P(-50f, -50f), 0.17f), Gate(P(-10f, -90f), 90f, 3.6f), Ramp(P(30f, -90f), P(54f, -90f), 1.3f), Gate(P(98f, -40f), 0f, 3.6f), Bumps(P(98f, 20f), P(98f, 40f), 0.17f), Ramp(P(20f, 90f), P(-4f, 90f), 1.3f), Gate(P(-50f, 90f), 270f, 3.5f), Bumps(P(-98f, -20f), P(-98f, -40f), 0.17f) },
            "The whole farm: the west road's traffic, three bumpy stretches, the steepest rises and three gates, the last the narrowest."),
    };

    /// <summary>The farm hand's times on each cargo level, in level order: one for each row.</summary>
    public static IReadOnlyList<FarmHandTimes> FarmHandTimes { get; } = Rows.Select(static row => row.Took).ToArray();

    /// <summary>
    /// Builds a new plan on each call. The level must be a cargo level with a row here: a number
    /// below the first or past the last row throws on the array access.
    /// </summary>
    public static LevelPlan Plan(int level)
    {
        var stage = level - LevelModes.Cargo.First;
        var row = Rows[stage];
        var course = new CargoCourse(row.Trailer, row.Yaw, row.Hazards);
        var route = Route(course, row.Stops);
        // Counts the points before the finish, the first check included. The second row has four
        // stops and one gate with a point on either side, so its route is 1 + 4 + 2 = 7 points and
        // the player is told of 6 checkpoints.
        var crossings = route.Count - 1;
        // Shares the trailer's yaw with the plan below, so the tractor starts straight in line
        // with the hitch and needs only to reverse.
        var start = course.AheadOfTrailer(CargoCourse.StartAhead);
        // The space belongs to the hint, so a row without one, like the first, leaves no double
        // space in the instruction.
        var ahead = row.Ahead.Length > 0 ? $" {row.Ahead}" : "";
        // A cargo level works no field: -1 stands where a farm plan gives its field's index, and
        // the sweep, its first point and its yaw are left empty. The weather follows the stage and
        // starts over when the list runs out.
        return new LevelPlan(level, LevelKind.Cargo, -1, start, row.Yaw, route, Array.Empty<Vector3>(), null, 0f,
            $"Back onto the trailer {row.Where} to hook it up, then carry the crates through {crossings} checkpoints to the finish.{ahead} Take the corners gently: a crate on the ground ends the run.",
            LevelPlans.Weathers[stage % LevelPlans.Weathers.Length], Course: course);
    }

    /// <summary>The first check once hooked, a checkpoint at each stop, and one lining up before and one after every hazard on a leg.</summary>
    private static List<RoutePoint> Route(CargoCourse course, Vector3[] stops)
    {
        // Seeds the list, so there is a last point to measure from at the first stop. The first
        // leg therefore begins at this check and not at the trailer.
        var points = new List<Vector3> { course.AheadOfTrailer(FirstCheckAhead) };
        foreach (var stop in stops)
        {
            // Kept apart from the list's end, which moves as points are added below, while
            // matching and sorting must go by the whole leg.
            var start = points[^1];
            // Sorted by distance from the leg's start, so a row may list its hazards in any order;
            // the spacing test below relies on the last point added lying behind the next hazard.
            foreach (var hazard in course.Hazards.Where(h => h.Lies(start, stop)).OrderBy(h => Vector3.Distance(start, h.From)))
            {
                var before = hazard.From - hazard.Along * LineUp;
                var after = hazard.To + hazard.Along * Clear;
                // The dot product is the signed distance along the driving direction, so a point
                // level with or behind the last one fails too. On the leg from x -40 to 80 at z
                // 90, the gate at x 0 leaves a point at 14.5; the ramp from 24 would line up at
                // 12, which is -2.5 m on, so the gate's point serves both.
                if (Vector3.Dot(before - points[^1], hazard.Along) > 3f)
                {
                    points.Add(before);
                }
                // Skips a point that would crowd the stop or lie beyond it and send the driver
                // back. Bumps ending at z -40 before a stop at z -30 would put it at z -26, 4 m
                // too far, so the stop itself serves.
                if (Vector3.Dot(stop - after, hazard.Along) > 3f)
                {
                    points.Add(after);
                }
            }
            points.Add(stop);
        }
        // The name tells a point's role by position: the first is "Check", the last "Finish",
        // those between "Check1". The first test wins, so a row needs at least one stop to have a
        // finish.
        return points.Select((p, i) => new RoutePoint(i == 0 ? "Check" : i == points.Count - 1 ? "Finish" : "Check1", p)).ToList();
    }

    /// <summary>
    /// The second number is Z, not height: P(60f, -90f) is 60 m east and 90 m south of the yard.
    /// </summary>
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// Yaw 0 looks along +Z and 90 along +X, the same turn CargoCourse.Facing gives the trailer, so
    /// yaws in a row mean one thing for both.
    /// </summary>
    private static Vector3 Heading(float yaw) => new(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));

    /// <summary>
    /// Gives the gate a metre of depth along its yaw, because a hazard's direction comes from its
    /// two ends and would be undefined if they met. Gate(P(60f, 0f), 90f, 4.6f) runs from x 59.5 to
    /// 60.5. The yaw is the driving direction, so a gate passed westward takes 270.
    /// </summary>
    private static Hazard Gate(Vector3 at, float yaw, float gap) => new(HazardKind.Gate, at - Heading(yaw) * 0.5f, at + Heading(yaw) * 0.5f, gap);

    private static Hazard Bumps(Vector3 from, Vector3 to, float height) => new(HazardKind.Bumps, from, to, height);

    private static Hazard Ramp(Vector3 from, Vector3 to, float height) => new(HazardKind.Ramp, from, to, height);
}
