using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// A mounted field sprayer, working toward +Z with its strip centred on the origin: a rounded water tank on a frame
/// behind the tractor, and at the strip's back edge a boom across the width, high enough to clear a standing crop, with a
/// nozzle every half metre; the fans of water under the nozzles are a mesh of their own, shown only while it sprays.
/// </summary>
internal static class SprayerMesh
{
    /// <summary>How far behind the strip's centre the boom and its nozzles hang.</summary>
    public const float BoomZ = -0.5f;

    private const float NozzleSpacing = 0.5f;
    private const float NozzleHeight = 1.1f;
    private static readonly Swatch Paint = ModelAtlas.TractorBlue;

    public static MeshData Build(float width, float towardTractor)
    {
        var mesh = new ModelMesh();
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Box(new(side * 0.55f, 0.4f, -0.05f), new(0.08f, 0.08f, 1.0f), Paint);
            mesh.Box(new(side * 0.55f, 0.95f, BoomZ + 0.04f), new(0.08f, 1.1f, 0.08f), Paint);
        }
        mesh.Ball(new(0f, 0.98f, 0.02f), new(1.5f, 1.1f, 0.86f), ModelAtlas.Trim, sides: 16, rings: 8);
        mesh.Box(new(0f, 0.98f, 0.02f), new(1.56f, 0.06f, 0.9f), Paint);
        mesh.Cylinder(new(0.35f, 1.52f, 0.02f), new(0.34f, 0.08f, 0.34f), ModelAtlas.TractorYellow, sides: 10);
        Boom(mesh, width);
        ImplementParts.Headstock(mesh, new Vector3(0f, 0.7f, 0.4f), towardTractor, 0.6f, Paint);
        return mesh.Build($"Sprayer {width:0.0} m");
    }

    /// <summary>A fan of water under each nozzle, in the boom's axes, spreading to the ground over the strip's back half.</summary>
    public static MeshData Jets(float width)
    {
        var mesh = new ModelMesh();
        foreach (var x in Nozzles(width))
        {
            var tip = new Vector3(x, NozzleHeight - 0.06f, 0f);
            mesh.Triangle(tip, new(x - NozzleSpacing * 0.62f, 0.03f, 0.2f), new(x + NozzleSpacing * 0.62f, 0.03f, 0.2f), Vector3.UnitZ, Swatch.Whole, twoSided: true);
            mesh.Triangle(tip, new(x, 0.03f, 0.45f), new(x, 0.03f, -0.1f), Vector3.UnitX, Swatch.Whole, twoSided: true);
        }
        return mesh.Build($"Spray {width:0.0} m");
    }

    // A truss of two rails braced by diagonals, with the nozzles under its lower rail.
    private static void Boom(ModelMesh mesh, float width)
    {
        const float Lower = 1.18f, Upper = 1.5f;
        mesh.Box(new(0f, Upper, BoomZ), new(width, 0.06f, 0.06f), ModelAtlas.Steel);
        mesh.Box(new(0f, Lower, BoomZ), new(width, 0.06f, 0.06f), ModelAtlas.Steel);
        var bays = ImplementParts.CountAcross(width, 0.7f, 4);
        for (var i = 0; i < bays; i++)
        {
            var left = -width / 2f + width * i / bays;
            var right = left + width / bays;
            mesh.Beam(new(i % 2 == 0 ? left : right, Lower, BoomZ), new(i % 2 == 0 ? right : left, Upper, BoomZ), 0.035f, ModelAtlas.Steel);
        }
        foreach (var x in Nozzles(width))
        {
            mesh.Box(new(x, Lower - 0.05f, BoomZ), new(0.05f, 0.06f, 0.05f), ModelAtlas.Black);
            mesh.Cone(new(x, NozzleHeight - 0.02f, BoomZ), new(0.06f, 0.07f, 0.06f), ModelAtlas.TractorRed, new(180f, 0f, 0f), sides: 6);
        }
    }

    private static IEnumerable<float> Nozzles(float width)
    {
        var count = ImplementParts.CountAcross(width, NozzleSpacing, 6);
        for (var i = 0; i < count; i++)
        {
            yield return -width / 2f + width * (i + 0.5f) / count;
        }
    }
}
