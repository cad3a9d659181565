using System.Numerics;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>Where a tree's parts stand, which its colliders and its model share: the trunk's (diameter, height), the crown's ball and the clump on its top.</summary>
public sealed record TreeShape(Vector2 Trunk, (Vector3 Centre, Vector3 Size) Crown, (Vector3 Centre, Vector3 Size) Top)
{
    public static readonly TreeShape Farm = new(new(0.45f, 2.4f), (new(0f, 3.3f, 0f), new(3.0f, 2.6f, 3.0f)), (new(0.4f, 4.3f, -0.2f), new(1.9f, 1.7f, 1.9f)));

    public static readonly TreeShape Oak = new(new(0.8f, 4.8f), (new(0f, 6.2f, 0f), new(6.5f, 3.6f, 6.5f)), (new(0.8f, 7.4f, -0.5f), new(4.2f, 2.8f, 4.2f)));
}

/// <summary>The farm's props and animals, each one mesh made once and shared, in its own axes with its origin on the ground.</summary>
public static class PropMeshes
{
    private static readonly Lazy<MeshData> CowMesh = new(BuildCow);
    private static readonly Lazy<MeshData> BaleMesh = new(BuildBale);
    private static readonly Lazy<MeshData> TreeMesh = new(() => BuildTree("Tree", TreeShape.Farm));
    private static readonly Lazy<MeshData> OakMesh = new(() => BuildTree("Oak", TreeShape.Oak));
    private static readonly Lazy<MeshData> PineMesh = new(BuildPine);
    private static readonly Lazy<MeshData> SiloMesh = new(BuildSilo);

    /// <summary>A black-and-white cow facing +Z, standing.</summary>
    public static MeshData Cow => CowMesh.Value;

    /// <summary>A net-wrapped round bale in the axes of a unit cylinder (radius ½, length 1 along Y).</summary>
    public static MeshData Bale => BaleMesh.Value;

    /// <summary>A leafy tree: a trunk with two boughs under a crown of overlapping clumps, the biggest where its collider's ball is.</summary>
    public static MeshData Tree => TreeMesh.Value;

    /// <summary>The old oak of the fields, drawn as the farm's trees are but bigger.</summary>
    public static MeshData Oak => OakMesh.Value;

    /// <summary>A conifer: a trunk under tiers of drooping needles.</summary>
    public static MeshData Pine => PineMesh.Value;

    /// <summary>A ribbed steel grain silo on a concrete foot, domed, with a ladder, a vent and a spout.</summary>
    public static MeshData Silo => SiloMesh.Value;

