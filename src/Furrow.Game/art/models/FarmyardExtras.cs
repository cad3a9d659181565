using System.Numerics;
using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>Animals and gates of the farm, with the animations the game switches.</summary>
public static class FarmyardExtras
{
    /// <summary>A black-and-white cow facing +Z whose "Die" boolean rolls her over onto her side.</summary>
    public static SceneObject Cow(Engine engine, SceneObject? parent, Vector3 position, float yaw)
    {
        var cow = Shapes.Group(engine, parent, "Cow", position, yaw);
        Shapes.Model(engine, cow, "Pose", PropMeshes.Cow);
        cow.AddComponent<Animator>().AddBool("Die", new TransformClip("Fall")
            .Key(0f, "Pose", rotation: (0f, 0f, 0f))
            .Key(0.8f, "Pose", position: (0f, 0f, 0f), rotation: (0f, 0f, 85f)));
        return cow;
    }

    /// <summary>A two-leaf field gate across <paramref name="width"/> metres; the leaves swing open while their "B" boolean is true.</summary>
    public static SceneObject Gate(Engine engine, SceneObject? parent, Vector3 position, float yaw, float width)
    {
        var gate = Shapes.Group(engine, parent, "Gate", position, yaw);
        var half = width / 2f;
        foreach (var (name, side, swing) in new[] { ("LeftLeaf", -1f, -100f), ("RightLeaf", 1f, 100f) })
        {
            // Each leaf has its origin at the outer edge, which makes that edge the hinge. With a
            // width of 4, the left leaf sits at x = -2 and its bars, centred 1 m inwards, reach
            // the middle.
            var leaf = Shapes.Group(engine, gate, name, new Vector3(side * half, 0f, 0f));
            for (var bar = 0; bar < 3; bar++)
            {
                Shapes.Add(engine, leaf, "Bar", PrimitiveShape.Box, Palette.Wood, new(-side * half / 2f, 0.4f + bar * 0.4f, 0f), new(half, 0.12f, 0.08f));
            }
            Shapes.Add(engine, leaf, "Post", PrimitiveShape.Box, Palette.Bark, new(0f, 0.7f, 0f), new(0.18f, 1.4f, 0.18f));
            // Each leaf has its own Animator, so opening the whole gate means setting "B" on both.
            // The opposite angles swing the mirrored leaves to the same side.
            leaf.AddComponent<Animator>().AddBool("B", new TransformClip("Swing")
                .Key(0f, rotation: (0f, 0f, 0f))
                .Key(1.2f, rotation: (0f, swing, 0f)));
        }
        return gate;
    }
}
