using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Art.Textures;
using Furrow.Game.Fieldwork;
using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Builds a field group: its tiles (a soil plane, and children 0 weeds, 1 seeded rows, 2 standing crop,
/// 3 cut straw, 4 the "Field" trigger), its work zone, and its gate.
/// </summary>
public static class FieldBuilder
{
    public static readonly Material SeedRows = new("Seed rows", Color.White, FarmTextures.SeededRows);

    /// <summary>The child of a tile that holds its weeds.</summary>
    public const int WeedsChild = 0;

    // A standing plant's box: half a tile along, most of it across, as tall as wheat; its scale in the tile.
    private static readonly Vector3 PlantScale = new(0.95f, 0.7f, 0.45f);
    private static readonly Vector3 PerMetre = new(1f / FarmMap.TileSize, 1f, 1f / FarmMap.TileSize);
    private static readonly MeshData[] WeedPatches =
        Enumerable.Range(0, CropModels.WeedPatches).Select(patch => CropModels.Weeds(FarmMap.TileSize, patch)).ToArray();
    private static readonly MeshData Sprouts = CropModels.Sprouts(FarmMap.TileSize);
    private static readonly MeshData Wheat = CropModels.Wheat(PlantScale * new Vector3(FarmMap.TileSize, 1f, FarmMap.TileSize), FarmMap.TileSize);
    private static readonly MeshData Straw = CropModels.Straw(FarmMap.TileSize);

    /// <summary>How much of a tile its "Field" trigger covers, side to side.</summary>
    private const float TriggerShare = 0.9f;

    /// <summary>Half the side of a tile's "Field" trigger on the ground, in metres (the trigger sits in the tile's scale).</summary>
    public const float TriggerHalfWidth = TriggerShare * FarmMap.TileSize / 2f;

    public static (SceneObject Group, SceneObject[] Tiles) Build(Engine engine, SceneObject? parent, int group)
    {
        var plot = FarmMap.Fields[group];
        var root = engine.CreateObject($"Field {group}", parent);
        var tiles = new SceneObject[plot.Tiles];
        for (var row = 0; row < plot.Rows; row++)
        {
            for (var column = 0; column < plot.Columns; column++)
            {
                // plot.Tiles must equal Rows * Columns, or this runs past the array or leaves
                // nulls in it. With 6 columns, column 3 of row 2 lands at index 15 and gets seed
                // 17.
                tiles[row * plot.Columns + column] = Tile(engine, root, plot.TileCentre(column, row), column + row * 7);
            }
        }
        var zone = engine.CreateObject("Work", root);
        zone.Tag = "Work";
        zone.Transform.Position = plot.Centre + new Vector3(0f, 1f, 0f);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = plot.Size + new Vector3(0f, 2f, 0f);
        volume.IsTrigger = true;
        var gate = Art.Models.FarmyardExtras.Gate(engine, root, plot.Gate, plot.InwardYaw, 8f);
        gate.Tag = "OpenGate";
        // GateOpener hears the trigger on its own object and looks for the animators in that
        // object's first two children, so both belong on the gate itself.
        var gateway = gate.AddComponent<BoxCollider>();
        gateway.Size = new Vector3(8f, 3f, 3f);
        gateway.Center = new Vector3(0f, 1.5f, 0f);
        gateway.IsTrigger = true;
        gate.AddComponent<GateOpener>();
        root.SetActive(false);
        return (root, tiles);
    }

    private static SceneObject Tile(Engine engine, SceneObject field, Vector3 centre, int seed)
    {
        var size = FarmMap.TileSize;
        var tile = Shapes.Surface(engine, field, "Tile", Palette.Soil, centre + new Vector3(0f, 0.04f, 0f), new(size, size), size);
        var weeds = Shapes.Model(engine, tile, "Weeds", WeedPatches[seed % WeedPatches.Length], yaw: seed * 67f);
        weeds.Transform.LocalScale = PerMetre;
        var seeded = Shapes.Add(engine, tile, "Seeded", PrimitiveShape.Plane, SeedRows, new(0f, 0.01f, 0f), Vector3.One);
        Shapes.Model(engine, seeded, "Sprouts", Sprouts).Transform.LocalScale = PerMetre;
        seeded.SetActive(false);
        var crop = Shapes.Group(engine, tile, "Crop");
        for (var i = 0; i < 2; i++)
        {
            var plant = Shapes.Add(engine, crop, "Wheat", PrimitiveShape.Box, Palette.Crop, new(0f, 0.35f, i == 0 ? 0.25f : -0.25f), PlantScale);
            plant.GetComponent<MeshRenderer>()!.Mesh = Wheat;
            var reach = plant.AddComponent<BoxCollider>();
            reach.IsTrigger = true;
            // Both plants reach past the tile's edges, so the cutter meets them before it counts the tile.
            reach.Size = new Vector3(1f, 1f, 4f);
            plant.AddComponent<ClipPlayer>().Clip = new TransformClip("Fall")
                .Key(0f, position: (0f, 0.35f, 0f), scale: (0.95f, 0.7f, 0.45f))
                .Key(0.8f, position: (0f, 0.05f, 0f), scale: (0.95f, 0.1f, 0.45f));
            plant.AddComponent<Crop>();
        }
        crop.SetActive(false);
        var straw = Shapes.Model(engine, tile, "Straw", Straw, new(0f, 0.01f, 0f));
        straw.Transform.LocalScale = PerMetre;
        straw.SetActive(false);
        weeds.SetActive(false);
        var trigger = engine.CreateObject("Trigger", tile);
        trigger.Tag = "Field";
        trigger.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(TriggerShare, 1f, TriggerShare);
        box.IsTrigger = true;
        return tile;
    }
}
