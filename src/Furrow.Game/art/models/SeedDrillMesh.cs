using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// A mounted seed drill, working toward +Z with its strip centred on the origin: a lidded hopper on posts, the metering
/// housing with a seed tube down to each of two staggered rows of disc coulters, a covering harrow behind, folded
/// markers at the ends and the headstock.
/// </summary>
internal static class SeedDrillMesh
{
    private const float CoulterSpacing = 0.25f;
    private const float BarHeight = 0.62f;
    private static readonly Swatch Paint = ModelAtlas.TractorYellow;

    public static MeshData Build(float width, float towardTractor)
    {
        var mesh = new ModelMesh();
        Hopper(mesh, width - 0.3f);
        var bar = new Vector3(0f, BarHeight, 0.1f);
        mesh.Box(bar, new(width, 0.12f, 0.12f), ModelAtlas.DarkSteel);
        mesh.Box(new(0f, 0.5f, -0.42f), new(width - 0.1f, 0.07f, 0.07f), ModelAtlas.DarkSteel);
        var coulters = ImplementParts.CountAcross(width, CoulterSpacing, 8);
        var pitch = width / coulters;
        for (var i = 0; i < coulters; i++)
        {
            var x = -width / 2f + pitch * (i + 0.5f);
            var disc = new Vector3(x, 0.19f, i % 2 == 0 ? 0.26f : 0.02f);
            mesh.Cylinder(disc, new(0.36f, 0.025f, 0.36f), ModelAtlas.Polished, new(0f, 0f, 90f), sides: 8);
            mesh.Beam(new(x, BarHeight, 0.1f), disc, 0.04f, ModelAtlas.DarkSteel);
            mesh.Beam(new(x, 1.0f, -0.05f), disc + new Vector3(0f, 0.14f, -0.08f), 0.03f, ModelAtlas.Black);
            mesh.Beam(new(x + pitch / 2f, 0.5f, -0.42f), new(x + pitch / 2f, 0.03f, -0.62f), 0.025f, ModelAtlas.Steel);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var end = new Vector3(side * (width / 2f - 0.05f), BarHeight, 0.1f);
            mesh.Beam(end, end + new Vector3(0f, 1.35f, -0.05f), 0.06f, Paint);
            mesh.Cylinder(end + new Vector3(0f, 1.4f, -0.05f), new(0.34f, 0.03f, 0.34f), ModelAtlas.Polished, new(0f, 0f, 90f), sides: 8);
            mesh.Beam(new(side * (width / 2f - 0.45f), 1.05f, -0.05f), new(side * (width / 2f - 0.45f), BarHeight, 0.1f), 0.07f, ModelAtlas.DarkSteel);
        }
        ImplementParts.Headstock(mesh, bar, towardTractor, 1.2f, Paint);
        return mesh.Build($"Seed drill {width:0.0} m");
    }

    // A hopper wider at its lid than at its foot, over the metering housing along its foot.
    private static void Hopper(ModelMesh mesh, float length)
    {
        var half = length / 2f;
        const float Foot = 1.05f, Lid = 1.72f;
        const float FootFront = 0.12f, FootBack = -0.26f, LidFront = 0.36f, LidBack = -0.58f;
        mesh.Panel(new Vector3(-half, Lid, LidFront), new Vector3(half, Lid, LidFront), new Vector3(half, Foot, FootFront), new Vector3(-half, Foot, FootFront), new(0f, -0.3f, 1f), Paint);
        mesh.Panel(new Vector3(half, Lid, LidBack), new Vector3(-half, Lid, LidBack), new Vector3(-half, Foot, FootBack), new Vector3(half, Foot, FootBack), new(0f, -0.3f, -1f), Paint);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * half;
            mesh.Panel(new Vector3(x, Lid, LidBack), new Vector3(x, Lid, LidFront), new Vector3(x, Foot, FootFront), new Vector3(x, Foot, FootBack), new(side, 0f, 0f), Paint);
        }
        mesh.Box(new(0f, Lid + 0.04f, (LidFront + LidBack) / 2f), new(length + 0.08f, 0.08f, LidFront - LidBack + 0.08f), ModelAtlas.Steel);
        mesh.Box(new(0f, Foot - 0.04f, (FootFront + FootBack) / 2f), new(length - 0.1f, 0.16f, 0.42f), ModelAtlas.DarkSteel);
    }
}
