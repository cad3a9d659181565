/*
 * Checks the built-in meshes for winding, normals, index range, size, closed surfaces and sharing.
 * Most tests take a key and look the mesh up in Meshes, so a shape added there is covered by every
 * theory that draws on its keys. The last helpers read a triangle's corners, find the bounds and
 * weld positions for comparison.
 */
using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Platform.Tests.Rendering;

public class PrimitivesTests
{
    private static readonly Dictionary<string, MeshData> Meshes = new()
    {
        ["Box"] = Primitives.Box,
        ["Plane"] = Primitives.Plane,
        ["Plane 8"] = Primitives.SubdividedPlane(8),
        ["Cylinder"] = Primitives.Cylinder,
        ["Sphere"] = Primitives.Sphere,
        ["Capsule"] = Primitives.Capsule,
        ["Cone"] = Primitives.Cone,
    };

    public static TheoryData<string> AllMeshes => new(Meshes.Keys);

    /// <summary>
    /// Planes have open borders, whose edges belong to one triangle, so they are left out by the
    /// start of their key. A new open shape needs such a key too.
    /// </summary>
    public static TheoryData<string> ClosedMeshes => new(Meshes.Keys.Where(k => !k.StartsWith("Plane")));

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void EveryTriangleWindsAgainstItsOutwardNormals(string key)
    {
        var mesh = Meshes[key];
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            // The cross product of two sides is at right angles to the triangle, and its length is
            // twice the area. It must point against the normals, so the corners run clockwise seen
            // from outside in right-handed axes.
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(cross.Length() > 1e-6f, $"{key}: triangle {t} has no area");
            foreach (var corner in new[] { a, b, c })
            {
                Assert.True(Vector3.Dot(cross, mesh.Normals[corner]) < 0f, $"{key}: triangle {t} winds the wrong way at vertex {corner}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void NormalsAreUnitLengthAndPointAwayFromTheInside(string key)
    {
        var mesh = Meshes[key];
        var (min, max) = Bounds(mesh);
        // The centre of the bounds lies inside a solid shape. A plane has no thickness, and from
        // its own centre every dot product would be 0, so the point is moved 1 m below it.
        var inside = (min + max) / 2f - (max.Y == min.Y ? Vector3.UnitY : Vector3.Zero);
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i] - inside) > 0f, $"{key}: vertex {i} at {mesh.Positions[i]} has normal {mesh.Normals[i]}");
        }
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void IndicesAreInRangeAndFitSixteenBits(string key)
    {
        var mesh = Meshes[key];

        // The vertex limit keeps every index within sixteen bits, and three is the least that can
        // form a triangle.
        Assert.InRange(mesh.Positions.Length, 3, MeshBuilder.MaxVertices);
        Assert.NotEmpty(mesh.Indices);
        Assert.All(mesh.Indices, index => Assert.True(index < mesh.Positions.Length));
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{key}: uv {uv}"));
    }

