using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Cameras;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Builds a level's obstacles under its own object, each solid from the ground up to the height a vehicle
/// reaches: driving into one stops the vehicle (and shows the hit indicator), it never fails the level.
/// </summary>
public static class ObstacleBuilder
{
    private static readonly Material Stone = new("Stone", Color.FromHex("#8A8580"));
    private static readonly Material Timber = new("Pole timber", Color.FromHex("#6B5440"));
    private static readonly Material Wire = new("Insulator", Color.FromHex("#D9E4E8"));
    private const float BankHeight = 0.7f;
    private const float SolidHeight = 1.2f;
    private static readonly Material DitchWater = new("Ditch water", Color.FromHex("#3B4A45"));
    private static readonly Material Earth = new("Dug earth", Color.FromHex("#6A4B33"));

    // Two bales side by side and one on top, lying across the stack, in one mesh.
    private static readonly Lazy<MeshData> BaleStack = new(() =>
    {
        var stack = new ModelMesh();
        foreach (var (x, y) in new[] { (-0.72f, 0.7f), (0.72f, 0.7f), (0f, 1.95f) })
        {
            stack.Add(PropMeshes.Bale, ModelMesh.Place(new(x, y, 0f), new(1.4f, 1.3f, 1.4f), new(90f, 0f, 0f)), Swatch.Whole);
        }
        return stack.Build("Bale stack");
    });

    public static void Build(Engine engine, SceneObject level, IReadOnlyList<Obstacle> obstacles)
    {
        if (obstacles.Count == 0)
        {
            return;
        }
        var holder = engine.CreateObject("Obstacles", level);
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            var made = obstacle.Kind switch
            {
                ObstacleKind.Oak => Oak(engine, holder, obstacle.Position, i),
                ObstacleKind.Boulder => Boulder(engine, holder, obstacle.Position, i),
                ObstacleKind.PowerPole => PowerPole(engine, holder, obstacle.Position),
                ObstacleKind.Ditch => Ditch(engine, holder, obstacle.Position, obstacle.End ?? obstacle.Position, obstacle.Reach),
                _ => Bales(engine, holder, obstacle.Position, i),
            };
            made.Name = $"{obstacle.Kind} {i}";
        }
    }

    /// <summary>An old oak left standing in the field: a thick trunk whose crown spreads above a harvester's cab, leaves the chase camera keeps out of.</summary>
    private static SceneObject Oak(Engine engine, SceneObject parent, Vector3 at, int seed)
    {
        var oak = Shapes.Group(engine, parent, "Oak", at, seed * 47f);
        var shape = TreeShape.Oak;
        Solid(Shapes.Volume(engine, oak, "Trunk", new(0f, shape.Trunk.Y / 2f, 0f), new(shape.Trunk.X, shape.Trunk.Y, shape.Trunk.X)));
        Shapes.Volume(engine, oak, "Crown", shape.Crown.Centre, shape.Crown.Size).AddComponent<Foliage>();
        Shapes.Volume(engine, oak, "CrownTop", shape.Top.Centre, shape.Top.Size).AddComponent<Foliage>();
        Shapes.Model(engine, oak, "Model", PropMeshes.Oak);
        return oak;
    }

    /// <summary>A grey boulder too big to plough round.</summary>
    private static SceneObject Boulder(Engine engine, SceneObject parent, Vector3 at, int seed)
    {
        var boulder = Shapes.Group(engine, parent, "Boulder", at, seed * 71f);
        var body = Shapes.Add(engine, boulder, "Stone", PrimitiveShape.Sphere, Stone, new(0f, 0.45f, 0f), new(1.8f, 1.2f, 1.5f));
        Solid(body).Size = new Vector3(0.85f, 1f, 0.85f);
        Shapes.Add(engine, boulder, "Chip", PrimitiveShape.Sphere, Stone, new(0.7f, 0.2f, 0.4f), new(0.6f, 0.4f, 0.5f));
        return boulder;
    }

    /// <summary>A wooden power pole with its cross-arm and insulators.</summary>
    private static SceneObject PowerPole(Engine engine, SceneObject parent, Vector3 at)
    {
        var pole = Shapes.Group(engine, parent, "PowerPole", at);
        Solid(Shapes.Add(engine, pole, "Pole", PrimitiveShape.Cylinder, Timber, new(0f, 4f, 0f), new(0.3f, 8f, 0.3f)));
        Shapes.Add(engine, pole, "Arm", PrimitiveShape.Box, Timber, new(0f, 7.5f, 0f), new(2.4f, 0.16f, 0.16f));
        foreach (var x in new[] { -1f, 0f, 1f })
        {
            Shapes.Add(engine, pole, "Insulator", PrimitiveShape.Cylinder, Wire, new(x, 7.75f, 0f), new(0.12f, 0.3f, 0.12f));
        }
        return pole;
    }

    /// <summary>Round bales stacked two high, waiting to be carted away.</summary>
    private static SceneObject Bales(Engine engine, SceneObject parent, Vector3 at, int seed)
    {
        var stack = Shapes.Group(engine, parent, "Bales", at, seed * 29f);
        Shapes.Model(engine, stack, "Model", BaleStack.Value);
        var solid = engine.CreateObject("Solid", stack);
        solid.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        Solid(solid).Size = new Vector3(2.9f, 2.6f, 1.4f);
        return stack;
    }

    /// <summary>
    /// A ditch of dark water between two low banks of dug earth, solid from bank to bank and a little above them, so
    /// that a tractor's wheels do not ride up on it: one that runs at it stops at its edge.
    /// </summary>
    private static SceneObject Ditch(Engine engine, SceneObject parent, Vector3 from, Vector3 to, float reach)
    {
        var length = Vector3.Distance(from, to) + 2f * reach;
        var ditch = Shapes.Group(engine, parent, "Ditch", (from + to) / 2f, Euler.Heading(to - from));
        Shapes.Add(engine, ditch, "Water", PrimitiveShape.Box, DitchWater, new(0f, 0.03f, 0f), new(reach, 0.06f, length));
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Add(engine, ditch, "Bank", PrimitiveShape.Box, Earth, new(side * reach * 0.75f, BankHeight / 2f, 0f), new(reach * 0.5f, BankHeight, length));
        }
        var solid = engine.CreateObject("Solid", ditch);
        solid.Transform.LocalPosition = new Vector3(0f, SolidHeight / 2f, 0f);
        Solid(solid).Size = new Vector3(2f * reach, SolidHeight, length);
        return ditch;
    }

    /// <summary>A box collider on the part that stops vehicles, their tyres included.</summary>
    private static BoxCollider Solid(SceneObject part)
    {
        var box = part.AddComponent<BoxCollider>();
        WheelGuards.Mark(box);
        return box;
    }
}
