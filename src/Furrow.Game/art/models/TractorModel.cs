using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// A farm tractor built from primitives, facing +Z with its origin on the ground between the axles:
/// big rear wheels, small front wheels, a cab with glass, a bonnet with lamps and a beacon on the roof.
/// </summary>
public static class TractorModel
{
    public const float Length = 4.2f;
    public const float Width = 2.3f;

    public static SceneObject Build(Engine engine, SceneObject? parent, string name, Material paint) =>
        Dress(engine, engine.CreateObject(name, parent), paint);

    /// <summary>Adds the tractor's parts under an object made already (one that may have children of its own first).</summary>
    public static SceneObject Dress(Engine engine, SceneObject tractor, Material paint)
    {
        Shapes.Add(engine, tractor, "Chassis", PrimitiveShape.Box, Palette.Steel, new(0f, 0.75f, 0.2f), new(1.0f, 0.35f, 3.6f));
        Shapes.Add(engine, tractor, "Bonnet", PrimitiveShape.Box, paint, new(0f, 1.15f, 1.15f), new(1.1f, 0.75f, 1.9f));
        Shapes.Add(engine, tractor, "Grille", PrimitiveShape.Box, Palette.Steel, new(0f, 1.1f, 2.11f), new(0.9f, 0.6f, 0.04f));
        Shapes.Add(engine, tractor, "LampLeft", PrimitiveShape.Sphere, Palette.Lamp, new(-0.42f, 1.38f, 2.12f), new(0.18f));
        Shapes.Add(engine, tractor, "LampRight", PrimitiveShape.Sphere, Palette.Lamp, new(0.42f, 1.38f, 2.12f), new(0.18f));
        Shapes.Add(engine, tractor, "Exhaust", PrimitiveShape.Cylinder, Palette.Tyre, new(0.38f, 1.95f, 1.55f), new(0.1f, 0.9f, 0.1f));
        Shapes.Add(engine, tractor, "Cab", PrimitiveShape.Box, paint, new(0f, 1.3f, -0.65f), new(1.5f, 0.9f, 1.5f));
        Shapes.Add(engine, tractor, "Glass", PrimitiveShape.Box, Palette.Glass, new(0f, 2.15f, -0.65f), new(1.4f, 0.85f, 1.4f));
        Shapes.Add(engine, tractor, "CabRoof", PrimitiveShape.Box, paint, new(0f, 2.62f, -0.65f), new(1.62f, 0.1f, 1.62f));
        Shapes.Add(engine, tractor, "Beacon", PrimitiveShape.Cylinder, Palette.Beacon, new(0.55f, 2.75f, -0.2f), new(0.16f, 0.16f, 0.16f));
        Wheel(engine, tractor, "WheelRearLeft", new(-0.98f, 0.78f, -0.85f), 1.56f, 0.55f);
        Wheel(engine, tractor, "WheelRearRight", new(0.98f, 0.78f, -0.85f), 1.56f, 0.55f);
        Wheel(engine, tractor, "WheelFrontLeft", new(-0.78f, 0.48f, 1.45f), 0.96f, 0.36f);
        Wheel(engine, tractor, "WheelFrontRight", new(0.78f, 0.48f, 1.45f), 0.96f, 0.36f);
        Shapes.Add(engine, tractor, "FenderLeft", PrimitiveShape.Box, paint, new(-0.98f, 1.62f, -0.85f), new(0.62f, 0.08f, 1.3f));
        Shapes.Add(engine, tractor, "FenderRight", PrimitiveShape.Box, paint, new(0.98f, 1.62f, -0.85f), new(0.62f, 0.08f, 1.3f));
        return tractor;
    }

    /// <summary>A lugged tyre on its rim, one mesh, its axle along X; its scale is the tyre's (diameter, width, diameter), which its guard is sized by.</summary>
    public static SceneObject Wheel(Engine engine, SceneObject parent, string name, Vector3 position, float diameter, float width)
    {
        var wheel = Shapes.Add(engine, parent, name, PrimitiveShape.Cylinder, Palette.Model, position, new(diameter, width, diameter), new(0f, 0f, 90f));
        wheel.GetComponent<MeshRenderer>()!.Mesh = WheelMesh.Tyre;
        return wheel;
    }
}
