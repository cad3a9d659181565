using System.Collections.Concurrent;
using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>
/// The unit meshes scenes are built from, each made once and shared: every one is centred on the origin
/// (the plane lies in it), so an object stands on the ground when raised by half its height.
/// </summary>
/// <remarks>
/// Texture coordinates run left to right (u) and top to bottom (v) as a face is seen from outside, v = 0
/// being the image's first row. Round shapes wrap u once around, from +X toward +Z, and run v from their
/// top down. The meshes are shared by every renderer that draws them: never change their arrays.
/// </remarks>
public static class Primitives
{
    /// <summary>Segments around each round shape.</summary>
    public const int Segments = 32;

    /// <summary>Rings from pole to pole of the sphere; each end of the capsule takes half as many.</summary>
    public const int Rings = 16;

    /// <summary>The finest plane grid that fits a mesh's 16-bit indices.</summary>
    public const int MaxPlaneDivisions = 254;

    private static readonly Lazy<MeshData> BoxMesh = new(BuildBox);
    private static readonly Lazy<MeshData> CylinderMesh = new(BuildCylinder);
    private static readonly Lazy<MeshData> SphereMesh = new(BuildSphere);
    private static readonly Lazy<MeshData> CapsuleMesh = new(BuildCapsule);
    private static readonly Lazy<MeshData> ConeMesh = new(BuildCone);
    private static readonly ConcurrentDictionary<int, MeshData> Planes = new();

    /// <summary>1 × 1 × 1: 24 vertices with flat normals, the whole texture on each face.</summary>
    public static MeshData Box => BoxMesh.Value;

    /// <summary>1 × 1 in XZ at y = 0, facing +Y, in one quad; seen from above, the image's top is toward +Z.</summary>
    public static MeshData Plane => SubdividedPlane(1);

    /// <summary>Radius 0.5 and height 1 along Y, with smooth sides and flat caps.</summary>
    public static MeshData Cylinder => CylinderMesh.Value;

    /// <summary>Radius 0.5, in rings of latitude.</summary>
    public static MeshData Sphere => SphereMesh.Value;

    /// <summary>Radius 0.5 and height 2 along Y: a 1-high cylinder between two half-spheres.</summary>
    public static MeshData Capsule => CapsuleMesh.Value;

    /// <summary>Height 1 along Y: the base, radius 0.5, at y = −0.5 and the point at y = 0.5.</summary>
    public static MeshData Cone => ConeMesh.Value;

