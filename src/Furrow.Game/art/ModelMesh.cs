using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art;

/// <summary>
/// Builds a whole model as one mesh from parts, each painted from a <see cref="Swatch"/> of the model atlas, so it
/// draws in one call. Parts are placed as <see cref="Shapes"/> places objects: sized, turned by (pitch, yaw, roll)
/// degrees, then moved.
/// </summary>
public sealed class ModelMesh
{
    private readonly MeshBuilder _mesh = new();

    /// <summary>A unit mesh (a primitive or one of the <see cref="Solids"/>) carried into the model by <paramref name="placement"/>.</summary>
    public ModelMesh Add(MeshData unit, Matrix4x4 placement, Swatch swatch)
    {
        var normals = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var first = _mesh.VertexCount;
        for (var i = 0; i < unit.Positions.Length; i++)
        {
            _mesh.Vertex(Vector3.Transform(unit.Positions[i], placement), Vector3.TransformNormal(unit.Normals[i], normals), swatch.At(unit.Uvs[i]));
        }
        // A mirroring placement turns the faces inside out unless their corners are taken the other way round.
        var mirrored = placement.GetDeterminant() < 0f;
        for (var i = 0; i < unit.Indices.Length; i += 3)
        {
            var (a, b, c) = (first + unit.Indices[i], first + unit.Indices[i + 1], first + unit.Indices[i + 2]);
            if (mirrored)
            {
                _mesh.Triangle(a, c, b);
            }
            else
            {
                _mesh.Triangle(a, b, c);
            }
        }
        return this;
    }

    public ModelMesh Box(Vector3 centre, Vector3 size, Swatch swatch, Vector3 rotation = default) =>
        Add(Primitives.Box, Place(centre, size, rotation), swatch);

