using System.Numerics;
using Furrow.Game.Level;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The plans of farm levels 0–23: four fields of six (plough, plough, seed, water, harvest, deliver through traffic).
/// </summary>
internal static class FarmPlans
{
    private static readonly string[] FieldNames = { "north-west", "north-east", "south-west", "south-east" };

    /// <summary>Where farm levels start: in the yard, facing the implement shed.</summary>
    private static readonly Vector3 YardStart = new(-8f, 0f, -4f);

    public static LevelPlan Plan(int level)
    {
        var farm = FarmLevels.For(level)!;
        var group = farm.Group;
        var kind = farm.Task;
        var plot = FarmMap.Fields[group];
        var name = FieldNames[group];
        if (kind == LevelKind.Delivery)
        {
            var legs = DeliveryLegs(group);
            var route = legs.Select(p => new RoutePoint("Check1", p)).Append(new RoutePoint("Finish", plot.Gate)).ToArray();
            return new LevelPlan(level, kind, group, YardStart, 90f, route, Array.Empty<Vector3>(), null, 0f,
                $"Traffic is out on the farm roads. Drive the {name} field's tractor through every checkpoint to its field gate. Stop for nobody, crash into nobody.",
                FarmWeather(level));
        }
        // The pick-up brings the vehicle, tool fitted, to the head of the first pass.
        var sweep = Sweep(plot);
        var firstPass = sweep[1] - sweep[0];
        var pickYaw = MathF.Atan2(firstPass.X, firstPass.Z) * (180f / MathF.PI);
        var work = new[] { new RoutePoint("MainPickUp", FarmMap.Shed), new RoutePoint("Check1", plot.Centre) };
        return new LevelPlan(level, kind, group, YardStart, 270f, work, sweep, sweep[0], pickYaw, Task(kind, name), FarmWeather(level));
    }

    /// <summary>A field's six levels each in their own weather, and each field starting one further along.</summary>
    private static Weather FarmWeather(int level) => LevelPlans.Weathers[(level % FarmLevels.PerGroup + level / FarmLevels.PerGroup) % LevelPlans.Weathers.Length];

    /// <summary>Ring-road crossings a delivery passes on its way to field <paramref name="group"/>: one more for each field further round.</summary>
    private static Vector3[] DeliveryLegs(int group) => group switch
    {
        0 => new[] { FarmMap.West, FarmMap.NorthWest },
        1 => new[] { FarmMap.South, FarmMap.SouthEast, FarmMap.East },
        2 => new[] { FarmMap.North, FarmMap.NorthWest, FarmMap.West, FarmMap.SouthWest },
        _ => new[] { FarmMap.West, FarmMap.NorthWest, FarmMap.North, FarmMap.NorthEast, FarmMap.East },
    };

    /// <summary>
    /// Passes along the field's rows, every other row out and the rows between on the way back, so
    /// each turn at the headland spans two rows: a tractor turns that tightly without reversing.
    /// </summary>
    private static Vector3[] Sweep(FieldPlot plot)
    {
        var rows = Enumerable.Range(0, plot.Rows).Where(r => r % 2 == 0)
            .Concat(Enumerable.Range(0, plot.Rows).Where(r => r % 2 == 1).Reverse()).ToArray();
        if (plot.InwardYaw != 0f)
        {
            rows = rows.Select(r => plot.Rows - 1 - r).ToArray();
        }
        var headland = new Vector3(Headland, 0f, 0f);
        var points = new List<Vector3>();
        for (var pass = 0; pass < rows.Length; pass++)
        {
            var west = plot.TileCentre(0, rows[pass]) - headland;
            var east = plot.TileCentre(plot.Columns - 1, rows[pass]) + headland;
            points.Add(pass % 2 == 0 ? west : east);
            points.Add(pass % 2 == 0 ? east : west);
        }
        return points.ToArray();
    }

    /// <summary>How far past the field's end a pass runs before it turns.</summary>
    private const float Headland = 7f;

    private static string Task(LevelKind kind, string field) => kind switch
    {
        LevelKind.Plough => $"Fetch the plough from the shed, then plough the {field} field: turn over every strip of soil before the clock runs out.",
        LevelKind.Seed => $"Fetch the seed drill from the shed, then sow the ploughed {field} field, row by row.",
        LevelKind.Water => $"Fetch the water tank from the shed, then water the sown {field} field until every row is wet.",
        _ => $"Take the harvester to the {field} field and cut the whole crop before the clock runs out.",
    };
}
