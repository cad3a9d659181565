using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>The buildings and plants of a farmyard, each built from primitives with its origin on the ground.</summary>
public static class FarmyardModels
{
    /// <summary>A red barn with a pitched roof and white trim, its doors facing +Z.</summary>
    public static SceneObject Barn(Engine engine, SceneObject? parent, Vector3 position, float yaw)
    {
        var barn = Shapes.Group(engine, parent, "Barn", position, yaw);
        Shapes.Add(engine, barn, "Walls", PrimitiveShape.Box, Palette.BarnRed, new(0f, 2.5f, 0f), new(8f, 5f, 10f)).AddComponent<BoxCollider>();
        // A square turned 45° about the barn's length: its upper half is the gable under a 45° roof.
        Shapes.Add(engine, barn, "Gable", PrimitiveShape.Box, Palette.BarnRed, new(0f, 5f, 0f), new(5.657f, 5.657f, 9.98f), new(0f, 0f, 45f));
        Shapes.Add(engine, barn, "RoofLeft", PrimitiveShape.Box, Palette.Roof, new(-2.1f, 7.1f, 0f), new(6.4f, 0.25f, 10.8f), new(0f, 0f, 45f));
        Shapes.Add(engine, barn, "RoofRight", PrimitiveShape.Box, Palette.Roof, new(2.1f, 7.1f, 0f), new(6.4f, 0.25f, 10.8f), new(0f, 0f, -45f));
        Shapes.Add(engine, barn, "Loft", PrimitiveShape.Box, Palette.Trim, new(0f, 6.4f, 5.0f), new(1.4f, 1.4f, 0.06f));
        Shapes.Add(engine, barn, "Door", PrimitiveShape.Box, Palette.Trim, new(0f, 1.8f, 5.02f), new(3.4f, 3.6f, 0.06f));
        Shapes.Add(engine, barn, "DoorInset", PrimitiveShape.Box, Palette.BarnRed, new(0f, 1.8f, 5.06f), new(3.0f, 3.2f, 0.04f));
        return barn;
    }

    /// <summary>A leafy tree: a trunk and two rounded crowns.</summary>
    public static SceneObject Tree(Engine engine, SceneObject? parent, Vector3 position, float size)
    {
        var tree = Shapes.Group(engine, parent, "Tree", position);
        tree.Transform.LocalScale = new Vector3(size);
        Shapes.Add(engine, tree, "Trunk", PrimitiveShape.Cylinder, Palette.Bark, new(0f, 1.2f, 0f), new(0.45f, 2.4f, 0.45f)).AddComponent<BoxCollider>();
        // Solid, so the chase camera sees it and pulls in rather than entering the leaves.
        Shapes.Add(engine, tree, "Crown", PrimitiveShape.Sphere, Palette.Leaves, new(0f, 3.3f, 0f), new(3.0f, 2.6f, 3.0f)).AddComponent<SphereCollider>();
        Shapes.Add(engine, tree, "CrownTop", PrimitiveShape.Sphere, Palette.DarkLeaves, new(0.4f, 4.3f, -0.2f), new(1.9f, 1.7f, 1.9f));
        return tree;
    }

    /// <summary>A conifer: a trunk under a tall cone.</summary>
    public static SceneObject Pine(Engine engine, SceneObject? parent, Vector3 position, float size)
    {
        var pine = Shapes.Group(engine, parent, "Pine", position);
        pine.Transform.LocalScale = new Vector3(size);
        Shapes.Add(engine, pine, "Trunk", PrimitiveShape.Cylinder, Palette.Bark, new(0f, 0.6f, 0f), new(0.35f, 1.2f, 0.35f)).AddComponent<BoxCollider>();
        var needles = Shapes.Add(engine, pine, "Needles", PrimitiveShape.Cone, Palette.DarkLeaves, new(0f, 3.0f, 0f), new(2.4f, 4.2f, 2.4f));
        needles.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        return pine;
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public static SceneObject Bale(Engine engine, SceneObject? parent, Vector3 position, float yaw) =>
        Shapes.Add(engine, parent, "Bale", PrimitiveShape.Cylinder, Palette.Hay, position + new Vector3(0f, 0.7f, 0f), new(1.4f, 1.3f, 1.4f), new(0f, yaw, 90f));

    /// <summary>A grain silo: a tall capsule on a short base.</summary>
    public static SceneObject Silo(Engine engine, SceneObject? parent, Vector3 position)
    {
        var silo = Shapes.Group(engine, parent, "Silo", position);
        Shapes.Add(engine, silo, "Tank", PrimitiveShape.Capsule, Palette.Steel, new(0f, 5.5f, 0f), new(3.4f, 5.5f, 3.4f)).AddComponent<CapsuleCollider>();
        Shapes.Add(engine, silo, "Base", PrimitiveShape.Cylinder, Palette.Roof, new(0f, 0.4f, 0f), new(3.8f, 0.8f, 3.8f));
        return silo;
    }
}
