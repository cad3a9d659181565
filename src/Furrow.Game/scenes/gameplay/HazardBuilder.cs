using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Builds the hazards of a cargo course as solid props under the level's own object.</summary>
public static class HazardBuilder
{
    private const float PostWidth = 0.4f;
    private const float RidgeSpacing = 2.4f;
    private const float RidgeSlant = 35f;
    private const float RidgeFoot = 0.15f;
    private const float RampWidth = 5.5f;
    private const float RampDegrees = 9f;
    // One repeat of the wood texture on the ramp: four boards deep along the way, and half its width across it,
    // so it is decked with long planks laid across the way.
    private const float BoardsDeep = 1.2f;
    private const float PlankLength = RampWidth / 2f;

    public static void Build(Engine engine, SceneObject level, CargoCourse course)
    {
        var bumpyStretches = 0;
        foreach (var hazard in course.Hazards)
        {
            var yaw = Euler.Heading(hazard.Along);
            var group = Shapes.Group(engine, level, hazard.Kind.ToString(), hazard.From, yaw);
            var length = Vector3.Distance(hazard.From, hazard.To);
            switch (hazard.Kind)
            {
                case HazardKind.Gate:
                    Gate(engine, group, length / 2f, hazard.Size);
                    break;
                case HazardKind.Bumps:
                    // Each bumpy stretch slants the other way from the last, so what a careful driver's load creeps
                    // on one it creeps back on the next, instead of adding up over a long route.
                    Bumps(engine, group, length, hazard.Size, bumpyStretches++ % 2 == 0 ? RidgeSlant : -RidgeSlant);
                    break;
                default:
                    Ramp(engine, group, length, hazard.Size);
                    break;
            }
        }
    }

    /// <summary>Two banded posts either side of the gap, nothing overhead to hide the tractor from the chase camera.</summary>
    private static void Gate(Engine engine, SceneObject group, float at, float gap)
    {
        var reach = gap / 2f + PostWidth / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            WheelGuards.Mark(Shapes.Add(engine, group, "Post", PrimitiveShape.Box, Palette.BarnRed, new(side * reach, 1.6f, at), new(PostWidth, 3.2f, PostWidth)).AddComponent<BoxCollider>());
            foreach (var height in new[] { 1.2f, 2.4f })
            {
                Shapes.Add(engine, group, "Band", PrimitiveShape.Box, Palette.Trim, new(side * reach, height, at), new(PostWidth + 0.02f, 0.35f, PostWidth + 0.02f));
            }
        }
    }

    /// <summary>
    /// Sharp ridges across the way, light and dark by turns so a driver sees them coming, all set aslant the same way.
    /// Each one a wheel climbs pushes the trailer sideways, harder the faster it is climbed: at walking pace the load
    /// holds, but taken fast the bed jerks out from under the crates, which slide on across it with every ridge until
    /// one goes over the side.
    /// </summary>
    private static void Bumps(Engine engine, SceneObject group, float length, float height, float slant)
    {
        var ridges = Math.Max(2, (int)(length / RidgeSpacing) + 1);
        for (var i = 0; i < ridges; i++)
        {
            var ridge = Shapes.Group(engine, group, "Ridge", new(0f, 0f, i * length / (ridges - 1)), slant);
            var look = i % 2 == 0 ? Palette.Hay : Palette.Bark;
            Slab(engine, ridge, "Rise", look, FarmMap.RoadWidth - 1f, (-RidgeFoot, 0f), (0f, height));
            Slab(engine, ridge, "Fall", look, FarmMap.RoadWidth - 1f, (0f, height), (RidgeFoot, 0f));
        }
    }

    /// <summary>A slope up, a flat crest of <paramref name="height"/> and a slope down, over <paramref name="length"/> metres.</summary>
    private static void Ramp(Engine engine, SceneObject group, float length, float height)
    {
        var slope = height / MathF.Tan(RampDegrees * MathF.PI / 180f);
        var crest = MathF.Max(2f, length - 2f * slope);
        var up = Slab(engine, group, "Slope", Palette.Wood, RampWidth, (0f, 0f), (slope, height));
        var top = Shapes.Add(engine, group, "Crest", PrimitiveShape.Box, Palette.Wood, new(0f, height / 2f, slope + crest / 2f), new(RampWidth, height, crest + 0.2f));
        Solid(top);
        var down = Slab(engine, group, "Slope", Palette.Wood, RampWidth, (slope + crest, height), (2f * slope + crest, 0f));
        foreach (var part in new[] { up, top, down })
        {
            var size = part.Transform.LocalScale;
            part.GetComponent<MeshRenderer>()!.Material.Tiling = new Vector2(size.X / PlankLength, size.Z / BoardsDeep);
        }
    }

    /// <summary>A solid slab across the way whose top face runs from one (distance along, height) to another.</summary>
    private static SceneObject Slab(Engine engine, SceneObject group, string name, Material look, float width, (float Along, float Height) from, (float Along, float Height) to)
    {
        const float thickness = 0.3f;
        var run = to.Along - from.Along;
        var rise = to.Height - from.Height;
        var angle = MathF.Atan2(rise, run);
        // The slab's middle sits half a thickness below the middle of its top face.
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var top = new Vector3(0f, (from.Height + to.Height) / 2f, (from.Along + to.Along) / 2f);
        var surface = MathF.Sqrt(run * run + rise * rise) + 0.1f;
        var slab = Shapes.Add(engine, group, name, PrimitiveShape.Box, look, top - normal * (thickness / 2f), new(width, thickness, surface), new(-angle * 180f / MathF.PI, 0f, 0f));
        Solid(slab);
        return slab;
    }

    private static void Solid(SceneObject part) => part.AddComponent<BoxCollider>();
}
