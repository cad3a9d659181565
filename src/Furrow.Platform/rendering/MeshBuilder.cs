using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>Collects vertices and triangles, a face at a time, into a <see cref="MeshData"/>.</summary>
public sealed class MeshBuilder
{
    /// <summary>The most vertices one mesh can have: its indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    /// <summary>Adds a vertex and gives its index; the normal is made unit length here.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_positions.Count >= MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {MaxVertices} vertices.");
        }
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>
    /// Adds a front-facing triangle: for corners (a, b, c), cross(b − a, c − a) points into the surface,
    /// against its outward normal. The renderer's mirror of Z turns that into OpenGL's counter-clockwise front.
    /// </summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds a front-facing quad from its corners as seen from the side it faces.</summary>
    public void Quad(int topLeft, int topRight, int bottomRight, int bottomLeft)
    {
        Triangle(topLeft, bottomLeft, bottomRight);
        Triangle(topLeft, bottomRight, topRight);
    }

    public MeshData Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