    /// <summary>A box turned by <paramref name="rotation"/>, for parts set along directions worked out rather than angles.</summary>
    public ModelMesh OrientedBox(Vector3 centre, Vector3 size, Swatch swatch, Quaternion rotation) =>
        Add(Primitives.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), swatch);

    /// <summary>A cylinder along its own Y, <paramref name="size"/> being (diameter, length, diameter).</summary>
    public ModelMesh Cylinder(Vector3 centre, Vector3 size, Swatch swatch, Vector3 rotation = default, int sides = 10) =>
        Add(Solids.Cylinder(sides), Place(centre, size, rotation), swatch);

    public ModelMesh Cone(Vector3 centre, Vector3 size, Swatch swatch, Vector3 rotation = default, int sides = 10) =>
        Add(Solids.Cone(sides), Place(centre, size, rotation), swatch);

    public ModelMesh Ball(Vector3 centre, Vector3 size, Swatch swatch, Vector3 rotation = default, int sides = 10, int rings = 6) =>
        Add(Solids.Ball(sides, rings), Place(centre, size, rotation), swatch);

    /// <summary>A bar of <paramref name="thickness"/> square from one point to another.</summary>
    public ModelMesh Beam(Vector3 from, Vector3 to, float thickness, Swatch swatch)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f)
        {
            return this;
        }
        var direction = along / length;
        // The box's Y turned onto the direction; straight down, any axis across does.
        var up = Vector3.Dot(direction, Vector3.UnitY);
        var turn = up < -0.9999f
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)
            : Quaternion.CreateFromAxisAngle(SafeAxis(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(Math.Clamp(up, -1f, 1f)));
        var placement = Matrix4x4.CreateScale(thickness, length, thickness) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2f);
        return Add(Primitives.Box, placement, swatch);
    }

    /// <summary>
    /// A curved surface through a grid of points, rows down v and columns across u, facing the side
    /// <paramref name="outward"/> points to (smooth normals); two-sided adds its back, seen from the other side.
    /// </summary>
    /// <remarks>
    /// The swatch is spread over the grid, or, given <paramref name="uvAt"/>, read at the texture coordinates it gives
    /// for each point, to lay an image across the sheet by position.
    /// </remarks>
    public ModelMesh Sheet(Vector3[,] points, Vector3 outward, Swatch swatch, bool twoSided = false, Func<Vector3, Vector2>? uvAt = null)
    {
        AddSheet(points, outward, swatch, flip: false, uvAt);
        if (twoSided)
        {
            AddSheet(points, -outward, swatch, flip: true, uvAt);
        }
        return this;
    }

    /// <summary>A flat four-cornered piece, its corners taken round its edge from the one at u = 0, v = 0.</summary>
    public ModelMesh Panel(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Swatch swatch, bool twoSided = false) =>
        Sheet(new[,] { { a, b }, { d, c } }, outward, swatch, twoSided);

    /// <summary>A flat triangle facing <paramref name="outward"/>.</summary>
    public ModelMesh Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Swatch swatch, bool twoSided = false)
    {
        foreach (var side in twoSided ? new[] { 1f, -1f } : new[] { 1f })
        {
            var facing = outward * side;
            var normal = Vector3.Cross(b - a, c - a);
            var first = _mesh.VertexCount;
            _mesh.Vertex(a, facing, swatch.At(new(0.5f, 0f)));
            _mesh.Vertex(b, facing, swatch.At(new(0f, 1f)));
            _mesh.Vertex(c, facing, swatch.At(new(1f, 1f)));
            Wind(first, first + 1, first + 2, normal, facing);
        }
        return this;
    }

    public MeshData Build(string name) => _mesh.Build(name);

    /// <summary>
    /// The mesh, built in metres standing on y = 0, in the axes of a unit box that is drawn at <paramref name="size"/>:
    /// for the look of an object whose scale is its size, such as a crop plant whose reach and fall its scale makes.
    /// </summary>
    public MeshData BuildInUnitBox(string name, Vector3 size)
    {
        var built = _mesh.Build(name);
        var positions = built.Positions.Select(p => p / size - new Vector3(0f, 0.5f, 0f)).ToArray();
        var normals = built.Normals.Select(n => Vector3.Normalize(n * size)).ToArray();
        return new MeshData(name, positions, normals, built.Uvs, built.Indices);
    }

    /// <summary>The placement of a part as <see cref="Shapes"/> places an object: sized, then turned, then moved.</summary>
    public static Matrix4x4 Place(Vector3 centre, Vector3 size, Vector3 rotation = default) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Euler.ToRotation(rotation)) * Matrix4x4.CreateTranslation(centre);

    private void AddSheet(Vector3[,] points, Vector3 outward, Swatch swatch, bool flip, Func<Vector3, Vector2>? uvAt)
    {
        var rows = points.GetLength(0);
        var columns = points.GetLength(1);
        var first = _mesh.VertexCount;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var across = points[row, Math.Min(column + 1, columns - 1)] - points[row, Math.Max(column - 1, 0)];
                var down = points[Math.Min(row + 1, rows - 1), column] - points[Math.Max(row - 1, 0), column];
                var normal = SafeAxis(Vector3.Cross(across, down));
                normal = Vector3.Dot(normal, outward) < 0f ? -normal : normal;
                var uv = uvAt?.Invoke(points[row, column]) ?? new Vector2(column / (float)(columns - 1), row / (float)(rows - 1));
                _mesh.Vertex(points[row, column], normal, swatch.At(flip && uvAt is null ? new(1f - uv.X, uv.Y) : uv));
            }
        }
        for (var row = 0; row + 1 < rows; row++)
        {
            for (var column = 0; column + 1 < columns; column++)
            {
                var a = first + row * columns + column;
                var b = a + 1;
                var c = a + columns + 1;
                var d = a + columns;
                Wind(a, b, c, Vector3.Cross(points[row, column + 1] - points[row, column], points[row + 1, column + 1] - points[row, column]), outward);
                Wind(a, c, d, Vector3.Cross(points[row + 1, column + 1] - points[row, column], points[row + 1, column] - points[row, column]), outward);
            }
        }
    }

    // Adds a triangle whose corners' cross product is `normal`, turned so that its front looks toward `outward`:
    // for a front face, cross(b − a, c − a) points against the outward side.
    private void Wind(int a, int b, int c, Vector3 normal, Vector3 outward)
    {
        if (Vector3.Dot(normal, outward) > 0f)
        {
            _mesh.Triangle(a, c, b);
        }
        else
        {
            _mesh.Triangle(a, b, c);
        }
    }

    private static Vector3 SafeAxis(Vector3 axis) => axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
}
