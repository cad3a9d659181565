using System.Numerics;
using System.Runtime.CompilerServices;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Minimap;

/// <summary>
/// The ground a mesh covers seen from straight above, measured once per mesh: the convex outline of
/// its vertices across its own X and Z, and its bounding box.
/// </summary>
public sealed class MeshFootprint
{
    private const int BoxCorners = 8;

    // Below this share of its length sideways, an object's up axis counts as standing straight.
    private const float Upright = 1e-4f;

    private static readonly ConditionalWeakTable<MeshData, MeshFootprint> Measured = new();

    private readonly Vector2[] _outline;
    private readonly MeshBounds _box;

    private MeshFootprint(MeshData mesh)
    {
        _box = mesh.Bounds;
        var positions = mesh.Positions;
        if (positions.Length == 0)
        {
            _outline = Array.Empty<Vector2>();
            return;
        }
        var across = new Vector2[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            across[i] = new Vector2(positions[i].X, positions[i].Z);
        }
        var hull = new Vector2[across.Length + 1];
        _outline = hull[..ConvexHull(across, hull)];
    }

    /// <summary>The most points <see cref="Project"/> can write: size the buffer it writes into by this.</summary>
    public int MostPoints => Math.Max(_outline.Length, BoxCorners + 1);

    /// <summary>The footprint of this mesh; it is measured the first time and kept while the mesh lives.</summary>
    public static MeshFootprint Of(MeshData mesh) => Measured.GetValue(mesh, static m => new MeshFootprint(m));

    /// <summary>
    /// Writes, in order round it, the world (x, z) outline of the mesh placed by <paramref name="world"/>
    /// (an object-to-world matrix such as a transform's), and returns how many points it wrote. A standing
    /// object (only turned about Y) gets its exact outline; a tipped one the outline of its tipped box.
    /// </summary>
    public int Project(Matrix4x4 world, Span<Vector2> into)
    {
        var upSideways = world.M21 * world.M21 + world.M23 * world.M23;
        var upLength = upSideways + world.M22 * world.M22;
        if (upSideways <= Upright * upLength)
        {
            var height = _box.Centre.Y;
            for (var i = 0; i < _outline.Length; i++)
            {
                into[i] = AcrossGround(Vector3.Transform(new Vector3(_outline[i].X, height, _outline[i].Y), world));
            }
            return _outline.Length;
        }
        Span<Vector2> corners = stackalloc Vector2[BoxCorners];
        for (var i = 0; i < BoxCorners; i++)
        {
            var corner = _box.Centre + _box.HalfSize * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            corners[i] = AcrossGround(Vector3.Transform(corner, world));
        }
        return ConvexHull(corners, into);
    }

    /// <summary>The world box around the mesh placed by <paramref name="world"/>: its centre and its half size along each world axis.</summary>
    public (Vector3 Centre, Vector3 HalfSize) WorldBox(Matrix4x4 world)
    {
        var placed = _box.InWorld(world);
        return (placed.Centre, placed.HalfSize);
    }

    private static Vector2 AcrossGround(Vector3 point) => new(point.X, point.Z);

    /// <summary>
    /// The convex hull of <paramref name="points"/> (sorted in place) into <paramref name="hull"/>, which
    /// needs room for one more point than there are; returns its point count. Points along an edge are dropped.
    /// </summary>
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        if (points.Length < 3)
        {
            points.CopyTo(hull);
            return points.Length;
        }
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var count = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (count >= 2 && Cross(hull[count - 2], hull[count - 1], points[i]) <= 0f)
            {
                count--;
            }
            hull[count++] = points[i];
        }
        var lower = count + 1;
        for (var i = points.Length - 2; i >= 0; i--)
        {
            while (count >= lower && Cross(hull[count - 2], hull[count - 1], points[i]) <= 0f)
            {
                count--;
            }
            hull[count++] = points[i];
        }
        // The last point is the first again.
        return count - 1;
    }

    private static float Cross(Vector2 origin, Vector2 a, Vector2 b) => (a.X - origin.X) * (b.Y - origin.Y) - (a.Y - origin.Y) * (b.X - origin.X);
}
