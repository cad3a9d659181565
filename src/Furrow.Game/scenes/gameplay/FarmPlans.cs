using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Game.Level;
using Furrow.Platform.Core;
using static Furrow.Game.Scenes.FarmHandTimes;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The farm levels as one table, a row a level: four fields of six (plough, plough, seed, water, harvest, deliver
/// through traffic). Each level starts somewhere of its own and the later ones further out; each field's levels have
/// more standing in the field than the field before, and the last two fields are worked partly across their rows, with
/// more turns.
/// </summary>
internal static class FarmPlans
{
    private static readonly string[] FieldNames = { "north-west", "north-east", "south-west", "south-east" };

    /// <summary>Where farm level 0 starts: in the yard, facing the implement shed.</summary>
    private static readonly Vector3 YardStart = new(-8f, 0f, -4f);

    /// <summary>Farm level 0 starts facing west, the shed ahead on its left.</summary>
    private const float YardStartYaw = 270f;

    /// <summary>
    /// One farm level as a designer writes it: the farm hand's times on it; its task, the tiles a field tool must work
    /// to finish it, the value the progress bar shows once it is finished and the slot of the item the vehicle loads at
    /// the pick-up (-1 for none); its layout; and, for a harvest, whether stubble shows where the crop stood.
    /// </summary>
    private sealed record Row(FarmHandTimes Took, LevelKind Task, int Tiles, int Bar, int ItemSlot, Layout Layout)
    {
        public bool Stubble { get; init; }
    }

    /// <summary>Where a level starts and what it asks on the way, as its plan is made from it.</summary>
    private abstract record Layout
    {
        public abstract LevelPlan Plan(FarmLevel farm);
    }

    /// <summary>
    /// One field-work level's own layout: where it starts, the checkpoints on the way to the shed, how many of the
    /// field's columns (from the west) are worked across its rows, what stands in the field (on tile column, row) and beside it,
    /// and a ditch that bounds it on one side, with where it runs and what to mind, in a few words.
    /// </summary>
    private sealed record FieldLayout(string From, Vector3 Start, Vector3[] LeadIn, int Across, (ObstacleKind Kind, int Column, int Row)[] InField, Obstacle[] Beside,
        (Obstacle Line, string Where)? Ditch = null) : Layout
    {
        public override LevelPlan Plan(FarmLevel farm)
        {
            var plot = FarmMap.Fields[farm.Group];
            var inField = InField.Select(o => new Obstacle(o.Kind, plot.TileCentre(o.Column, o.Row))).ToArray();
            var obstacles = inField.Concat(Beside).Concat(Ditch is { } ditch ? new[] { ditch.Line } : Array.Empty<Obstacle>()).ToArray();
            // The pick-up brings the vehicle, tool fitted, to the head of the first pass.
            var sweep = Detour.Around(Sweep(plot, Across, FarmMap.Work[farm.Group].LaneStep), inField).ToArray();
            var pickYaw = Euler.Heading(sweep[1] - sweep[0]);
            var work = LeadIn.Select(p => new RoutePoint("Check1", p))
                .Append(new RoutePoint("MainPickUp", FarmMap.PickUp)).Append(new RoutePoint("Check1", ClearOf(plot, obstacles))).ToArray();
            var startYaw = LeadIn.Length == 0 ? YardStartYaw : Euler.Heading(LeadIn[0] - Start);
            return new LevelPlan(farm.Level, farm.Task, farm.Group, Start, startYaw, work, sweep, sweep[0], pickYaw,
                Waits(this) + LevelKinds.Of(farm.Task).Work!.Instruction(FieldNames[farm.Group]) + Mind(this, plot, inField), FarmWeather(farm.Level), obstacles);
        }
    }

    /// <summary>A delivery's own layout: where it starts, the crossings it passes on the way to its field's gate, and what stands by the road.</summary>
    private sealed record DeliveryLayout(string From, Vector3 Start, Vector3[] Legs, Obstacle[] ByTheRoad) : Layout
    {
        public override LevelPlan Plan(FarmLevel farm)
        {
            var plot = FarmMap.Fields[farm.Group];
            var route = Legs.Select(p => new RoutePoint("Check1", p)).Append(new RoutePoint("Finish", plot.Gate)).ToArray();
            return new LevelPlan(farm.Level, farm.Task, farm.Group, Start, Euler.Heading(Legs[0] - Start), route, Array.Empty<Vector3>(), null, 0f,
                $"Traffic is out on the farm roads. The tractor waits {From}: drive it through {Legs.Length} checkpoints to the {FieldNames[farm.Group]} field's gate, past {Names(ByTheRoad)} by the road. Stop for nobody, crash into nobody.",
                FarmWeather(farm.Level), ByTheRoad);
        }
    }

    private static readonly Vector3 NorthRoad = new(0f, 0f, 45f);
    private static readonly Vector3 EastRoad = new(45f, 0f, 0f);
    private static readonly Vector3 WestRoad = new(-45f, 0f, 0f);

    // A row: the farm hand's times, the task, the tiles, the finished bar, the item slot, the layout. The finished bar
    // of a watering level is set past every group's maximum; the bar clamps it and reads full.
    private static readonly Row[] Rows =
    {
        // The north-west field: plough it twice, sow it, water it, harvest it, then deliver through traffic to its gate.
        Work(Took(178.8, 314.7), LevelKind.Plough, 231, 234, 0, new("", YardStart, Array.Empty<Vector3>(), 0, Array.Empty<(ObstacleKind, int, int)>(), Array.Empty<Obstacle>())),
        Work(Took(189.1, 325.1), LevelKind.Plough, 231, 234, 1, new("on the west road", WestRoad, new[] { FarmMap.Yard }, 0,
            new[] { (ObstacleKind.Oak, 9, 6) },
            new[] { new Obstacle(ObstacleKind.Bales, new(-100f, 0f, 12f)) })),
        Work(Took(175.7, 292.1), LevelKind.Seed, 231, 234, 2, new("on the north road", NorthRoad, new[] { FarmMap.Yard }, 0,
            new[] { (ObstacleKind.PowerPole, 6, 4) },
            new[] { new Obstacle(ObstacleKind.PowerPole, new(-56f, 0f, 86f)), new Obstacle(ObstacleKind.PowerPole, new(-20f, 0f, 86f)) })),
        Work(Took(170.3, 300.2), LevelKind.Water, 231, 287, 3, new("on the east road", EastRoad, new[] { FarmMap.Yard }, 0,
            new[] { (ObstacleKind.Boulder, 12, 8) },
            new[] { new Obstacle(ObstacleKind.Bales, new(-12f, 0f, 80f)) })),
        Work(Took(226.0, 332.1), LevelKind.Harvest, 231, 234, -1, new("beside the barn", new(12f, 0f, -12f), new[] { FarmMap.Yard }, 0,
            new[] { (ObstacleKind.Oak, 5, 10), (ObstacleKind.PowerPole, 13, 3) },
            new[] { new Obstacle(ObstacleKind.Bales, new(-100f, 0f, 84f)) })) with { Stubble = true },
        Deliver(Took(76.3, 121.3), new("on the west road, by the pond", new(-24f, 0f, 2.5f), new[] { FarmMap.West, FarmMap.NorthWest },
            new[] { new Obstacle(ObstacleKind.Bales, new(-121f, 0f, -6f)), new Obstacle(ObstacleKind.PowerPole, new(-121f, 0f, 60f)) })),

        // The north-east field: plough it twice, sow it, water it, harvest it, then deliver through traffic to its gate.
        Work(Took(234.2, 398.2), LevelKind.Plough, 231, 234, 0, new("on the north ring road", new(55f, 0f, 110f), new[] { FarmMap.North, NorthRoad, FarmMap.Yard }, 0,
            new[] { (ObstacleKind.Oak, 8, 5), (ObstacleKind.Boulder, 13, 9) },
            new[] { new Obstacle(ObstacleKind.Bales, new(100f, 0f, 12f)) })),
        Work(Took(252.9, 425.2), LevelKind.Plough, 231, 234, 1, new("on the east ring road, north of the crossing", new(110f, 0f, 70f), new[] { FarmMap.NorthEast, FarmMap.North, NorthRoad, FarmMap.Yard }, 0,
            new[] { (ObstacleKind.PowerPole, 5, 3), (ObstacleKind.Oak, 11, 8) },
            new[] { new Obstacle(ObstacleKind.PowerPole, new(40f, 0f, 86f)), new Obstacle(ObstacleKind.PowerPole, new(76f, 0f, 86f)) })),
        Work(Took(220.7, 319.9), LevelKind.Seed, 231, 234, 2, new("on the east ring road", new(110f, 0f, 55f), new[] { FarmMap.East, EastRoad, FarmMap.Yard }, 0,
            new[] { (ObstacleKind.Boulder, 6, 8), (ObstacleKind.PowerPole, 12, 4) },
            new[] { new Obstacle(ObstacleKind.Bales, new(100f, 0f, 84f)) })),
        Work(Took(222.8, 328.7), LevelKind.Water, 231, 287, 3, new("on the east ring road", new(110f, 0f, 90f), new[] { FarmMap.East, EastRoad, FarmMap.Yard }, 0,
            new[] { (ObstacleKind.Oak, 7, 9), (ObstacleKind.Boulder, 12, 4) },
            new[] { new Obstacle(ObstacleKind.Bales, new(12f, 0f, 80f)) })),
        Work(Took(230.2, 352.2), LevelKind.Harvest, 231, 234, -1, new("at the north crossing", FarmMap.North, new[] { NorthRoad, FarmMap.Yard }, 0,
            new[] { (ObstacleKind.Oak, 6, 4), (ObstacleKind.PowerPole, 12, 8) },
            new[] { new Obstacle(ObstacleKind.Bales, new(100f, 0f, 84f)) })) with { Stubble = true },
        Deliver(Took(92.5, 142.4), new("at the foot of the north road", new(2.5f, 0f, 20f), new[] { FarmMap.North, FarmMap.NorthEast, FarmMap.East, new Vector3(56f, 0f, 0f) },
            new[] { new Obstacle(ObstacleKind.PowerPole, new(20f, 0f, 121f)), new Obstacle(ObstacleKind.PowerPole, new(60f, 0f, 121f)), new Obstacle(ObstacleKind.Bales, new(121f, 0f, 118f)) })),

        // The south-west field: plough it twice, sow it, water it, harvest it, then deliver through traffic to its gate.
        Work(Took(280.7, 413.8), LevelKind.Plough, 193, 200, 0, new("at the west crossing", FarmMap.West, new[] { WestRoad, FarmMap.Yard }, 8,
            new[] { (ObstacleKind.Oak, 3, 4), (ObstacleKind.Boulder, 11, 6), (ObstacleKind.PowerPole, 15, 2) },
            new[] { new Obstacle(ObstacleKind.Bales, new(-108f, 0f, -20f)) })),
        Work(Took(332.0, 569.8), LevelKind.Plough, 193, 200, 1, new("at the south-west corner", FarmMap.SouthWest, new[] { FarmMap.West, WestRoad, FarmMap.Yard }, 8,
            new[] { (ObstacleKind.Boulder, 4, 6), (ObstacleKind.Oak, 10, 3), (ObstacleKind.PowerPole, 15, 6), (ObstacleKind.Boulder, 13, 8) },
            new[] { new Obstacle(ObstacleKind.Bales, new(-60f, 0f, -80f)) })),
        Work(Took(260.4, 470.9), LevelKind.Seed, 196, 200, 2, new("on the west ring road, north of the crossing", new(-110f, 0f, 30f), new[] { FarmMap.West, WestRoad, FarmMap.Yard }, 9,
            new[] { (ObstacleKind.PowerPole, 3, 5), (ObstacleKind.Oak, 11, 7), (ObstacleKind.Boulder, 15, 3) },
            new[] { new Obstacle(ObstacleKind.PowerPole, new(-80f, 0f, -80f)), new Obstacle(ObstacleKind.PowerPole, new(-40f, 0f, -80f)) })),
        Work(Took(273.4, 555.4), LevelKind.Water, 196, 287, 3, new("on the west ring road, south of the crossing", new(-110f, 0f, -80f), new[] { FarmMap.West, WestRoad, FarmMap.Yard }, 8,
            new[] { (ObstacleKind.Oak, 3, 6), (ObstacleKind.PowerPole, 11, 2), (ObstacleKind.Boulder, 15, 7) },
            new[] { new Obstacle(ObstacleKind.Bales, new(-108f, 0f, -20f)) })),
        Work(Took(301.3, 588.0), LevelKind.Harvest, 196, 200, -1, new("on the west road", new(-80f, 0f, 0f), new[] { FarmMap.Yard }, 8,
            new[] { (ObstacleKind.Boulder, 7, 2), (ObstacleKind.Oak, 12, 6), (ObstacleKind.PowerPole, 16, 3) },
            new[] { new Obstacle(ObstacleKind.Bales, new(-60f, 0f, -80f)) })),
        Deliver(Took(170.4, 264.5), new("in the yard, by the dock", new(6f, 0f, -4f), new[] { FarmMap.East, FarmMap.NorthEast, FarmMap.North, FarmMap.NorthWest, FarmMap.West, FarmMap.SouthWest },
            new[] { new Obstacle(ObstacleKind.Bales, new(121f, 0f, -8f)), new Obstacle(ObstacleKind.PowerPole, new(-121f, 0f, 40f)), new Obstacle(ObstacleKind.PowerPole, new(-121f, 0f, -40f)), new Obstacle(ObstacleKind.Boulder, new(-122f, 0f, -122f)) })),

        // The south-east field: plough it twice, sow it, water it, harvest it, then deliver through traffic to its gate.
        Work(Took(524.7, null), LevelKind.Plough, 206, 216, 0, new("at the south crossing", FarmMap.South, new[] { FarmMap.SouthEast, FarmMap.East, EastRoad, FarmMap.Yard }, 18,
            new[] { (ObstacleKind.Oak, 4, 5), (ObstacleKind.Boulder, 9, 8), (ObstacleKind.PowerPole, 13, 3), (ObstacleKind.Boulder, 15, 7) },
            new[] { new Obstacle(ObstacleKind.Bales, new(104f, 0f, -20f)) })),
        Work(Took(533.1, null), LevelKind.Plough, 206, 216, 1, new("on the south ring road, west of the crossing", new(-80f, 0f, -110f), new[] { FarmMap.South, FarmMap.SouthEast, FarmMap.East, EastRoad, FarmMap.Yard }, 18,
            new[] { (ObstacleKind.PowerPole, 3, 7), (ObstacleKind.Oak, 7, 3), (ObstacleKind.Boulder, 10, 6), (ObstacleKind.Oak, 14, 8), (ObstacleKind.PowerPole, 12, 2) },
            new[] { new Obstacle(ObstacleKind.PowerPole, new(40f, 0f, -88f)), new Obstacle(ObstacleKind.PowerPole, new(76f, 0f, -88f)) })),
        Work(Took(457.3, null), LevelKind.Seed, 206, 216, 2, new("on the east ring road", new(110f, 0f, -70f), new[] { FarmMap.East, EastRoad, FarmMap.Yard }, 18,
            new[] { (ObstacleKind.Boulder, 5, 3), (ObstacleKind.Oak, 8, 8), (ObstacleKind.PowerPole, 12, 5), (ObstacleKind.Boulder, 15, 3) },
            new[] { new Obstacle(ObstacleKind.Bales, new(104f, 0f, -84f)) },
            (new Obstacle(ObstacleKind.Ditch, new(99f, 0f, -80f), new(99f, 0f, -20f)), "along its east side: keep off it"))),
        Work(Took(466.0, null), LevelKind.Water, 206, 287, 3, new("on the south ring road", new(60f, 0f, -110f), new[] { FarmMap.SouthEast, FarmMap.East, EastRoad, FarmMap.Yard }, 18,
            new[] { (ObstacleKind.Oak, 3, 4), (ObstacleKind.PowerPole, 7, 8), (ObstacleKind.Boulder, 11, 4), (ObstacleKind.Oak, 14, 7) },
            new[] { new Obstacle(ObstacleKind.Bales, new(104f, 0f, -20f)) },
            (new Obstacle(ObstacleKind.Ditch, new(16f, 0f, -87f), new(96f, 0f, -87f)), "across its south headland: turn short"))),
        Work(Took(559.6, null), LevelKind.Harvest, 206, 216, -1, new("on the south ring road", new(30f, 0f, -110f), new[] { FarmMap.SouthEast, FarmMap.East, EastRoad, FarmMap.Yard }, 3,
            new[] { (ObstacleKind.Oak, 6, 6), (ObstacleKind.Boulder, 8, 3), (ObstacleKind.PowerPole, 11, 8), (ObstacleKind.Boulder, 15, 5) },
            new[] { new Obstacle(ObstacleKind.Bales, new(104f, 0f, -84f)) })) with { Stubble = true },
        Deliver(Took(188.4, 289.6), new("at the yard's north end", new(2.5f, 0f, 8f), new[] { FarmMap.North, FarmMap.NorthWest, FarmMap.West, FarmMap.SouthWest, FarmMap.South, FarmMap.SouthEast, FarmMap.East, new Vector3(56f, 0f, 0f) },
            new[] { new Obstacle(ObstacleKind.PowerPole, new(30f, 0f, -121f)), new Obstacle(ObstacleKind.PowerPole, new(-30f, 0f, -121f)), new Obstacle(ObstacleKind.Bales, new(-121f, 0f, -118f)), new Obstacle(ObstacleKind.Boulder, new(121f, 0f, -60f)), new Obstacle(ObstacleKind.Oak, new(-70f, 0f, 121f)) })),
    };

    /// <summary>The farm hand's times on each farm level, in level order: one for each row.</summary>
    public static IReadOnlyList<FarmHandTimes> FarmHandTimes { get; } = Rows.Select(static row => row.Took).ToArray();

    // Made on first use: the numbers start where LevelModes puts the farm's first level, and LevelModes counts these rows,
    // so it cannot be read while they are being made.
    private static readonly Lazy<FarmLevel[]> Numbered = new(() => Rows
        .Select((row, index) => new FarmLevel(LevelModes.Farm.First + index, row.Task, row.Tiles, row.Bar, row.ItemSlot, row.Stubble)).ToArray());

    /// <summary>What each farm level asks, in level order: the rules the field tools, the checkpoint and the level controller read.</summary>
    public static IReadOnlyList<FarmLevel> Levels => Numbered.Value;

    public static LevelPlan Plan(int level) => Rows[level - LevelModes.Farm.First].Layout.Plan(FarmLevels.For(level)!);

    private static Row Work(FarmHandTimes took, LevelKind task, int tiles, int bar, int itemSlot, FieldLayout layout) => new(took, task, tiles, bar, itemSlot, layout);

    private static Row Deliver(FarmHandTimes took, DeliveryLayout layout) => new(took, LevelKind.Delivery, 0, 0, -1, layout);

    /// <summary>
    /// Where the field's checkpoint ring lies: the field's middle, or, where something stands too near it, the nearest
    /// spot a tile's width at a time east or west along the middle, with room to drive through the ring.
    /// </summary>
    private static Vector3 ClearOf(FieldPlot plot, Obstacle[] obstacles)
    {
        bool Clear(Vector3 spot) => obstacles.All(o => o.Apart(spot) >= CheckpointModel.Radius + o.Reach + Detour.Clearance);
        for (var step = 0; step < plot.Columns; step++)
        {
            foreach (var spot in new[] { plot.Centre + new Vector3(step * FarmMap.TileSize, 0f, 0f), plot.Centre - new Vector3(step * FarmMap.TileSize, 0f, 0f) })
            {
                if (Clear(spot))
                {
                    return spot;
                }
            }
        }
        return plot.Centre;
    }

    /// <summary>A field's six levels each in their own weather, and each field starting one further along.</summary>
    private static Weather FarmWeather(int level) => LevelPlans.Weathers[(level % FarmLevels.PerGroup + level / FarmLevels.PerGroup) % LevelPlans.Weathers.Length];

    /// <summary>
    /// Passes over the field, every other one out and the ones between on the way back, so each turn at the headland
    /// spans two: a tractor turns that tightly without reversing. The first <paramref name="across"/> columns from the
    /// west are worked across the rows, north–south; the rest along the rows, with a turn for every pass. A pass runs
    /// down every <paramref name="step"/>th lane, which with the field's tools works the lanes beside it too.
    /// </summary>
    private static Vector3[] Sweep(FieldPlot plot, int across, int step)
    {
        var points = new List<Vector3>();
        if (across > 0)
        {
            Passes(points, Order(Lanes(across, step)), lane => (plot.TileCentre(lane, 0), plot.TileCentre(lane, plot.Rows - 1)), new Vector3(0f, 0f, Headland));
        }
        if (across < plot.Columns)
        {
            var rows = Order(Lanes(plot.Rows, step));
            if (plot.InwardYaw != 0f)
            {
                rows = rows.Select(r => plot.Rows - 1 - r).ToArray();
            }
            Passes(points, rows, lane => (plot.TileCentre(across, lane), plot.TileCentre(plot.Columns - 1, lane)), new Vector3(Headland, 0f, 0f));
        }
        return points.ToArray();
    }

    /// <summary>
    /// The lanes of <paramref name="count"/> that passes run down: every <paramref name="step"/>th one from the middle
    /// of the first step, and the last lane too where the passes before it do not reach it.
    /// </summary>
    private static int[] Lanes(int count, int step)
    {
        var reach = step / 2;
        var lanes = new List<int>();
        for (var lane = Math.Min(reach, count - 1); lane < count; lane += step)
        {
            lanes.Add(lane);
        }
        if (lanes[^1] + reach < count - 1)
        {
            lanes.Add(count - 1);
        }
        return lanes.ToArray();
    }

    /// <summary>The lanes at 0, 2, 4, … of the list out, then the ones between back.</summary>
    private static int[] Order(int[] lanes) =>
        Enumerable.Range(0, lanes.Length).Where(r => r % 2 == 0).Concat(Enumerable.Range(0, lanes.Length).Where(r => r % 2 == 1).Reverse()).Select(i => lanes[i]).ToArray();

    private static void Passes(List<Vector3> points, int[] order, Func<int, (Vector3 First, Vector3 Last)> lane, Vector3 headland)
    {
        for (var pass = 0; pass < order.Length; pass++)
        {
            var (first, last) = lane(order[pass]);
            (first, last) = (first - headland, last + headland);
            points.Add(pass % 2 == 0 ? first : last);
            points.Add(pass % 2 == 0 ? last : first);
        }
    }

    /// <summary>How far past the field's end a pass runs before it turns.</summary>
    private const float Headland = 7f;

    private static string Waits(FieldLayout layout) => layout.From.Length == 0 ? "" : $"The tractor waits {layout.From}. ";

    /// <summary>What stands in the field and how it is worked, in a farmer's words; nothing for a bare field.</summary>
    private static string Mind(FieldLayout layout, FieldPlot plot, Obstacle[] inField)
    {
        if (inField.Length == 0)
        {
            return "";
        }
        var across = layout.Across == 0 ? "" : $" {(layout.Across < plot.Columns ? "Part of it" : "It")} is worked north to south: more turns at the headlands.";
        var ditch = layout.Ditch is { } d ? $" A ditch runs {d.Where}." : "";
        return $" Mind {Names(inField)} in the field.{across}{ditch}";
    }

    /// <summary>"the old oak, the two boulders and the power pole".</summary>
    private static string Names(IEnumerable<Obstacle> obstacles)
    {
        var names = obstacles.GroupBy(o => o.Name).Select(g => g.Count() == 1 ? $"the {g.Key}" : $"the {Words[g.Count()]} {Plural(g.Key)}").ToArray();
        return names.Length == 1 ? names[0] : string.Join(", ", names[..^1]) + " and " + names[^1];
    }

    private static readonly string[] Words = { "", "one", "two", "three", "four", "five" };

    private static string Plural(string name) => name == "stack of bales" ? "stacks of bales" : name + "s";
}
