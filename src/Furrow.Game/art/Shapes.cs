using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art;

/// <summary>Places primitive meshes as scene objects: the building block of every model and scene.</summary>
public static class Shapes
{
    /// <summary>A child object showing <paramref name="shape"/> at a local position and size, turned by (pitch, yaw, roll) degrees.</summary>
    public static SceneObject Add(Engine engine, SceneObject? parent, string name, PrimitiveShape shape, Material material,
        Vector3 position, Vector3 size, Vector3 rotation = default)
    {
        var made = engine.CreateObject(name, parent);
        made.Transform.LocalPosition = position;
        made.Transform.LocalScale = size;
        made.Transform.LocalEulerAngles = rotation;
        var renderer = made.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Get(shape);
        renderer.SharedMaterial = material;
        return made;
    }

    /// <summary>A child object drawing a model built in one mesh (see <see cref="ModelMesh"/>), painted from the model atlas.</summary>
    public static SceneObject Model(Engine engine, SceneObject? parent, string name, MeshData mesh, Vector3 position = default, float yaw = 0f)
    {
        var made = Group(engine, parent, name, position, yaw);
        var renderer = made.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Palette.Model;
        return made;
    }

    /// <summary>A flat textured surface of <paramref name="size"/> metres with the texture repeating every <paramref name="tile"/> metres.</summary>
    public static SceneObject Surface(Engine engine, SceneObject? parent, string name, Material material, Vector3 position, Vector2 size, float tile)
    {
        var surface = Add(engine, parent, name, PrimitiveShape.Plane, material, position, new(size.X, 1f, size.Y));
        surface.GetComponent<MeshRenderer>()!.Material.Tiling = size / tile;
        return surface;
    }

    /// <summary>An object with no look of its own at a local position and size, turned by (pitch, yaw, roll) degrees: where a collider stands when a model draws it.</summary>
    public static SceneObject Volume(Engine engine, SceneObject? parent, string name, Vector3 position, Vector3 size, Vector3 rotation = default)
    {
        var made = engine.CreateObject(name, parent);
        made.Transform.LocalPosition = position;
        made.Transform.LocalScale = size;
        made.Transform.LocalEulerAngles = rotation;
        return made;
    }

    /// <summary>An empty object that groups parts, placed and turned in its parent.</summary>
    public static SceneObject Group(Engine engine, SceneObject? parent, string name, Vector3 position = default, float yaw = 0f)
    {
        var group = engine.CreateObject(name, parent);
        group.Transform.LocalPosition = position;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return group;
    }
}
