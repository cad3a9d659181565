using System.Numerics;
using Furrow.Game.Art.Marks;
using Furrow.Game.Level;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// What lies underfoot on the farm, for the marks wheels leave: the roads and the yard are asphalt, the fields of the
/// running level soil, the dirt tracks of its cargo route dirt, and all else grass.
/// </summary>
public static class FarmGround
{
    /// <summary>The footings met on the farm that throw up dust.</summary>
    private static readonly Footing[] Dusty = { Footing.Soil, Footing.Dirt };

    /// <summary>How far above the ground a print lies: over a field's tiles and what grows or lies on them.</summary>
    private const float PrintLift = 0.075f;

    /// <summary>The dust and prints of a vehicle's wheels on the farm.</summary>
    public static void Wheels(VehicleController vehicle) => WorkMarks.Wheels(vehicle, At, Dusty, PrintLift);

    public static Footing At(Vector3 point)
    {
        if (OnAsphalt(point))
        {
            return Footing.Hard;
        }
        if (GameManager.instance is not { IsDestroyed: false } level)
        {
            return Footing.Grass;
        }
        for (var group = 0; group < FarmMap.Fields.Length && group < level.Fields.Length; group++)
        {
            if (level.Fields[group].ActiveInHierarchy && Inside(FarmMap.Fields[group], point))
            {
                return Footing.Soil;
            }
        }
        if ((uint)level.levelno < (uint)DirtTracks.Legs.Length)
        {
            foreach (var (from, to) in DirtTracks.Legs[level.levelno])
            {
                if (Ground.Apart(point, from, to) < TrackBuilder.Width / 2f)
                {
                    return Footing.Dirt;
                }
            }
        }
        return Footing.Grass;
    }

    private static bool Inside(FieldPlot plot, Vector3 point) =>
        point.X >= plot.Corner.X && point.X <= plot.Corner.X + plot.Size.X && point.Z >= plot.Corner.Z && point.Z <= plot.Corner.Z + plot.Size.Z;

    private static bool OnAsphalt(Vector3 point)
    {
        if (MathF.Abs(point.X - FarmMap.Paving.X) < FarmMap.PavingSize.X / 2f && MathF.Abs(point.Z - FarmMap.Paving.Z) < FarmMap.PavingSize.Y / 2f)
        {
            return true;
        }
        foreach (var (from, to) in FarmMap.Roads)
        {
            // The roads run straight along X or Z, each a road's width past its ends.
            var (lowX, highX) = (MathF.Min(from.X, to.X) - FarmMap.RoadWidth / 2f, MathF.Max(from.X, to.X) + FarmMap.RoadWidth / 2f);
            var (lowZ, highZ) = (MathF.Min(from.Z, to.Z) - FarmMap.RoadWidth / 2f, MathF.Max(from.Z, to.Z) + FarmMap.RoadWidth / 2f);
            if (point.X >= lowX && point.X <= highX && point.Z >= lowZ && point.Z <= highZ)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The off-road legs of every level's route, worked out the first time a footing is asked for, which only a host that draws does.</summary>
    private static class DirtTracks
    {
        public static readonly (Vector3 From, Vector3 To)[][] Legs =
            LevelPlans.All.Select(plan => plan.Course is null ? Array.Empty<(Vector3, Vector3)>() : TrackBuilder.Legs(plan.Route).ToArray()).ToArray();
    }
}
