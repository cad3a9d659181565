using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>The tools a farm tractor carries, and the harvester, built from primitives in the carrier's axes.</summary>
public static class ImplementModels
{
    /// <summary>Width of every tool's working strip: a little more than a tile, so passes overlap.</summary>
    public const float WorkWidth = 4.0f;

    /// <summary>A plough frame with a row of shares, hung at the front or the back of a tractor.</summary>
    public static SceneObject Plough(Engine engine, SceneObject tractor, string name, float z)
    {
        var plough = Shapes.Group(engine, tractor, name, new Vector3(0f, 0f, z));
        Shapes.Add(engine, plough, "Beam", PrimitiveShape.Box, Palette.TractorBlue, new(0f, 0.7f, 0f), new(WorkWidth - 0.4f, 0.18f, 0.3f));
        for (var i = 0; i < 5; i++)
        {
            Shapes.Add(engine, plough, "Share", PrimitiveShape.Box, Palette.Steel, new(-1.6f + i * 0.8f, 0.35f, 0.15f), new(0.12f, 0.6f, 0.5f), new(25f, 0f, 0f));
        }
        return plough;
    }

    /// <summary>A seed drill: a hopper over a bar of coulters.</summary>
    public static SceneObject SeedDrill(Engine engine, SceneObject tractor, string name, float z)
    {
        var drill = Shapes.Group(engine, tractor, name, new Vector3(0f, 0f, z));
        Shapes.Add(engine, drill, "Hopper", PrimitiveShape.Box, Palette.TractorYellow, new(0f, 1.2f, -0.3f), new(WorkWidth - 0.6f, 0.7f, 0.9f));
        Shapes.Add(engine, drill, "Bar", PrimitiveShape.Box, Palette.Steel, new(0f, 0.45f, -0.3f), new(WorkWidth - 0.2f, 0.12f, 0.25f));
        return drill;
    }

    /// <summary>A water tank on a boom that sprays the strip behind it; the spray is its child named "Spray".</summary>
    public static SceneObject WaterTank(Engine engine, SceneObject tractor, string name, float z, out SceneObject spray)
    {
        var tank = Shapes.Group(engine, tractor, name, new Vector3(0f, 0f, z));
        Shapes.Add(engine, tank, "Tank", PrimitiveShape.Cylinder, Palette.Steel, new(0f, 1.3f, -0.6f), new(1.4f, 1.6f, 1.4f), new(0f, 0f, 90f));
        Shapes.Add(engine, tank, "Boom", PrimitiveShape.Box, Palette.Steel, new(0f, 0.8f, -1.5f), new(WorkWidth, 0.1f, 0.1f));
        spray = Shapes.Group(engine, tank, "Spray", new Vector3(0f, 0f, -1.5f));
        var water = new Material("Spray", Color.FromHex("#9BD3F5")) { Emission = 0.5f };
        for (var i = 0; i < 6; i++)
        {
            Shapes.Add(engine, spray, "Jet", PrimitiveShape.Cone, water, new(-1.9f + i * 0.76f, 0.45f, 0f), new(0.35f, 0.7f, 0.35f), new(180f, 0f, 0f));
        }
        return tank;
    }

    /// <summary>A combine harvester facing +Z: body, cab, grain tank, big front wheels and the cutter bar in front.</summary>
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
        Shapes.Add(engine, header, "Reel", PrimitiveShape.Cylinder, Palette.TractorRed, new(0f, 1.1f, 0.2f), new(0.7f, WorkWidth, 0.7f), new(0f, 0f, 90f));
        Shapes.Add(engine, header, "Table", PrimitiveShape.Box, Palette.TractorGreen, new(0f, 0.5f, 0f), new(WorkWidth, 0.5f, 1.2f));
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
}
