using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>
/// A flat-bed farm trailer facing +Z with its origin on the ground at its axles: wooden bed and
/// boards (low at the sides, higher at the ends), a drawbar ending in the hitch eye, two wheels each
/// side and a parking stand under the nose that keeps the bed level.
/// </summary>
public static class TrailerModel
{
    /// <summary>Where the hitch eye sits, in the trailer's own axes.</summary>
    public static readonly Vector3 Hitch = new(0f, 0.9f, 2.45f);

    public const float BedTop = 1.1f;

    public static SceneObject Build(Engine engine, SceneObject? parent, string name)
    {
        var trailer = engine.CreateObject(name, parent);
        Shapes.Add(engine, trailer, "Bed", PrimitiveShape.Box, Palette.Wood, new(0f, 1.0f, 0f), new(2.2f, 0.2f, 3.5f));
        Shapes.Add(engine, trailer, "BoardLeft", PrimitiveShape.Box, Palette.Wood, new(-1.08f, 1.16f, 0f), new(0.06f, 0.14f, 3.5f));
        Shapes.Add(engine, trailer, "BoardRight", PrimitiveShape.Box, Palette.Wood, new(1.08f, 1.16f, 0f), new(0.06f, 0.14f, 3.5f));
        Shapes.Add(engine, trailer, "BoardFront", PrimitiveShape.Box, Palette.Wood, new(0f, 1.3f, 1.72f), new(2.2f, 0.4f, 0.06f));
        Shapes.Add(engine, trailer, "BoardBack", PrimitiveShape.Box, Palette.Wood, new(0f, 1.3f, -1.72f), new(2.2f, 0.4f, 0.06f));
        Shapes.Add(engine, trailer, "Frame", PrimitiveShape.Box, Palette.TractorRed, new(0f, 0.82f, 0f), new(1.6f, 0.16f, 3.3f));
        Shapes.Add(engine, trailer, "Drawbar", PrimitiveShape.Box, Palette.Steel, new(0f, 0.9f, 2.05f), new(0.14f, 0.14f, 0.9f));
        Shapes.Add(engine, trailer, "Eye", PrimitiveShape.Cylinder, Palette.Steel, Hitch, new(0.22f, 0.08f, 0.22f));
        Shapes.Add(engine, trailer, "Stand", PrimitiveShape.Box, Palette.Steel, new(0f, 0.44f, 2.0f), new(0.1f, 0.78f, 0.1f));
        TractorModel.Wheel(engine, trailer, "WheelFrontLeft", new(-1.0f, 0.45f, 0f), 0.9f, 0.3f);
        TractorModel.Wheel(engine, trailer, "WheelFrontRight", new(1.0f, 0.45f, 0f), 0.9f, 0.3f);
        TractorModel.Wheel(engine, trailer, "WheelRearLeft", new(-1.0f, 0.45f, -0.2f), 0.9f, 0.3f);
        TractorModel.Wheel(engine, trailer, "WheelRearRight", new(1.0f, 0.45f, -0.2f), 0.9f, 0.3f);
        return trailer;
    }
}
