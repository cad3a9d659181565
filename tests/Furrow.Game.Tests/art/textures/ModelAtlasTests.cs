/*
 * Checks the layout of the texture atlas that models take their colours from. Reflection collects
 * the swatches declared on ModelAtlas, CellsOf turns a swatch's area into grid cells, and the
 * tests then require that cells lie inside the atlas, belong to one swatch only, and are uniform
 * where the swatch is flat. A last test covers size and opacity.
 */
using System.Numerics;
using System.Reflection;
using Furrow.Game.Art;
using Furrow.Game.Art.Textures;

namespace Furrow.Game.Tests.Art.Textures;

public class ModelAtlasTests
{
    /// <summary>
    /// Side of a grid cell in pixels; it has to match the grid the atlas is painted on, or CellsOf
    /// would name the wrong cells.
    /// </summary>
    private const int Cell = 32;

    /// <summary>
    /// Picks up public static fields of type Swatch, so a new field is tested without any change
    /// here, while a swatch exposed as a property would be missed.
    /// </summary>
    private static readonly (string Name, Swatch Swatch)[] Swatches = typeof(ModelAtlas)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.FieldType == typeof(Swatch))
        .Select(field => (field.Name, (Swatch)field.GetValue(null)!))
        .ToArray();

    [Fact]
    public void EverySwatchLiesInTheAtlasAndNoTwoShareACell()
    {
        var owners = new Dictionary<(int, int), string>();
        foreach (var (name, swatch) in Swatches)
        {
            foreach (var cell in CellsOf(swatch))
            {
                Assert.InRange(cell.Item1, 0, ModelAtlas.Size / Cell - 1);
                Assert.InRange(cell.Item2, 0, ModelAtlas.Size / Cell - 1);
                // TryAdd fails when the cell already has an owner, and the message then names both
                // swatches.
                Assert.True(owners.TryAdd(cell, name), $"{name} and {owners.GetValueOrDefault(cell)} share cell {cell}");
            }
        }
    }

    // A flat swatch is read at one point; its whole cell is that colour, so no filtering up close or far off mixes in another.
    [Fact]
    public void AFlatSwatchIsOneColourOverItsWholeCell()
    {
        var rgba = ModelAtlas.Texture.Rgba;
        // Equal corners mark a flat swatch. Its area is a point, so CellsOf yields one cell and
        // Single is met.
        foreach (var (name, swatch) in Swatches.Where(s => s.Swatch.Min == s.Swatch.Max))
        {
            var (column, row) = CellsOf(swatch).Single();
            var first = Pixel(rgba, column * Cell, row * Cell);
            for (var y = 0; y < Cell; y++)
            {
                for (var x = 0; x < Cell; x++)
                {
                    Assert.True(Pixel(rgba, column * Cell + x, row * Cell + y) == first, $"{name} is not one colour at ({x}, {y}) of its cell");
                }
            }
        }
    }

    [Fact]
    public void TheAtlasIsOpaque()
    {
        var rgba = ModelAtlas.Texture.Rgba;
        Assert.Equal(ModelAtlas.Size * ModelAtlas.Size * 4, rgba.Length);
        Assert.All(Enumerable.Range(0, rgba.Length / 4), i => Assert.Equal(255, rgba[i * 4 + 3]));
    }

    // The cells a swatch reads from: a pattern keeps inside its own, a flat colour is the centre of one.
    private static IEnumerable<(int, int)> CellsOf(Swatch swatch)
    {
        // Corners are fractions of the atlas: were Size 256, 0.25 would become 0.25 × 256 / 32 =
        // cell 2. Both ends are counted, so a Max lying exactly on a cell's border claims the next
        // cell too; a pattern must end short of it.
        var min = swatch.Min * ModelAtlas.Size / Cell;
        var max = swatch.Max * ModelAtlas.Size / Cell;
        for (var row = (int)min.Y; row <= (int)max.Y; row++)
        {
            for (var column = (int)min.X; column <= (int)max.X; column++)
            {
                yield return (column, row);
            }
        }
    }

    private static Vector4 Pixel(byte[] rgba, int x, int y)
    {
        var i = (y * ModelAtlas.Size + x) * 4;
        return new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