    private static MeshData BuildCow()
    {
        var mesh = new ModelMesh();
        var hide = ModelAtlas.CowHide;
        mesh.Ball(new(0f, 1.05f, 0f), new(0.86f, 0.8f, 1.8f), hide, sides: 12, rings: 8);
        mesh.Ball(new(0f, 1.12f, -0.55f), new(0.82f, 0.78f, 0.8f), hide, sides: 10, rings: 6);
        mesh.Ball(new(0f, 1.22f, 0.82f), new(0.44f, 0.5f, 0.62f), hide, new(-25f, 0f, 0f), sides: 10, rings: 6);
        mesh.Ball(new(0f, 1.3f, 1.18f), new(0.36f, 0.4f, 0.56f), ModelAtlas.Trim, new(35f, 0f, 0f), sides: 10, rings: 6);
        mesh.Ball(new(0f, 1.1f, 1.42f), new(0.3f, 0.22f, 0.22f), ModelAtlas.Pink, sides: 8, rings: 4);
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.Ball(new(side * 0.24f, 1.46f, 1.1f), new(0.22f, 0.06f, 0.13f), ModelAtlas.Black, new(0f, 0f, side * 20f), sides: 6, rings: 3);
            mesh.Cone(new(side * 0.12f, 1.56f, 1.08f), new(0.06f, 0.16f, 0.06f), ModelAtlas.Horn, new(0f, 0f, -side * 35f), sides: 5);
            foreach (var z in new[] { 0.58f, -0.62f })
            {
                mesh.Cylinder(new(side * 0.25f, 0.4f, z), new(0.18f, 0.72f, 0.18f), ModelAtlas.Trim, sides: 6);
                mesh.Cylinder(new(side * 0.25f, 0.05f, z), new(0.2f, 0.1f, 0.2f), ModelAtlas.Black, sides: 6);
            }
        }
        mesh.Ball(new(0f, 0.66f, -0.42f), new(0.32f, 0.22f, 0.3f), ModelAtlas.Pink, sides: 8, rings: 4);
        mesh.Beam(new(0f, 1.3f, -0.92f), new(0f, 0.72f, -1.0f), 0.05f, ModelAtlas.Black);
        mesh.Ball(new(0f, 0.68f, -1.0f), new(0.09f, 0.16f, 0.09f), ModelAtlas.Black, sides: 5, rings: 3);
        return mesh.Build("Cow");
    }

    // The round face wears the net-wrapped hay, each flat end the spiral; the edges are rounded off a little.
    private static MeshData BuildBale()
    {
        const int Sides = 20;
        var mesh = new ModelMesh();
        mesh.Add(Solids.Revolve("Bale round", [new(0.47f, 0.5f), new(0.5f, 0.44f), new(0.5f, -0.44f), new(0.47f, -0.5f)], Sides, smooth: true), Matrix4x4.Identity, ModelAtlas.BaleWrap);
        // The same end at the top and, mirrored, at the bottom, so both wind their spiral out from the middle.
        var end = Solids.Revolve("Bale end", [new(0f, 0.5f), new(0.47f, 0.5f)], Sides);
        mesh.Add(end, Matrix4x4.Identity, ModelAtlas.BaleEnd);
        mesh.Add(end, Matrix4x4.CreateScale(1f, -1f, 1f), ModelAtlas.BaleEnd);
        return mesh.Build("Bale");
    }

    // A tapering trunk with two boughs, under clumps of leaves round the crown's ball and its top.
    private static MeshData BuildTree(string name, TreeShape shape)
    {
        var mesh = new ModelMesh();
        var (trunk, crown, crownSize) = (shape.Trunk, shape.Crown.Centre, shape.Crown.Size);
        mesh.Add(Solids.Revolve("Trunk", [new(trunk.X * 0.32f, trunk.Y * 1.15f), new(trunk.X * 0.5f, 0.15f), new(trunk.X * 0.7f, 0f)], 8, smooth: true),
            Matrix4x4.Identity, ModelAtlas.BarkGrooves);
        foreach (var (yaw, rise) in new[] { (30f, 0.72f), (200f, 0.82f) })
        {
            var (sin, cos) = MathF.SinCos(yaw * MathF.PI / 180f);
            var from = new Vector3(0f, trunk.Y * rise, 0f);
            var to = from + new Vector3(cos * crownSize.X * 0.3f, crownSize.Y * 0.3f, sin * crownSize.Z * 0.3f);
            mesh.Beam(from, to, trunk.X * 0.3f, ModelAtlas.Bark);
        }
        // The main clump fills the crown's ball; smaller ones swell its outline, darker underneath and lit on top.
        mesh.Ball(crown, crownSize * 0.96f, ModelAtlas.Leaves, sides: 12, rings: 7);
        mesh.Ball(shape.Top.Centre, shape.Top.Size, ModelAtlas.Leaves, sides: 10, rings: 6);
        var clumps = new (Vector3 At, float Size, Swatch Leaves)[]
        {
            (new(0.32f, -0.18f, 0.1f), 0.55f, ModelAtlas.DarkLeaves),
            (new(-0.3f, -0.12f, -0.22f), 0.55f, ModelAtlas.DarkLeaves),
            (new(-0.05f, -0.2f, 0.34f), 0.5f, ModelAtlas.DarkLeaves),
            (new(-0.28f, 0.16f, 0.2f), 0.5f, ModelAtlas.Leaves),
            (new(0.3f, 0.12f, 0.28f), 0.45f, ModelAtlas.Leaves),
        };
        foreach (var (at, size, leaves) in clumps)
        {
            mesh.Ball(crown + at * crownSize, crownSize * size, leaves, new(0f, at.X * 90f, 0f), sides: 9, rings: 5);
        }
        return mesh.Build(name);
    }

    // Tiers of needles, each a cone wider than the one above, hanging down over the next.
    private static MeshData BuildPine()
    {
        var mesh = new ModelMesh();
        mesh.Add(Solids.Revolve("Trunk", [new(0.1f, 2.2f), new(0.17f, 0.15f), new(0.24f, 0f)], 6, smooth: true), Matrix4x4.Identity, ModelAtlas.BarkGrooves);
        var tiers = new (float Base, float Height, float Width)[] { (1.0f, 1.9f, 2.4f), (2.0f, 1.8f, 1.95f), (2.9f, 1.6f, 1.5f), (3.7f, 1.4f, 1.0f) };
        foreach (var (bottom, height, width) in tiers)
        {
            var tier = Solids.Revolve("Tier", [new(0f, 0.5f), new(0.5f, -0.38f), new(0.42f, -0.5f), new(0f, -0.42f)], 10);
            mesh.Add(tier, ModelMesh.Place(new(0f, bottom + height / 2f, 0f), new(width, height, width)), ModelAtlas.Needles);
        }
        return mesh.Build("Pine");
    }

    private static MeshData BuildSilo()
    {
        const int Sides = 24;
        const float Radius = 1.7f, Foot = 0.8f, Eaves = 8.8f;
        var mesh = new ModelMesh();
        mesh.Cylinder(new(0f, Foot / 2f, 0f), new(3.8f, Foot, 3.8f), ModelAtlas.Concrete, sides: Sides);
        // Corrugated rings up the wall, a rib at every joint.
        var wall = new List<Vector2>();
        for (var ring = 0; ring <= 13; ring++)
        {
            var y = Eaves - ring * (Eaves - Foot) / 13f;
            wall.Add(new(Radius + 0.05f, y));
            if (ring < 13)
            {
                wall.Add(new(Radius, y - 0.08f));
                wall.Add(new(Radius, y - (Eaves - Foot) / 13f + 0.08f));
            }
        }
        mesh.Add(Solids.Revolve("Silo wall", wall, Sides), Matrix4x4.Identity, ModelAtlas.Galvanised);
        var dome = new List<Vector2>();
        for (var step = 0; step <= 6; step++)
        {
            var (sin, cos) = MathF.SinCos(step / 6f * MathF.PI / 2f);
            dome.Add(new((Radius + 0.12f) * sin, Eaves + 1.6f * cos));
        }
        mesh.Add(Solids.Revolve("Silo dome", dome, Sides, smooth: true), Matrix4x4.Identity, ModelAtlas.Roof);
        mesh.Cylinder(new(0f, Eaves + 1.75f, 0f), new(0.5f, 0.35f, 0.5f), ModelAtlas.Galvanised, sides: 8);
        mesh.Cone(new(0f, Eaves + 2.05f, 0f), new(0.7f, 0.25f, 0.7f), ModelAtlas.Roof, sides: 8);
        foreach (var side in new[] { -0.22f, 0.22f })
        {
            mesh.Beam(new(side, Foot, Radius + 0.22f), new(side, Eaves + 0.3f, Radius + 0.22f), 0.05f, ModelAtlas.Steel);
        }
        for (var rung = 0; rung < 26; rung++)
        {
            var y = Foot + 0.3f + rung * 0.32f;
            mesh.Box(new(0f, y, Radius + 0.22f), new(0.44f, 0.03f, 0.03f), ModelAtlas.Steel);
        }
        mesh.Box(new(Radius * 0.78f, Foot + 0.25f, -Radius * 0.78f), new(0.5f, 0.5f, 0.5f), ModelAtlas.Galvanised, new(0f, 45f, 0f));
        mesh.Beam(new(Radius * 0.85f, Foot + 0.2f, -Radius * 0.85f), new(Radius * 1.25f, 0.35f, -Radius * 1.25f), 0.22f, ModelAtlas.Galvanised);
        return mesh.Build("Silo");
    }
}
