using System.Collections.Concurrent;
using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art;

/// <summary>
/// Round unit shapes with as few sides as a part needs, made once per side count and shared: centred on the origin
/// along Y like <see cref="Primitives"/>, with u once around from +X and v from the top down.
/// </summary>
public static class Solids
{
    private static readonly ConcurrentDictionary<(string Shape, int Sides, int Rings), MeshData> Made = new();

    /// <summary>Radius 0.5 and height 1, with flat caps.</summary>
    public static MeshData Cylinder(int sides) => Made.GetOrAdd(("Cylinder", sides, 0), key =>
        Revolve($"Cylinder {key.Sides}", [new(0f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f), new(0f, -0.5f)], key.Sides));

    /// <summary>Height 1: the base, radius 0.5, at y = −0.5 and the point at y = 0.5.</summary>
    public static MeshData Cone(int sides) => Made.GetOrAdd(("Cone", sides, 0), key =>
        Revolve($"Cone {key.Sides}", [new(0f, 0.5f), new(0.5f, -0.5f), new(0f, -0.5f)], key.Sides));

    /// <summary>Radius 0.5, in <paramref name="rings"/> bands from pole to pole.</summary>
    public static MeshData Ball(int sides, int rings) => Made.GetOrAdd(("Ball", sides, rings), key =>
    {
        var profile = new Vector2[key.Rings + 1];
        for (var ring = 0; ring <= key.Rings; ring++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * ring / key.Rings);
            profile[ring] = new Vector2(0.5f * sin, 0.5f * cos);
        }
        return Revolve($"Ball {key.Sides}×{key.Rings}", profile, key.Sides, smooth: true);
    });

    /// <summary>
    /// Turns a profile of (radius, height) points, listed from the top down, once around Y. Corners stay sharp unless
    /// <paramref name="smooth"/>; a point on the axis closes the surface.
    /// </summary>
    public static MeshData Revolve(string name, IReadOnlyList<Vector2> profile, int sides, bool smooth = false)
    {
        var mesh = new MeshBuilder();
        var along = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++)
        {
            along[i] = along[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        }
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            var top = profile[i];
            var bottom = profile[i + 1];
            if (top == bottom)
            {
                continue;
            }
            var first = mesh.VertexCount;
            var topNormal = smooth ? PointNormal(profile, i) : SegmentNormal(top, bottom);
            var bottomNormal = smooth ? PointNormal(profile, i + 1) : SegmentNormal(top, bottom);
            for (var side = 0; side <= sides; side++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * (side % sides) / sides);
                var u = (float)side / sides;
                mesh.Vertex(new(top.X * cos, top.Y, top.X * sin), new(topNormal.X * cos, topNormal.Y, topNormal.X * sin), new(u, along[i] / along[^1]));
                mesh.Vertex(new(bottom.X * cos, bottom.Y, bottom.X * sin), new(bottomNormal.X * cos, bottomNormal.Y, bottomNormal.X * sin), new(u, along[i + 1] / along[^1]));
            }
            for (var side = 0; side < sides; side++)
            {
                // Corners of one band: a and a + 2 round its top edge, a + 1 and a + 3 below them, turned as the primitives are.
                var a = first + side * 2;
                if (bottom.X > 0f)
                {
                    mesh.Triangle(a, a + 1, a + 3);
                }
                if (top.X > 0f)
                {
                    mesh.Triangle(a, a + 3, a + 2);
                }
            }
        }
        return mesh.Build(name);
    }

    // Outward, square to a segment of the profile in its (radius, height) plane.
    private static Vector2 SegmentNormal(Vector2 top, Vector2 bottom)
    {
        var along = Vector2.Normalize(bottom - top);
        return new Vector2(-along.Y, along.X);
    }

    private static Vector2 PointNormal(IReadOnlyList<Vector2> profile, int i)
    {
        var before = profile[Math.Max(0, i - 1)];
        var after = profile[Math.Min(profile.Count - 1, i + 1)];
        var normal = SegmentNormal(before, after);
        return profile[i].X == 0f ? new Vector2(0f, MathF.Sign(profile[i].Y)) : normal;
    }
}
