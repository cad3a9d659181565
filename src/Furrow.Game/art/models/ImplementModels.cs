using System.Collections.Concurrent;
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// The tools a farm tractor carries, and the harvester, in the carrier's axes. Each tool object sits where its working
/// strip is; its model is one mesh (two for the sprayer's water and the harvester's reel), made for the width the tool
/// works (see <see cref="WidthFittedModel"/>).
/// </summary>
public static class ImplementModels
{
    /// <summary>Width of every tool's working strip as built: a little more than a tile, so passes overlap.</summary>
    public const float WorkWidth = 4.0f;

    private static readonly Material SprayWater = new("Spray", Color.FromHex("#9BD3F5")) { Emission = 0.5f };
    private static readonly ConcurrentDictionary<(string Tool, float Width), MeshData> Meshes = new();

    /// <summary>
    /// A plough hung at <paramref name="z"/> along the tractor: in front of it for z above 0, its headstock then toward −Z,
    /// behind it otherwise.
    /// </summary>
    public static SceneObject Plough(Engine engine, SceneObject tractor, string name, float z)
    {
        var plough = Shapes.Group(engine, tractor, name, new Vector3(0f, 0f, z));
        var toward = TowardTractor(z);
        Fitted(engine, plough, "Plough", $"Plough {toward}", width => PloughMesh.Build(width, toward));
        return plough;
    }

    /// <summary>A seed drill: a hopper over two rows of disc coulters.</summary>
    public static SceneObject SeedDrill(Engine engine, SceneObject tractor, string name, float z)
    {
        var drill = Shapes.Group(engine, tractor, name, new Vector3(0f, 0f, z));
        var toward = TowardTractor(z);
        Fitted(engine, drill, "Drill", $"Drill {toward}", width => SeedDrillMesh.Build(width, toward));
        return drill;
    }

    /// <summary>A sprayer that waters the strip: a tank and a boom of nozzles; the fans of water are its child named "Spray".</summary>
    public static SceneObject WaterTank(Engine engine, SceneObject tractor, string name, float z, out SceneObject spray)
    {
        var tank = Shapes.Group(engine, tractor, name, new Vector3(0f, 0f, z));
        var toward = TowardTractor(z);
        Fitted(engine, tank, "Sprayer", $"Sprayer {toward}", width => SprayerMesh.Build(width, toward));
        spray = Shapes.Group(engine, tank, "Spray", new Vector3(0f, 0f, SprayerMesh.BoomZ));
        Fitted(engine, spray, "Jets", "Jets", SprayerMesh.Jets).GetComponent<MeshRenderer>()!.SharedMaterial = SprayWater;
        return tank;
    }

    /// <summary>A combine harvester facing +Z: body, cab, grain tank, big front wheels and the header in front, its reel turning with the ground.</summary>
    public static SceneObject Harvester(Engine engine, SceneObject harvester, out SceneObject header)
    {
        Shapes.Add(engine, harvester, "Body", PrimitiveShape.Box, Palette.TractorGreen, new(0f, 1.9f, 0f), new(2.6f, 2.2f, 5.0f));
        Shapes.Add(engine, harvester, "Cab", PrimitiveShape.Box, Palette.Glass, new(0f, 3.5f, 1.6f), new(1.6f, 1.1f, 1.4f));
        Shapes.Add(engine, harvester, "CabRoof", PrimitiveShape.Box, Palette.TractorGreen, new(0f, 4.1f, 1.6f), new(1.7f, 0.12f, 1.5f));
        Shapes.Add(engine, harvester, "GrainTank", PrimitiveShape.Box, Palette.TractorYellow, new(0f, 3.4f, -1.1f), new(2.2f, 0.9f, 2.2f));
        Shapes.Add(engine, harvester, "Spout", PrimitiveShape.Cylinder, Palette.Steel, new(1.6f, 3.6f, -1.6f), new(0.3f, 2.2f, 0.3f), new(0f, 0f, 70f));
        TractorModel.Wheel(engine, harvester, "WheelFrontLeft", new(-1.3f, 0.8f, 1.6f), 1.6f, 0.6f);
        TractorModel.Wheel(engine, harvester, "WheelFrontRight", new(1.3f, 0.8f, 1.6f), 1.6f, 0.6f);
        TractorModel.Wheel(engine, harvester, "WheelRearLeft", new(-1.3f, 0.55f, -1.6f), 1.1f, 0.45f);
        TractorModel.Wheel(engine, harvester, "WheelRearRight", new(1.3f, 0.55f, -1.6f), 1.1f, 0.45f);
        header = Shapes.Group(engine, harvester, "Header", new Vector3(0f, 0f, 3.6f));
        Fitted(engine, header, "Table", "Header", HeaderMesh.Build);
        var reel = Fitted(engine, header, "Reel", "Reel", HeaderMesh.Reel);
        reel.Transform.LocalPosition = HeaderMesh.ReelAxle;
        reel.AddComponent<ReelTurn>().Radius = HeaderMesh.ReelRadius;
        return harvester;
    }

    /// <summary>The guide arrow that floats over a vehicle's cab and turns to the current checkpoint.</summary>
    public static SceneObject GuideArrow(Engine engine, SceneObject vehicle, float height)
    {
        var arrow = Shapes.Group(engine, vehicle, "Arrow", new Vector3(0f, height, 0f));
        var glow = new Material("Arrow", Color.FromHex("#FFB627")) { Emission = 0.7f };
        Shapes.Add(engine, arrow, "Head", PrimitiveShape.Cone, glow, new(0f, 0f, 0.6f), new(0.7f, 0.9f, 0.4f), new(90f, 0f, 0f));
        Shapes.Add(engine, arrow, "Shaft", PrimitiveShape.Box, glow, new(0f, 0f, -0.1f), new(0.25f, 0.12f, 0.9f));
        // A flat chevron under the head reads from the chase camera above and behind even when the arrow
        // points straight at it or away, where the cone alone shows as a disc.
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Add(engine, arrow, "Chevron", PrimitiveShape.Box, glow, new(side * 0.28f, -0.12f, 0.2f), new(0.16f, 0.06f, 0.9f), new(0f, side * -35f, 0f));
        }
        return arrow;
    }

    // A tool forward of the tractor's middle has the tractor behind it, toward −Z.
    private static float TowardTractor(float z) => z > 0f ? -1f : 1f;

    // The tool's model as built, at the built width, ready to be made again for the width its tool is widened to.
    private static SceneObject Fitted(Engine engine, SceneObject tool, string name, string kind, Func<float, MeshData> build)
    {
        MeshData MeshFor(float width) => Meshes.GetOrAdd((kind, MathF.Round(width, 2)), key => build(key.Width));
        var model = Shapes.Model(engine, tool, name, MeshFor(WorkWidth));
        model.AddComponent<WidthFittedModel>().MeshFor = MeshFor;
        return model;
    }
}
