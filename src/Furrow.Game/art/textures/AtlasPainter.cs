/*
 * Computes the colours of the model atlas's patterned swatches, one point at a time. ModelAtlas
 * registers these methods as painters and calls them at pixel centres, so u and v stay strictly
 * between 0 and 1. Each method mixes noise and simple waves into a shade, then blends or scales
 * fixed colours by it. No state changes between calls, so pixels may be painted in any order.
 */
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>The patterns of the model atlas, each a colour at (u, v) from 0 to 1 across its own swatch; they wrap along u.</summary>
internal static class AtlasPainter
{
    private const int Seed = 131;

    private static readonly Color HayDark = Color.FromHex("#8E6A2A");
    private static readonly Color HayLight = Color.FromHex("#E4C46E");
    private static readonly Color Net = Color.FromHex("#F1EEE2");
    private static readonly Color BarkDark = Color.FromHex("#2F2218");
    private static readonly Color BarkLight = Color.FromHex("#77583F");
    private static readonly Color HideWhite = Color.FromHex("#F1ECE2");
    private static readonly Color HidePatch = Color.FromHex("#262321");
    private static readonly Color NeedleDark = Color.FromHex("#16331A");
    private static readonly Color NeedleLight = Color.FromHex("#3F6E34");
    private static readonly Color StrawDark = Color.FromHex("#A98C4C");
    private static readonly Color StrawLight = Color.FromHex("#F0DFA0");
    private static readonly Color LeafEdge = Color.FromHex("#2E5A1E");
    private static readonly Color LeafMiddle = Color.FromHex("#5E9838");
    private static readonly Color Midrib = Color.FromHex("#A9CF6E");

    /// <summary>Hay wound round the bale (strands along u) under a pale net of diamonds.</summary>
    public static Color BaleWrap(float u, float v)
    {
        // More cells along v than along u stretch the noise into strands lying along u.
        var strands = 0.6f * TextureNoise.Value(u, v, 6, 40, Seed) + 0.4f * TextureNoise.Value(u, v, 20, 90, Seed + 1);
        var hay = HayDark.Lerp(HayLight, 0.25f + 0.9f * strands);
        var a = Frac(u * 24f + v * 3f);
        var b = Frac(u * 24f - v * 3f);
        // Distance to the nearest line of either slanting family, from 0 to 0.5. At u = 0, v =
        // 0.01, a is 0.03 and b is 0.97, so net is 0.03 and the cord shows.
        var net = MathF.Min(MathF.Min(a, 1f - a), MathF.Min(b, 1f - b));
        return hay.Lerp(Net, net < 0.08f ? 0.75f : 0f);
    }

    /// <summary>A spiral of hay wound out from the middle, around u and out along v, darker in the grooves between its turns.</summary>
    public static Color BaleEnd(float u, float v)
    {
        // One trip around u adds exactly one turn to the phase, so each groove meets the next one
        // out at the seam.
        var groove = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (v * 9f + u));
        var fibre = TextureNoise.Value(u, v, 40, 12, Seed + 2);
        var hay = HayDark.Lerp(HayLight, 0.35f + 0.5f * groove + 0.3f * (fibre - 0.5f));
        return hay.Scaled(v < 0.12f ? 0.75f : 1f);
    }

    public static Color Bark(float u, float v)
    {
        var grooves = TextureNoise.Value(u, v, 9, 3, Seed + 3) * 0.7f + TextureNoise.Value(u, v, 24, 6, Seed + 4) * 0.3f;
        // Nine half-waves leave the sine with its sign flipped at u = 1; Abs hides that, and the
        // cube narrows the cracks.
        var crack = MathF.Pow(MathF.Abs(MathF.Sin(MathF.PI * (u * 9f + 0.6f * TextureNoise.Value(u, v, 3, 4, Seed + 5)))), 3f);
        return BarkDark.Lerp(BarkLight, Math.Clamp(0.2f + 0.8f * grooves * (1f - 0.6f * crack), 0f, 1f));
    }

    public static Color CowHide(float u, float v)
    {
        var patches = TextureNoise.Fractal(u, v, 3, 3, 3, Seed + 6);
        var fine = TextureNoise.Value(u, v, 32, 32, Seed + 7);
        // Patches start at noise 0.56 and are solid by about 0.63, which keeps their borders
        // crisp.
        var edge = Math.Clamp((patches - 0.56f) * 14f, 0f, 1f);
        return HideWhite.Scaled(0.94f + 0.08f * fine).Lerp(HidePatch, edge);
    }

    /// <summary>Leaves in clusters, lit on their tops, in a colour's own tones.</summary>
    public static Color Leaves(float u, float v, Color green, int seed)
    {
        var clusters = TextureNoise.Fractal(u, v, 5, 5, 3, Seed + seed);
        var leaves = TextureNoise.Value(u, v, 28, 28, Seed + seed + 1);
        // The clamp holds the final scale between 0.7 and 1.35 of the given green.
        var shade = Math.Clamp(0.35f + 0.7f * clusters + 0.5f * (leaves - 0.5f), 0f, 1f);
        return green.Scaled(0.7f + 0.65f * shade);
    }

    public static Color Needles(float u, float v)
    {
        // Brightness falls as tier climbs to 1, then jumps back, giving each tier a lit start and
        // a dark end.
        var tier = Frac(v * 5f + 0.15f * TextureNoise.Value(u, v, 8, 2, Seed + 10));
        var needles = TextureNoise.Value(u, v, 48, 12, Seed + 11);
        return NeedleDark.Lerp(NeedleLight, Math.Clamp(0.9f * (1f - tier) * (0.6f + 0.6f * needles), 0f, 1f));
    }

    public static Color StrawSwath(float u, float v)
    {
        var strands = 0.6f * TextureNoise.Value(u, v, 10, 24, Seed + 12) + 0.4f * TextureNoise.Value(u, v, 30, 60, Seed + 13);
        return StrawDark.Lerp(StrawLight, Math.Clamp(0.2f + strands, 0f, 1f));
    }

    public static Color WeedLeaf(float u, float v)
    {
        var across = MathF.Abs(u - 0.5f) * 2f;
        var leaf = LeafMiddle.Lerp(LeafEdge, across * across);
        // Since across mirrors about the midrib, the veins slant symmetrically: at across = 0.3
        // they sit 0.1 lower in v.
        var veins = Frac(v * 6f + across * 2f) < 0.12f && across < 0.8f ? 0.35f : 0f;
        return leaf.Lerp(Midrib, across < 0.08f ? 0.8f : veins);
    }

    /// <summary>
    /// Floor keeps negative input in range: -0.03 gives 0.97, which BaleWrap's second family needs.
    /// </summary>
    private static float Frac(float value) => value - MathF.Floor(value);
}
