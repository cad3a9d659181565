/*
 * Builds a field in a headless scene and checks the meshes its tiles carry. Field returns the
 * tiles, and the tests reach each growth state by its child index on a tile. One test holds the
 * number and cost of the meshes down, the other compares standing wheat with the box it fills.
 */
using Furrow.Game.Art.Models;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Art.Models;

public class CropModelsTests
{
    // A field draws hundreds of each look under a software rasteriser: each keeps to a few hundred triangles.
    private const int TriangleBudget = 300;

    [Theory]
    [InlineData(0, CropModels.WeedPatches)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void EveryGrowthStateIsDrawnByAFewMeshesThatAllTilesShare(int look, int meshes)
    {
        var tiles = Field();

        var drawn = tiles.SelectMany(tile => tile.GetChild(look)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Where(renderer => renderer.Owner.Name != "Seeded")
            .ToArray();

        // Counted over all tiles together, so a mesh made anew for each tile would push the number
        // far above the expected one.
        Assert.Equal(meshes, drawn.Select(renderer => renderer.Mesh).Distinct().Count());
        Assert.Single(drawn.Select(renderer => renderer.SharedMaterial).Distinct());
        Assert.All(drawn, renderer => Assert.InRange(renderer.Mesh!.TriangleCount, 1, TriangleBudget));
    }

    [Fact]
    public void StandingWheatIsAsTallAsItsPlantsBoxAndCoversItsHalfOfTheTile()
    {
        var plant = Field()[0].GetChild(2)!.GetChild(0)!;
        var renderer = plant.GetComponent<MeshRenderer>()!;

        var drawn = renderer.Mesh!.Bounds.InWorld(plant.Transform.WorldMatrix);
        var box = Primitives.Box.Bounds.InWorld(plant.Transform.WorldMatrix);
        var top = box.Centre.Y + box.HalfSize.Y;
        // The wheat may end up to 0.05 below the top of its box but not above it.
        Assert.InRange(drawn.Centre.Y + drawn.HalfSize.Y, top - 0.05f, top);
        Assert.Equal(FarmMap.TileSize / 2f, drawn.HalfSize.X, 2);
        // These are half-sizes: TileSize / 2 spans the tile's full width, and TileSize / 4 spans
        // half its depth.
        Assert.Equal(FarmMap.TileSize / 4f, drawn.HalfSize.Z, 2);
    }

    private static SceneObject[] Field()
    {
        SceneObject[] tiles = null!;
        // The builder runs inside Start, so tiles is filled by the time Start returns.
        new HeadlessRunner(scenes => scenes.Add("Field", engine => tiles = FieldBuilder.Build(engine, null, 0).Tiles)).Start();
        return tiles;
    }
}
