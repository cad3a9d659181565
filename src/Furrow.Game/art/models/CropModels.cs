using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// What grows on a field tile, in metres over a tile centred on the origin, each one mesh that every tile shares: weeds,
/// sprouting rows, standing wheat and a cut swath of straw. The rows stand where the field textures draw theirs. A field
/// shows a few hundred of each, so each keeps to a couple of hundred triangles.
/// </summary>
public static class CropModels
{
    /// <summary>Rows of a tile, running along Z.</summary>
    public const int Rows = FarmTextures.RowsPerTile;

    /// <summary>How many different weed patches there are for tiles to take turns with.</summary>
    public const int WeedPatches = 3;

    private const int Seed = 17;

    /// <summary>Leafy weeds in a few rosettes, some grown into a thistle, scattered over a tile of <paramref name="tile"/> metres.</summary>
    public static MeshData Weeds(float tile, int patch)
    {
        var mesh = new ModelMesh();
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(Spread(tile, patch, i, 0), 0.01f, Spread(tile, patch, i, 1));
            var size = 1.1f + 0.8f * Hash(patch, i, 2);
            Rosette(mesh, at, size, 5, Hash(patch, i, 3) * MathF.Tau);
            if (Hash(patch, i, 4) > 0.55f)
            {
                var top = at + new Vector3(0.05f, 0.4f * size, 0.03f);
                mesh.Beam(at, top, 0.03f, ModelAtlas.Weed);
                Rosette(mesh, at + new Vector3(0.02f, 0.18f * size, 0.01f), size * 0.45f, 3, Hash(patch, i, 5) * MathF.Tau);
                mesh.Cone(top, new Vector3(0.09f, 0.12f, 0.09f) * size, ModelAtlas.Thistle, sides: 6);
            }
        }
        return mesh.Build($"Weeds {patch}");
    }

    /// <summary>A low, uneven line of seedlings along each row of a tile of <paramref name="tile"/> metres.</summary>
    public static MeshData Sprouts(float tile)
    {
        var mesh = new ModelMesh();
        for (var row = 0; row < Rows; row++)
        {
            SproutRow(mesh, RowX(tile, row), tile * 0.96f, row);
        }
        return mesh.Build("Sprouts");
    }

    /// <summary>
    /// Standing wheat covering a tile's width and half its length, in the axes of a unit box drawn at
    /// <paramref name="box"/> metres and standing on its floor: its top ridged along the rows, the cut faces at its ends
    /// showing the rows' heads. It lays the crop image (<see cref="FarmTextures.Crop"/>) one tile across, its rows on the
    /// ridges.
    /// </summary>
    public static MeshData Wheat(Vector3 box, float tile)
    {
        const float Furrow = 0.8f;
        var across = new List<(float X, float Height)> { (-tile / 2f, Furrow) };
        for (var row = 0; row < Rows; row++)
        {
            across.Add((RowX(tile, row), 0.94f + 0.06f * Hash(row, 0, Seed)));
            across.Add((row + 1 < Rows ? RowX(tile, row) + tile / Rows / 2f : tile / 2f, Furrow));
        }
        var length = tile / 2f;
        var ends = new[] { -length / 2f, length / 2f };
        var top = new Vector3[2, across.Count];
        for (var a = 0; a < 2; a++)
        {
            for (var c = 0; c < across.Count; c++)
            {
                var lump = across[c].Height > Furrow ? 0.93f + 0.07f * Hash(a, c, Seed + 1) : 1f;
                top[a, c] = new Vector3(across[c].X, box.Y * across[c].Height * lump, ends[a]);
            }
        }
        Vector2 FromAbove(Vector3 p) => new(p.X / tile + 0.5f, 0.25f - p.Z / tile);
        var mesh = new ModelMesh().Sheet(top, Vector3.UnitY, Swatch.Whole, uvAt: FromAbove);
        var shoulder = box.Y * Furrow;
        for (var a = 0; a < 2; a++)
        {
            var z = ends[a];
            var outward = new Vector3(0f, 0f, MathF.Sign(z));
            Vector2 FromTheEnd(Vector3 p) => new(p.X / tile + 0.5f, 0.3f * (1f - p.Y / box.Y));
            mesh.Sheet(new[,] { { new Vector3(-tile / 2f, shoulder, z), new Vector3(tile / 2f, shoulder, z) }, { new Vector3(-tile / 2f, 0f, z), new Vector3(tile / 2f, 0f, z) } },
                outward, Swatch.Whole, uvAt: FromTheEnd);
            // The heads of each row stand above the shoulder of the cut face.
            for (var c = 1; c + 1 < across.Count; c += 2)
            {
                var head = FromAbove(top[a, c]);
                mesh.Triangle(top[a, c - 1], top[a, c + 1], top[a, c], outward, new Swatch(head, head));
            }
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * tile / 2f;
            Vector2 FromTheSide(Vector3 p) => new(p.Z / tile + 0.5f, 0.3f * (1f - p.Y / box.Y));
            mesh.Sheet(new[,] { { new Vector3(x, shoulder, ends[0]), new Vector3(x, shoulder, ends[1]) }, { new Vector3(x, 0f, ends[0]), new Vector3(x, 0f, ends[1]) } },
                new Vector3(side, 0f, 0f), Swatch.Whole, uvAt: FromTheSide);
        }
        return mesh.BuildInUnitBox("Wheat", box);
    }

    /// <summary>A swath of cut straw along a tile of <paramref name="tile"/> metres: a low, lumpy windrow.</summary>
    public static MeshData Straw(float tile)
    {
        const int Across = 7, Along = 10;
        var length = tile * 0.9f;
        var points = new Vector3[Along, Across];
        for (var a = 0; a < Along; a++)
        {
            for (var c = 0; c < Across; c++)
            {
                var side = c / (Across - 1f) * 2f - 1f;
                var lump = 0.75f + 0.5f * Hash(a, c, Seed + 5);
                var end = MathF.Min(1f, 3f * MathF.Min(a, Along - 1 - a) / (Along - 1f) + 0.25f);
                points[a, c] = new Vector3(side * 0.45f + 0.06f * (Hash(a, 0, Seed + 6) - 0.5f), 0.2f * lump * end * (1f - side * side), length * (a / (Along - 1f) - 0.5f));
            }
        }
        return new ModelMesh().Sheet(points, Vector3.UnitY, ModelAtlas.StrawSwath).Build("Straw");
    }

    /// <summary>Where row <paramref name="row"/> runs across a tile: a quarter row in from the tile's edge, as the field textures draw it.</summary>
    public static float RowX(float tile, int row) => tile * ((row + 0.25f) / Rows - 0.5f);

    // A ridge of seedlings along Z at x whose top rises and falls a few times along its length.
    private static void SproutRow(ModelMesh mesh, float x, float length, int row)
    {
        const int Tufts = 4;
        const float HalfWidth = 0.06f;
        foreach (var side in new[] { -1f, 1f })
        {
            var points = new Vector3[2, 2 * Tufts + 1];
            for (var c = 0; c <= 2 * Tufts; c++)
            {
                var z = length * (c / (2f * Tufts) - 0.5f);
                var height = c % 2 == 1 ? 0.1f + 0.04f * Hash(c, row, Seed + 2) : 0.04f;
                points[0, c] = new Vector3(x + 0.03f * (Hash(c, row, Seed + 3) - 0.5f), height, z);
                points[1, c] = new Vector3(x + side * HalfWidth, 0f, z);
            }
            mesh.Sheet(points, new Vector3(side, 0.5f, 0f), ModelAtlas.Sprout);
        }
    }

    // Leaves spreading from a point and lifting toward their tips, seen from above.
    private static void Rosette(ModelMesh mesh, Vector3 at, float size, int leaves, float turn)
    {
        for (var leaf = 0; leaf < leaves; leaf++)
        {
            var (sin, cos) = MathF.SinCos(turn + leaf * MathF.Tau / leaves);
            var along = new Vector3(cos, 0f, sin);
            var across = new Vector3(-sin, 0f, cos);
            var length = size * (0.24f + 0.08f * (leaf % 2));
            var middle = at + along * length * 0.45f + new Vector3(0f, 0.05f * size, 0f);
            var tip = at + along * length + new Vector3(0f, 0.1f * size, 0f);
            mesh.Panel(at, middle - across * 0.07f * size, tip, middle + across * 0.07f * size, Vector3.UnitY, ModelAtlas.WeedLeaf);
        }
    }

    private static float Spread(float tile, int patch, int i, int axis) => tile * 0.8f * (Hash(patch, i, axis + 10) - 0.5f);

    private static float Hash(int x, int y, int seed) => TextureNoise.Hash(x, y, seed);
}