    /// <summary>The mesh of a shape; an unknown shape gives the box.</summary>
    public static MeshData Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane => Plane,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Cone => Cone,
        _ => Box,
    };

    /// <summary>
    /// The plane cut into a grid of <paramref name="divisions"/> × <paramref name="divisions"/> quads, its
    /// texture still spread once across the whole; divisions are held to 1 … <see cref="MaxPlaneDivisions"/>.
    /// </summary>
    public static MeshData SubdividedPlane(int divisions) =>
        Planes.GetOrAdd(Math.Clamp(divisions, 1, MaxPlaneDivisions), BuildPlane);

    private static MeshData BuildBox()
    {
        var mesh = new MeshBuilder();
        Face(mesh, Vector3.UnitX, Vector3.UnitY);
        Face(mesh, -Vector3.UnitX, Vector3.UnitY);
        Face(mesh, Vector3.UnitZ, Vector3.UnitY);
        Face(mesh, -Vector3.UnitZ, Vector3.UnitY);
        Face(mesh, Vector3.UnitY, Vector3.UnitZ);
        Face(mesh, -Vector3.UnitY, Vector3.UnitZ);
        return mesh.Build("Box");
    }

    // One side of the unit box, facing `outward`, with the image's top toward `up`.
    private static void Face(MeshBuilder mesh, Vector3 outward, Vector3 up)
    {
        var right = Vector3.Cross(outward, up) * 0.5f;
        var centre = outward * 0.5f;
        up *= 0.5f;
        mesh.Quad(
            mesh.Vertex(centre - right + up, outward, new Vector2(0f, 0f)),
            mesh.Vertex(centre + right + up, outward, new Vector2(1f, 0f)),
            mesh.Vertex(centre + right - up, outward, new Vector2(1f, 1f)),
            mesh.Vertex(centre - right - up, outward, new Vector2(0f, 1f)));
    }

    private static MeshData BuildPlane(int divisions)
    {
        var mesh = new MeshBuilder();
        var columns = divisions + 1;
        for (var row = 0; row <= divisions; row++)
        {
            for (var column = 0; column <= divisions; column++)
            {
                var u = (float)column / divisions;
                var v = (float)row / divisions;
                mesh.Vertex(new Vector3(u - 0.5f, 0f, 0.5f - v), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (var row = 0; row < divisions; row++)
        {
            for (var column = 0; column < divisions; column++)
            {
                var topLeft = row * columns + column;
                mesh.Quad(topLeft, topLeft + 1, topLeft + columns + 1, topLeft + columns);
            }
        }
        return mesh.Build(divisions == 1 ? "Plane" : $"Plane {divisions}×{divisions}");
    }

    private static MeshData BuildCylinder()
    {
        var mesh = new MeshBuilder();
        Revolve(mesh, [new(0.5f, 0.5f, Vector2.UnitX), new(0.5f, -0.5f, Vector2.UnitX)]);
        Cap(mesh, 0.5f, Vector3.UnitY);
        Cap(mesh, -0.5f, -Vector3.UnitY);
        return mesh.Build("Cylinder");
    }

    private static MeshData BuildSphere()
    {
        var mesh = new MeshBuilder();
        var profile = new List<ProfilePoint>();
        AddArc(profile, 0f, 0, Rings);
        Revolve(mesh, profile);
        return mesh.Build("Sphere");
    }

    private static MeshData BuildCapsule()
    {
        var mesh = new MeshBuilder();
        var profile = new List<ProfilePoint>();
        AddArc(profile, 0.5f, 0, Rings / 2);
        AddArc(profile, -0.5f, Rings / 2, Rings);
        Revolve(mesh, profile);
        return mesh.Build("Capsule");
    }

    private static MeshData BuildCone()
    {
        var mesh = new MeshBuilder();
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        Revolve(mesh, [new(0f, 0.5f, slope), new(0.5f, -0.5f, slope)]);
        Cap(mesh, -0.5f, -Vector3.UnitY);
        return mesh.Build("Cone");
    }

    // Rings `from` … `to` of a radius-0.5 sphere centred at height `centreY`, ring 0 being its top pole.
    private static void AddArc(List<ProfilePoint> profile, float centreY, int from, int to)
    {
        for (var ring = from; ring <= to; ring++)
        {
            var angle = MathF.PI * ring / Rings;
            var outward = ring == 0 || ring == Rings ? new Vector2(0f, ring == 0 ? 1f : -1f) : new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            profile.Add(new ProfilePoint(0.5f * outward.X, centreY + 0.5f * outward.Y, outward));
        }
    }

    // Turns a profile, listed from the top down, once around the Y axis. v follows the length along the
    // profile; a point on the axis closes the surface with one triangle per segment.
    private static void Revolve(MeshBuilder mesh, IReadOnlyList<ProfilePoint> profile)
    {
        var first = mesh.VertexCount;
        var columns = Segments + 1;
        var along = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++)
        {
            along[i] = along[i - 1] + Vector2.Distance(profile[i].Section, profile[i - 1].Section);
        }
        for (var i = 0; i < profile.Count; i++)
        {
            var point = profile[i];
            for (var column = 0; column <= Segments; column++)
            {
                var (sin, cos) = Around(column);
                mesh.Vertex(
                    new Vector3(point.Radius * cos, point.Y, point.Radius * sin),
                    new Vector3(point.Normal.X * cos, point.Normal.Y, point.Normal.X * sin),
                    new Vector2((float)column / Segments, along[i] / along[^1]));
            }
        }
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            for (var column = 0; column < Segments; column++)
            {
                var topLeft = first + i * columns + column;
                var bottomLeft = topLeft + columns;
                if (profile[i].Radius == 0f)
                {
                    mesh.Triangle(topLeft, bottomLeft, bottomLeft + 1);
                }
                else if (profile[i + 1].Radius == 0f)
                {
                    mesh.Triangle(topLeft, bottomLeft + 1, topLeft + 1);
                }
                else
                {
                    mesh.Quad(topLeft, topLeft + 1, bottomLeft + 1, bottomLeft);
                }
            }
        }
    }

    // A flat disc closing a round shape at height y, textured like the box face that looks the same way.
    private static void Cap(MeshBuilder mesh, float y, Vector3 outward)
    {
        var right = Vector3.Cross(outward, Vector3.UnitZ);
        var centre = mesh.Vertex(new Vector3(0f, y, 0f), outward, new Vector2(0.5f, 0.5f));
        var rim = mesh.VertexCount;
        for (var column = 0; column < Segments; column++)
        {
            var (sin, cos) = Around(column);
            var position = new Vector3(0.5f * cos, y, 0.5f * sin);
            mesh.Vertex(position, outward, new Vector2(0.5f + Vector3.Dot(position, right), 0.5f - position.Z));
        }
        for (var column = 0; column < Segments; column++)
        {
            var here = rim + column;
            var next = rim + (column + 1) % Segments;
            if (outward.Y > 0f)
            {
                mesh.Triangle(centre, here, next);
            }
            else
            {
                mesh.Triangle(centre, next, here);
            }
        }
    }

    private static (float Sin, float Cos) Around(int column) => MathF.SinCos(2f * MathF.PI * (column % Segments) / Segments);

    // A point of a profile in the plane through the axis: distance from the axis, height, outward normal.
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal)
    {
        public Vector2 Section => new(Radius, Y);
    }
}
