using System.Globalization;
using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Parking;
using Furrow.Game.Scenes.Parking;

namespace Furrow.Desktop.Levels;

/// <summary>What a level asks of the player, in a few words, read from its plan.</summary>
public static class LevelAsks
{
    public static string Of(LevelEntry entry) => entry.Mode == LevelModes.Parking.Name ? Parking(ParkingPlans.For(entry.Level)) : GamePlay(LevelPlans.For(entry.Level));

    private static string GamePlay(LevelPlan plan)
    {
        var field = plan.Group + 1;
        var checkpoints = plan.Route.Count - 1;
        var around = FieldWork(plan);
        // Field work says its kind's verb; a plan with a course is a tow; any other is a drive along the route to the field.
        var task = LevelKinds.Of(plan.Kind).Work is { } work ? $"{work.Verb} field {field}{around}"
            : plan.Course is { } course ? $"hook the trailer, tow the crates through {checkpoints} checkpoints{Hazards(course)}"
            : $"drive through traffic, {checkpoints} checkpoints, to field {field}'s gate";
        return $"{task}, {plan.Weather.Sky.Name.ToLowerInvariant()}";
    }

    /// <summary>What stands on a cargo route: its gates (and the narrowest gap), bumpy stretches and rises.</summary>
    private static string Hazards(CargoCourse course)
    {
        var hazards = course.Hazards;
        var gates = hazards.Where(h => h.Kind == HazardKind.Gate).ToArray();
        var parts = new List<string>();
        if (gates.Length > 0)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{Count(gates.Length, "gate")} ({gates.Min(g => g.Size):0.0} m)"));
        }
        parts.Add(Count(hazards.Count(h => h.Kind == HazardKind.Bumps), "bumpy stretch", "bumpy stretches"));
        parts.Add(Count(hazards.Count(h => h.Kind == HazardKind.Ramp), "rise"));
        var named = parts.Where(p => p.Length > 0).ToArray();
        return named.Length == 0 ? "" : $" past {string.Join(", ", named)}";
    }

    /// <summary>
    /// The plural adds an "s" unless many is given, as "stretch" needs.
    /// </summary>
    private static string Count(int count, string one, string? many = null) =>
        count switch { 0 => "", 1 => $"1 {one}", _ => $"{count} {many ?? one + "s"}" };

    /// <summary>What stands in a field-work level's way and how many checkpoints lead to the shed; nothing when neither.</summary>
    private static string FieldWork(LevelPlan plan)
    {
        var obstacles = Count(plan.InTheWay.Count, "obstacle");
        // Counts the points before the first one tagged MainPickUp; a route without that tag is
        // counted whole.
        var toShed = Count(plan.Route.TakeWhile(point => point.Tag != "MainPickUp").Count(), "checkpoint");
        var parts = new[] { obstacles.Length == 0 ? "" : $" round {obstacles}", toShed.Length == 0 ? "" : $" {toShed} to the shed" };
        return string.Join(",", parts.Where(p => p.Length > 0));
    }

    private static string Parking(ParkingPlan plan)
    {
        // Only the points before ReverseFrom are measured, so the printed metres leave out the
        // reversing part.
        var forward = plan.Line.Take(plan.ReverseFrom).ToArray();
        // Sums the distances between neighbouring points; fewer than two points give 0.
        var metres = forward.Zip(forward.Skip(1), Vector3.Distance).Sum();
        var lane = plan.Turns.Count switch
        {
            0 => "a straight lane",
            1 => "a lane with a bend",
            var bends => $"a lane with {bends} bends",
        };
        var movers = plan.Movers.Count == 0 ? "" : " past " + string.Join(" and ", plan.Movers.Select(Mover));
        var gaps = plan.Gaps.Count switch
        {
            0 => "",
            1 => " through a narrow gap",
            var count => $" through {count} narrow gaps",
        };
        var bay = plan.BaySide switch
        {
            1 => ", then back into a bay on the right",
            -1 => ", then back into a bay on the left",
            _ => "",
        };
        // The plan stores half the lane's width, so it is doubled: 1.75 prints as 3.5 m.
        return string.Create(CultureInfo.InvariantCulture, $"park: {lane}{gaps}{movers}{bay}, {metres:0} m, {2f * plan.HalfWidth:0.0} m wide");
    }

    private static string Mover(HurdleMotion motion) => motion.Move switch
    {
        HurdleMove.Slide => "a sliding barrier",
        HurdleMove.Swing => "a swinging gate arm",
        _ => "a crossing cart",
    };
}
