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

    /// <summary>A leafy tree: a trunk and a crown of clumps; its colliders are the trunk's box and the crown's ball.</summary>
    public static SceneObject Tree(Engine engine, SceneObject? parent, Vector3 position, float size)
    {
        var tree = Shapes.Group(engine, parent, "Tree", position);
        tree.Transform.LocalScale = new Vector3(size);
        var shape = TreeShape.Farm;
        Shapes.Volume(engine, tree, "Trunk", new(0f, shape.Trunk.Y / 2f, 0f), new(shape.Trunk.X, shape.Trunk.Y, shape.Trunk.X)).AddComponent<BoxCollider>();
        // Solid, so the chase camera sees it and pulls in rather than entering the leaves.
        Shapes.Volume(engine, tree, "Crown", shape.Crown.Centre, shape.Crown.Size).AddComponent<SphereCollider>();
        Shapes.Model(engine, tree, "Model", PropMeshes.Tree);
        return tree;
    }

    /// <summary>A conifer: a trunk under tiers of needles; its colliders are the trunk's box and a post up the middle.</summary>
    public static SceneObject Pine(Engine engine, SceneObject? parent, Vector3 position, float size)
    {
        var pine = Shapes.Group(engine, parent, "Pine", position);
        pine.Transform.LocalScale = new Vector3(size);
        Shapes.Volume(engine, pine, "Trunk", new(0f, 0.6f, 0f), new(0.35f, 1.2f, 0.35f)).AddComponent<BoxCollider>();
        var needles = Shapes.Volume(engine, pine, "Needles", new(0f, 3.0f, 0f), new(2.4f, 4.2f, 2.4f));
        needles.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 0.6f);
        Shapes.Model(engine, pine, "Model", PropMeshes.Pine);
        return pine;
    }

    /// <summary>A round bale lying on its side, net-wrapped; the object is the bale's own cylinder, for a collider to be fitted to.</summary>
    public static SceneObject Bale(Engine engine, SceneObject? parent, Vector3 position, float yaw)
    {
        var bale = Shapes.Add(engine, parent, "Bale", PrimitiveShape.Cylinder, Palette.Model, position + new Vector3(0f, 0.7f, 0f), new(1.4f, 1.3f, 1.4f), new(0f, yaw, 90f));
        bale.GetComponent<MeshRenderer>()!.Mesh = PropMeshes.Bale;
        return bale;
    }

    /// <summary>A ribbed grain silo under a dome on a concrete foot; its collider is a capsule round the tank.</summary>
    public static SceneObject Silo(Engine engine, SceneObject? parent, Vector3 position)
    {
        var silo = Shapes.Group(engine, parent, "Silo", position);
        Shapes.Volume(engine, silo, "Tank", new(0f, 5.5f, 0f), new(3.4f, 5.5f, 3.4f)).AddComponent<CapsuleCollider>();
        Shapes.Model(engine, silo, "Model", PropMeshes.Silo);
        return silo;
    }
}
