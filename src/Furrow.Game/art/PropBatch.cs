using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art;

/// <summary>
/// Primitive shapes set out one by one and joined, one mesh per material, so that a fence or a yard full of props
/// draws in one call per material rather than one per part. Drawn only: it makes no colliders.
/// </summary>
public sealed class PropBatch
{
    private readonly List<(Material Material, MeshBuilder Mesh)> _meshes = new();

    /// <summary>
    /// Adds <paramref name="shape"/> at a position and size, turned by (pitch, yaw, roll) degrees, as <see cref="Shapes.Add"/>
    /// places it, within <paramref name="frame"/> (a prop's own place and turn in the batch) when one is given.
    /// </summary>
    public void Add(PrimitiveShape shape, Material material, Vector3 position, Vector3 size, Vector3 rotation = default, Matrix4x4? frame = null)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Euler.ToRotation(rotation)) * Matrix4x4.CreateTranslation(position);
        Append(Primitives.Get(shape), material, frame is { } outer ? place * outer : place);
    }

    /// <summary>The frame of a prop standing at <paramref name="position"/> turned <paramref name="yaw"/> degrees, for its parts.</summary>
    public static Matrix4x4 Frame(Vector3 position, float yaw) =>
        Matrix4x4.CreateFromQuaternion(Euler.ToRotation(new Vector3(0f, yaw, 0f))) * Matrix4x4.CreateTranslation(position);

    /// <summary>Makes one object under <paramref name="parent"/> for each mesh, named after its material.</summary>
    public void Build(Engine engine, SceneObject parent, string name) => Show(engine, parent, Meshes(name));

    /// <summary>The joined meshes, one (or, past a mesh's size, more) per material, named after <paramref name="name"/> and the material; the batch is left empty.</summary>
    public IReadOnlyList<PropMesh> Meshes(string name)
    {
        var meshes = _meshes.Select(part => new PropMesh(part.Material, part.Mesh.Build($"{name} ({part.Material.Name})"))).ToArray();
        _meshes.Clear();
        return meshes;
    }

    /// <summary>Shows meshes made already, each on an object of its own under <paramref name="parent"/>.</summary>
    public static void Show(Engine engine, SceneObject parent, IReadOnlyList<PropMesh> meshes)
    {
        foreach (var (material, mesh) in meshes)
        {
            var renderer = engine.CreateObject(mesh.Name, parent).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        }
    }

    private void Append(MeshData shape, Material material, Matrix4x4 place)
    {
        var mesh = MeshFor(material, shape.Positions.Length);
        Matrix4x4.Invert(place, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        var first = mesh.VertexCount;
        for (var i = 0; i < shape.Positions.Length; i++)
        {
            mesh.Vertex(Vector3.Transform(shape.Positions[i], place), Vector3.TransformNormal(shape.Normals[i], normals), shape.Uvs[i]);
        }
        for (var i = 0; i < shape.Indices.Length; i += 3)
        {
            mesh.Triangle(first + shape.Indices[i], first + shape.Indices[i + 1], first + shape.Indices[i + 2]);
        }
    }

    /// <summary>The mesh of this material with room for <paramref name="vertices"/> more, a new one when the last is full.</summary>
    private MeshBuilder MeshFor(Material material, int vertices)
    {
        for (var i = _meshes.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_meshes[i].Material, material))
            {
                if (_meshes[i].Mesh.VertexCount + vertices <= MeshBuilder.MaxVertices)
                {
                    return _meshes[i].Mesh;
                }
                break;
            }
        }
        var mesh = new MeshBuilder();
        _meshes.Add((material, mesh));
        return mesh;
    }
}

/// <summary>One mesh of a <see cref="PropBatch"/> and the material it is drawn in.</summary>
public sealed record PropMesh(Material Material, MeshData Mesh);
