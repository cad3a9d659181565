using System.Numerics;
using Furrow.Game.Level;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The plans of cargo levels 24–43, whose routes grow longer with the level number.</summary>
internal static class CargoPlans
{
    /// <summary>Where cargo levels start: in front of the trailer at the dock, facing away from it.</summary>
    public static readonly Vector3 CargoStart = FarmMap.Dock + new Vector3(0f, 0f, 7.3f);

    /// <summary>The ring road in the order cargo routes follow it from the east crossing.</summary>
    private static readonly Vector3[] CargoTour =
    {
        FarmMap.East, FarmMap.SouthEast, FarmMap.South, FarmMap.SouthWest, FarmMap.West, FarmMap.NorthWest,
        FarmMap.North, FarmMap.NorthEast, FarmMap.East, FarmMap.SouthEast, FarmMap.South, FarmMap.Yard,
    };

    public static LevelPlan Plan(int level)
    {
        var stage = level - LevelModes.Cargo.First;
        var stops = Math.Min(CargoTour.Length, 2 + stage / 2);
        var route = new List<RoutePoint> { new("Check", CargoStart + new Vector3(0f, 0f, 8.5f)) };
        route.AddRange(CargoTour.Take(stops - 1).Select(p => new RoutePoint("Check1", p)));
        route.Add(new RoutePoint("Finish", CargoTour[stops - 1]));
        var crossings = route.Count - 1;
        return new LevelPlan(level, LevelKind.Cargo, -1, CargoStart, 0f, route, Array.Empty<Vector3>(), null, 0f,
            $"Back onto the trailer at the dock to hook it up, then carry the crates through {crossings} checkpoints to the finish. Take the corners gently: a crate on the ground ends the run.",
            LevelPlans.Weathers[stage % LevelPlans.Weathers.Length]);
    }
}