    /// <summary>
    /// One range serves both X and Z, since the shapes are equally wide in both. The capsule alone
    /// is 2 high; the planes have no height.
    /// </summary>
    [Theory]
    [InlineData("Box", -0.5f, -0.5f, 0.5f, 0.5f)]
    [InlineData("Plane", -0.5f, 0f, 0.5f, 0f)]
    [InlineData("Plane 8", -0.5f, 0f, 0.5f, 0f)]
    [InlineData("Cylinder", -0.5f, -0.5f, 0.5f, 0.5f)]
    [InlineData("Sphere", -0.5f, -0.5f, 0.5f, 0.5f)]
    [InlineData("Capsule", -0.5f, -1f, 0.5f, 1f)]
    [InlineData("Cone", -0.5f, -0.5f, 0.5f, 0.5f)]
    public void BoundsAreCentredOnTheOrigin(string key, float minXz, float minY, float maxXz, float maxY)
    {
        var (min, max) = Bounds(Meshes[key]);

        Near(new Vector3(minXz, minY, minXz), min);
        Near(new Vector3(maxXz, maxY, maxXz), max);
    }

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void ClosedShapesShareEveryEdgeBetweenTwoTrianglesWoundOppositeWays(string key)
    {
        var mesh = Meshes[key];
        // Counts directed edges by position and not by index, because vertices at the same place
        // may be stored more than once to carry different normals or texture coordinates. A box
        // gives 12 × 3 = 36 directed edges.
        var edges = new Dictionary<(Vector3 From, Vector3 To), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var edge = (Weld(mesh.Positions[from]), Weld(mesh.Positions[to]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        Assert.All(edges, edge =>
        {
            // A count of 2 would mean that two triangles run along the edge in the same direction,
            // so one of them is wound wrongly.
            Assert.Equal(1, edge.Value);
            // A missing reverse edge reads as 0 and shows a hole in the surface.
            Assert.Equal(1, edges.GetValueOrDefault((edge.Key.To, edge.Key.From)));
        });
    }

    [Fact]
    public void BoxFacesAreFlatAndEachCarriesTheWholeTexture()
    {
        var box = Primitives.Box;

        // Six faces with four vertices of their own, not shared at the corners, since each face
        // needs its own flat normal; two triangles to a face.
        Assert.Equal(24, box.Positions.Length);
        Assert.Equal(12, box.TriangleCount);
        for (var face = 0; face < 6; face++)
        {
            var normal = box.Normals[face * 4];
            // For a unit vector this sum is 1 only along an axis; a diagonal such as (0.71, 0.71,
            // 0) would give 1.41.
            Assert.Equal(1f, MathF.Abs(normal.X) + MathF.Abs(normal.Y) + MathF.Abs(normal.Z), 5);
            var uvs = new HashSet<Vector2>();
            for (var i = face * 4; i < face * 4 + 4; i++)
            {
                Assert.Equal(normal, box.Normals[i]);
                Assert.Equal(0.5f, Vector3.Dot(box.Positions[i], normal), 5);
                uvs.Add(box.Uvs[i]);
            }
            // A set has no order of its own, so it is sorted by row and then column. Four entries
            // also prove that no corner repeats another.
            Assert.Equal([Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One], uvs.Order(Comparer<Vector2>.Create(ByUv)));
        }
    }

    [Fact]
    public void PlaneShowsTheImageTopTowardPlusZ()
    {
        var plane = Primitives.Plane;
        // Picks the corner at negative X and positive Z; texture coordinate (0, 0) must lie there.
        var farLeft = Array.FindIndex(plane.Positions, p => p.X < 0f && p.Z > 0f);

        Assert.Equal(Vector2.Zero, plane.Uvs[farLeft]);
    }

    [Fact]
    public void MeshesAreMadeOnceAndShared()
    {
        Assert.Same(Primitives.Sphere, Primitives.Sphere);
        // One division is the plain plane itself, so both calls must give the same object and not
        // just equal data.
        Assert.Same(Primitives.Plane, Primitives.SubdividedPlane(1));
        Assert.Same(Primitives.SubdividedPlane(8), Primitives.SubdividedPlane(8));
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            Assert.Same(Primitives.Get(shape), Primitives.Get(shape));
        }
        Assert.Same(Primitives.Cone, Primitives.Get(PrimitiveShape.Cone));
        // A value outside the enum falls back to the box instead of throwing.
        Assert.Same(Primitives.Box, Primitives.Get((PrimitiveShape)99));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(8, 8)]
    [InlineData(100000, Primitives.MaxPlaneDivisions)]
    public void PlaneDivisionsAreHeldToWhatSixteenBitIndicesCanReach(int asked, int made)
    {
        var plane = Primitives.SubdividedPlane(asked);

        // A grid of n by n cells has (n + 1)² vertices and 2n² triangles: 8 gives 81 and 128.
        // Requests below 1 are raised to 1, and large ones are cut to the maximum.
        Assert.Equal((made + 1) * (made + 1), plane.Positions.Length);
        Assert.Equal(made * made * 2, plane.TriangleCount);
    }

    private static (int A, int B, int C) Corners(MeshData mesh, int triangle) =>
        (mesh.Indices[triangle * 3], mesh.Indices[triangle * 3 + 1], mesh.Indices[triangle * 3 + 2]);

    /// <summary>
    /// Takes the least and greatest of each component separately, so the results need not be
    /// vertices. Aggregate without a seed throws on an empty mesh.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh) =>
        (mesh.Positions.Aggregate(Vector3.Min), mesh.Positions.Aggregate(Vector3.Max));

    // Rounded, and with −0 made +0, so the same corner of two triangles is one key.
    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);

    private static int ByUv(Vector2 a, Vector2 b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
