/*
 * Builds square RGBA images from seeded noise, so the same size gives the same bytes on each call.
 * Each public method makes its own TextureCanvas, lays a base colour with Paint, draws details
 * over it and ends with ToRgba. Paint has to come first because it overwrites every pixel. Whole
 * cell counts in the noise and the canvas's wrapped indexing make the images tile.
 */
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>Paints the grounds a yard is laid with: loose gravel, concrete slabs and trodden mud.</summary>
internal static class YardPainter
{
    /// <summary>
    /// Each noise layer adds its own offset, 0 to 23 here. Fractal steps its seed by 101 per
    /// octave, so offsets kept below 101 stop one layer's octaves repeating another's.
    /// </summary>
    private const int Seed = 113;

    // Concrete slabs across the image, each way; their joints fall inside it, clear of the seams.
    private const int Slabs = 2;

    private static readonly Color GravelBed = Color.FromHex("#8E8574");
    private static readonly Color StoneLight = Color.FromHex("#D8D0BE");
    private static readonly Color StoneWarm = Color.FromHex("#B09A7C");
    private static readonly Color StoneDark = Color.FromHex("#5E5850");
    private static readonly Color StoneShadow = Color.FromHex("#3E3A34");
    private static readonly Color ConcreteBase = Color.FromHex("#B8B4AA");
    private static readonly Color ConcreteDark = Color.FromHex("#8E8A82");
    private static readonly Color ConcreteStain = Color.FromHex("#6E6A60");
    private static readonly Color Joint = Color.FromHex("#4E4C48");
    private static readonly Color MudDark = Color.FromHex("#2E2016");
    private static readonly Color MudLight = Color.FromHex("#6A4E34");
    private static readonly Color MudDry = Color.FromHex("#8A7050");
    private static readonly Color Puddle = Color.FromHex("#34404A");
    private static readonly Color PuddleGlint = Color.FromHex("#8C9CA8");

    public static byte[] Gravel(int size)
    {
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            var tone = TextureNoise.Fractal(u, v, 4, 4, 3, Seed);
            // Multiplying back by size gives the pixel's own column and row, so grit is drawn per
            // pixel and about one in five is darkened.
            var grit = TextureNoise.Hash((int)(u * size), (int)(v * size), Seed + 1);
            return GravelBed.Scaled(0.85f + 0.3f * tone).Lerp(StoneDark, grit < 0.2f ? 0.5f : 0f);
        });
        // Stones in three tones, each with a shadow on its lower side, the light from the top of the image.
        canvas.Scatter(size * size / 9, Seed + 2, (x, y, pick) =>
        {
            // Squaring pick favours small stones, from 0.9 to 2.5 pixels. The same pick chooses
            // the tone, so light stones stay under about 1.16 and dark ones start at 1.8.
            var radius = 0.9f + 1.6f * pick * pick;
            var stone = pick < 0.4f ? StoneLight : pick < 0.75f ? StoneWarm : StoneDark;
            canvas.Spot(x + 0.5f, y + 0.7f, radius, radius * 0.8f, StoneShadow, 0.55f);
            canvas.Spot(x, y, radius, radius * 0.8f, stone, 0.9f);
        });
        return canvas.ToRgba();
    }

    public static byte[] Concrete(int size)
    {
        var canvas = new TextureCanvas(size);
        var slab = size / Slabs;
        canvas.Paint((u, v) =>
        {
            var wear = TextureNoise.Fractal(u, v, 5, 5, 4, Seed + 10);
            var stain = TextureNoise.Fractal(u, v, 3, 3, 3, Seed + 11);
            var speck = TextureNoise.Hash((int)(u * size), (int)(v * size), Seed + 12);
            var tone = ConcreteBase.Lerp(ConcreteDark, Math.Clamp(wear * 1.2f - 0.2f, 0f, 1f));
            // Stains start at 0.62 and reach their 0.6 cap at 0.82, so the base still shows
            // through.
            tone = tone.Lerp(ConcreteStain, Math.Clamp((stain - 0.62f) * 3f, 0f, 0.6f));
            return speck > 0.93f ? tone.Scaled(0.85f) : speck < 0.05f ? tone.Scaled(1.08f) : tone;
        });
        // The joints between slabs: a dark line along each slab's edge, slightly worn.
        for (var i = 0; i < size; i++)
        {
            for (var line = 0; line < Slabs; line++)
            {
                // At size 256 the slab is 128 and the joints fall at 64 and 192.
                var at = line * slab + slab / 2;
                var worn = 0.55f + 0.35f * TextureNoise.Hash(i, line, Seed + 13);
                canvas.Blend(at, i, Joint, worn);
                canvas.Blend(i, at, Joint, worn);
                canvas.Blend(at + 1, i, ConcreteBase, 0.3f);
                canvas.Blend(i, at + 1, ConcreteBase, 0.3f);
            }
        }
        return canvas.ToRgba();
    }

    public static byte[] Mud(int size)
    {
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            var body = TextureNoise.Fractal(u, v, 5, 5, 4, Seed + 20);
            var dry = TextureNoise.Fractal(u, v, 3, 3, 3, Seed + 21);
            var wet = TextureNoise.Fractal(u, v, 4, 4, 2, Seed + 22);
            var mud = MudDark.Lerp(MudLight, Math.Clamp(body * 1.5f - 0.25f, 0f, 1f));
            mud = mud.Lerp(MudDry, Math.Clamp((dry - 0.6f) * 2.5f, 0f, 0.7f));
            if (wet < 0.33f)
            {
                // Water standing in the hollows, glinting where it is deepest.
                var depth = Math.Clamp((0.33f - wet) * 12f, 0f, 1f);
                return mud.Lerp(Puddle, 0.8f * depth).Lerp(PuddleGlint, depth > 0.8f ? 0.25f : 0f);
            }
            return mud;
        });
        // Clods go on last and so can lie over puddles; the larger half are dry.
        canvas.Scatter(size * size / 160, Seed + 23, (x, y, pick) => canvas.Spot(x, y, 1f + pick, 0.8f + pick, pick > 0.5f ? MudDry : MudDark, 0.6f));
        return canvas.ToRgba();
    }
}
