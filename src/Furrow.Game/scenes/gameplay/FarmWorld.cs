/*
 * Lays out the fixed scenery in one pass under the env object, taking most positions from FarmMap.
 * Build places the ground and roads first, then calls a private helper for each larger group of
 * objects. Two results leave the class: the implement array, stored on the GameManager, and the
 * trailer's VehicleController, returned to the caller. No state is kept here, so a second call
 * would add a second set of objects.
 */
using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The farm that every level shares: ground and roads, the yard with its barn, shed and implements, the pond, the cows, trees, and the loaded trailer at the dock (on cargo levels only).</summary>
public static class FarmWorld
{
    public static VehicleController Build(Engine engine, SceneObject env, GameManager manager)
    {
        var ground = Shapes.Surface(engine, env, "Ground", Palette.Grass, Vector3.Zero, new(700f, 700f), 6f);
        ground.Tag = "Ground";
        var solid = engine.CreateObject("Solid", ground);
        solid.Tag = "Ground";
        // Half a unit down, so a box one unit tall has its top face level with the grass.
        solid.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        solid.AddComponent<BoxCollider>();
        foreach (var (from, to) in FarmMap.Roads)
        {
            Road(engine, env, from, to);
        }
        // The paving lies 0.005 above the roads' 0.02, so the two surfaces never share a height
        // where they overlap.
        Shapes.Surface(engine, env, "Yard", Palette.Asphalt, FarmMap.Paving + new Vector3(0f, 0.025f, 0f), FarmMap.PavingSize, 6f);

        FarmyardModels.Barn(engine, env, new(-8f, 0f, -22f), 180f);
        FarmyardModels.Silo(engine, env, new(-30f, 0f, -20f));
        Shed(engine, env);
        manager.items = Implements(engine, env);
        Pond(engine, env);
        for (var i = 0; i < 4; i++)
        {
            // The offsets give x of -5, -1.8, 1.4 and 4.6, with every second cow 2.5 further along
            // z.
            var cow = FarmyardExtras.Cow(engine, env, FarmMap.Meadow + new Vector3(i * 3.2f - 5f, 0f, (i % 2) * 2.5f), i * 55f);
            cow.Tag = "Cow";
            var hide = cow.AddComponent<BoxCollider>();
            hide.Size = new Vector3(0.9f, 1.4f, 2.2f);
            hide.Center = new Vector3(0f, 0.9f, 0.1f);
        }
        Trees(engine, env);

        var dock = engine.CreateObject("Dock", env);
        // The trailer and crates are parented to the dock, not to env, so that they come under
        // this component.
        dock.AddComponent<CargoLevelsOnly>();
        var (trailer, _) = TrailerRig.Build(engine, dock, "Trailer", FarmMap.Dock, 0f);
        FarmGround.Wheels(trailer);
        foreach (var crate in TrailerRig.Load(engine, dock, trailer, GamePlayScene.CargoCrates))
        {
            crate.AddComponent<ItemCollider>();
        }
        return trailer;
    }

    private static void Road(Engine engine, SceneObject env, Vector3 from, Vector3 to)
    {
        var middle = (from + to) / 2f;
        // One extra road width carries the strip half a width past each end, which fills the
        // corner where two roads meet.
        var length = Vector3.Distance(from, to) + FarmMap.RoadWidth;
        // Roads must run along x or z: the strip is never rotated, so a diagonal pair would still
        // give an axis-aligned rectangle.
        var alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
        var size = alongX ? new Vector2(length, FarmMap.RoadWidth) : new Vector2(FarmMap.RoadWidth, length);
        Shapes.Surface(engine, env, "Road", Palette.Asphalt, middle + new Vector3(0f, 0.02f, 0f), size, FarmMap.RoadWidth);
    }

