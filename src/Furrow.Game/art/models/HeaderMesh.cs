using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// A combine's grain header, cutting toward +Z with its strip centred on the origin: the table with its knife guards
/// along the front, end plates with crop dividers, the cross auger, the reel's arms and the feeder house back to the
/// combine; the reel itself is a mesh of its own that turns.
/// </summary>
internal static class HeaderMesh
{
    /// <summary>Where the reel's axle runs, in the header's axes.</summary>
    public static readonly Vector3 ReelAxle = new(0f, 1.3f, 0.3f);

    public const float ReelRadius = 0.55f;

    private static readonly Swatch Paint = ModelAtlas.TractorGreen;

    public static MeshData Build(float width)
    {
        var mesh = new ModelMesh();
        var half = width / 2f;
        mesh.Box(new(0f, 0.2f, 0f), new(width, 0.06f, 1.3f), ModelAtlas.Steel);
        mesh.Box(new(0f, 0.62f, -0.63f), new(width, 0.86f, 0.06f), Paint);
        mesh.Box(new(0f, 1.07f, -0.6f), new(width + 0.1f, 0.1f, 0.2f), Paint);
        mesh.Box(new(0f, 0.14f, 0.66f), new(width, 0.05f, 0.08f), ModelAtlas.DarkSteel);
        var guards = ImplementParts.CountAcross(width, 0.15f, 12);
        for (var i = 0; i < guards; i++)
        {
            var x = -half + width * (i + 0.5f) / guards;
            mesh.Triangle(new(x - 0.045f, 0.15f, 0.68f), new(x + 0.045f, 0.15f, 0.68f), new(x, 0.12f, 0.82f), Vector3.UnitY, ModelAtlas.Polished, twoSided: true);
        }
        mesh.Cylinder(new(0f, 0.45f, -0.3f), new(0.4f, width - 0.15f, 0.4f), ModelAtlas.Steel, new(0f, 0f, 90f), sides: 10);
        var flights = ImplementParts.CountAcross(width, 0.35f, 8);
        for (var i = 0; i < flights; i++)
        {
            var x = -half + 0.2f + (width - 0.4f) * i / (flights - 1f);
            mesh.Cylinder(new(x, 0.45f, -0.3f), new(0.58f, 0.03f, 0.58f), ModelAtlas.Steel, new(0f, 0f, 90f), sides: 10);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * half;
            mesh.Panel(new(x, 0.2f, 0.7f), new(x, 0.5f, 0.7f), new(x, 1.12f, -0.66f), new(x, 0.2f, -0.66f), new(side, 0f, 0f), Paint, twoSided: true);
            mesh.Cone(new(x, 0.3f, 0.95f), new(0.22f, 0.6f, 0.3f), ModelAtlas.TractorYellow, new(90f, 0f, 0f), sides: 8);
            var arm = new Vector3(x - side * 0.12f, 1.12f, -0.55f);
            mesh.Beam(arm, ReelAxle + new Vector3(x - side * 0.12f, 0f, 0f), 0.1f, Paint);
        }
        mesh.Box(new(0f, 0.85f, -0.98f), new(1.3f, 0.9f, 0.72f), Paint, new(-12f, 0f, 0f));
        return mesh.Build($"Header {width:0.0} m");
    }

    /// <summary>The bat reel around its own axle along X: six bats on spiders of six spokes.</summary>
    public static MeshData Reel(float width)
    {
        var mesh = new ModelMesh();
        var length = width - 0.3f;
        mesh.Cylinder(Vector3.Zero, new(0.12f, length, 0.12f), ModelAtlas.Steel, new(0f, 0f, 90f), sides: 6);
        var spiders = ImplementParts.CountAcross(width, 2.2f, 2) + 1;
        for (var bat = 0; bat < 6; bat++)
        {
            var (sin, cos) = MathF.SinCos(bat * MathF.Tau / 6f);
            var rim = new Vector3(0f, cos * ReelRadius, sin * ReelRadius);
            mesh.Box(rim, new(length, 0.05f, 0.05f), ModelAtlas.TractorYellow, new(bat * 60f, 0f, 0f));
            for (var spider = 0; spider < spiders; spider++)
            {
                var x = -length / 2f + length * spider / (spiders - 1f);
                mesh.Beam(new(x, 0f, 0f), rim + new Vector3(x, 0f, 0f), 0.035f, ModelAtlas.TractorYellow);
            }
        }
        return mesh.Build($"Reel {width:0.0} m");
    }
}
