/*
 * Builds a cow and a two-leaf gate from primitives and attaches Animators whose booleans other
 * code switches. In both, the outer group holds the placement and an inner group is what the clip
 * turns, so an animation does not overwrite the position or yaw the caller gave.
 */
using System.Numerics;
using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Models;

/// <summary>Animals and gates of the farm, with the animations the game switches.</summary>
public static class FarmyardExtras
{
    public static readonly Material CowHide = new("Cow", Color.FromHex("#F3EFE6"));
    public static readonly Material CowPatch = new("Cow patch", Color.FromHex("#2B2B2B"));

    /// <summary>A cow facing +Z whose "Die" boolean rolls her over onto her side.</summary>
    public static SceneObject Cow(Engine engine, SceneObject? parent, Vector3 position, float yaw)
    {
        var cow = Shapes.Group(engine, parent, "Cow", position, yaw);
        // The clip finds this group by the name "Pose", so renaming it here means renaming it in
        // the keys below.
        var body = Shapes.Group(engine, cow, "Pose");
        Shapes.Add(engine, body, "Body", PrimitiveShape.Box, CowHide, new(0f, 1.0f, 0f), new(0.9f, 0.8f, 1.8f));
        // The patch reaches x = 0.46 and height 1.41 where the body ends at 0.45 and 1.4, so it
        // stands 1 cm proud and stays visible.
        Shapes.Add(engine, body, "Patch", PrimitiveShape.Box, CowPatch, new(0.3f, 1.2f, 0.2f), new(0.32f, 0.42f, 0.7f));
        Shapes.Add(engine, body, "Head", PrimitiveShape.Box, CowHide, new(0f, 1.25f, 1.05f), new(0.45f, 0.45f, 0.55f));
        foreach (var (x, z) in new[] { (-0.3f, 0.65f), (0.3f, 0.65f), (-0.3f, -0.65f), (0.3f, -0.65f) })
        {
            Shapes.Add(engine, body, "Leg", PrimitiveShape.Box, CowHide, new(x, 0.3f, z), new(0.16f, 0.6f, 0.16f));
        }
        // The roll takes 0.8 seconds and turns about the ground point between the legs, since Pose
        // has its origin there.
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