    private static void Shed(Engine engine, SceneObject env)
    {
        // Implements uses this same origin, so move both together to keep the implements in the
        // shed.
        var shed = Shapes.Group(engine, env, "Shed", FarmMap.Shed + new Vector3(-9f, 0f, 0f));
        Shapes.Add(engine, shed, "Back", PrimitiveShape.Box, Palette.Wood, new(-4f, 2f, 0f), new(0.3f, 4f, 10f)).AddComponent<BoxCollider>();
        Shapes.Add(engine, shed, "Roof", PrimitiveShape.Box, Palette.Roof, new(0f, 4.1f, 0f), new(8.5f, 0.2f, 10.5f), new(0f, 0f, -6f));
        foreach (var z in new[] { -5f, 5f })
        {
            Shapes.Add(engine, shed, "Post", PrimitiveShape.Box, Palette.Bark, new(3.8f, 2f, z), new(0.3f, 4f, 0.3f)).AddComponent<BoxCollider>();
        }
    }

    /// <summary>The twelve implements parked by the shed: items k, k + 4 and k + 8 are three of kind k (front plough, rear plough, seed drill, water tank).</summary>
    private static SceneObject[] Implements(Engine engine, SceneObject env)
    {
        var items = new SceneObject[12];
        var yard = Shapes.Group(engine, env, "Implements", FarmMap.Shed + new Vector3(-9f, 0f, 0f));
        for (var i = 0; i < 12; i++)
        {
            var kind = i % 4;
            var spot = Shapes.Group(engine, yard, $"Item{i}", new Vector3(-1.5f + (i / 4) * 0.1f, 0f, -4f + (i / 4) * 3.6f), 90f);
            _ = kind switch
            {
                0 or 1 => ImplementModels.Plough(engine, spot, "Plough", kind == 0 ? 0.6f : -0.6f),
                2 => ImplementModels.SeedDrill(engine, spot, "SeedDrill", 0.4f),
                _ => ImplementModels.WaterTank(engine, spot, "WaterTank", 0.9f, out _),
            };
            spot.Transform.LocalScale = new Vector3(0.5f);
            // Kinds spread along x and sets of four along z. Item 6 is kind 2 in set 1: x is -1.4
            // + 0.8 = -0.6, and z is -0.4.
            spot.Transform.LocalPosition += new Vector3((kind - 1.5f) * 1.6f, 0f, 0f);
            items[i] = spot;
        }
        return items;
    }

    private static void Pond(Engine engine, SceneObject env)
    {
        var pond = Shapes.Add(engine, env, "Pond", PrimitiveShape.Cylinder, Palette.Water, FarmMap.Pond + new Vector3(0f, 0.03f, 0f), new(10f, 0.04f, 8f));
        // Made a sibling of the pond, whose flattened scale would otherwise squash the trigger
        // box.
        var water = engine.CreateObject("Water", pond.Parent);
        water.Tag = "Water";
        water.Transform.Position = FarmMap.Pond + new Vector3(0f, 0.5f, 0f);
        var volume = water.AddComponent<BoxCollider>();
        volume.Size = new Vector3(8f, 1f, 6f);
        volume.IsTrigger = true;
        for (var i = 0; i < 6; i++)
        {
            // Six reeds, 60 degrees apart, on an ellipse just outside the water.
            var angle = i * MathF.Tau / 6f;
            Shapes.Add(engine, env, "Reed", PrimitiveShape.Cylinder, Palette.DarkLeaves, FarmMap.Pond + new Vector3(MathF.Cos(angle) * 5.3f, 0.5f, MathF.Sin(angle) * 4.3f), new(0.15f, 1f, 0.15f));
        }
    }

    private static void Trees(Engine engine, SceneObject env)
    {
        // The fixed seed repeats the same layout on each run. Each tree draws its distance, then
        // its size, so an added or reordered draw changes the trees after it.
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            var angle = i * MathF.Tau / 40f;
            // Next excludes its upper bound, so trees stand 150 to 189 from the world origin.
            var reach = 150f + random.Next(0, 40);
            var place = new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
            if (i % 3 == 0)
            {
                FarmyardModels.Pine(engine, env, place, 1.4f + random.Next(0, 5) * 0.1f);
            }
            else
            {
                FarmyardModels.Tree(engine, env, place, 1.2f + random.Next(0, 5) * 0.1f);
            }
        }
    }
}
