using System.Numerics;

namespace Furrow.Platform.Rendering;

/// <summary>
/// Triangles with a normal and a texture coordinate per vertex. A front face (a, b, c) has
/// cross(b − a, c − a) pointing against its outward normal; the renderer's Z mirror makes that
/// OpenGL's counter-clockwise front.
/// </summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has mismatched vertex arrays or an index count that is not a multiple of 3.");
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Bounds = MeshBounds.Around(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    /// <summary>The box around the vertices, along the mesh's own axes.</summary>
    public MeshBounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;
}
