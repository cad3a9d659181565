/*
 * Assembles the car from primitives under one root object, which it returns for the caller to
 * place. The parts use local metres, so moving or turning the root carries them along.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>A small country car facing +Z with its origin on the ground: body, cabin with windows, four wheels and lamps.</summary>
public static class CarModel
{
    public static SceneObject Build(Engine engine, SceneObject? parent, string name, Material paint)
    {
        var car = engine.CreateObject(name, parent);
        Shapes.Add(engine, car, "Body", PrimitiveShape.Box, paint, new(0f, 0.65f, 0f), new(1.7f, 0.6f, 4.0f));
        // The cabin spans heights 0.925 to 1.475 and the body ends at 0.95, so they overlap
        // slightly and no gap shows.
        Shapes.Add(engine, car, "Cabin", PrimitiveShape.Box, Palette.Glass, new(0f, 1.2f, -0.3f), new(1.5f, 0.55f, 2.0f));
        Shapes.Add(engine, car, "Roof", PrimitiveShape.Box, paint, new(0f, 1.5f, -0.3f), new(1.55f, 0.08f, 2.0f));
        // The body is 4 m long, so z = 2.0 centres each lamp on its front face and half the sphere
        // sticks out.
        Shapes.Add(engine, car, "LampLeft", PrimitiveShape.Sphere, Palette.Lamp, new(-0.6f, 0.72f, 2.0f), new(0.2f));
        Shapes.Add(engine, car, "LampRight", PrimitiveShape.Sphere, Palette.Lamp, new(0.6f, 0.72f, 2.0f), new(0.2f));
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            // The height 0.33 is half of 0.66, so change both together to keep the wheels on the
            // ground.
            TractorModel.Wheel(engine, car, "Wheel", new(x, 0.33f, z), 0.66f, 0.24f);
        }
        return car;
    }
}
