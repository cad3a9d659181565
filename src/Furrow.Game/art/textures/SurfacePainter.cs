/*
 * Turns noise and sine waves into square RGBA images, one per method, which FarmTextures wraps as
 * textures. Each method makes its own canvas, sets every pixel through Paint, and returns the
 * bytes from ToRgba; Grass and Asphalt scatter details in between, since Paint would overwrite
 * them. No mutable state is shared, so calls may come in any order, and the same size gives the
 * same image. The images tile because the noise wraps, the waves and squares repeat whole across
 * the unit square, and the canvas wraps its coordinates.
 */
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>Paints the ground around the fields and what is built on it: grass, water, wood, asphalt, and a checker for trying things out.</summary>
internal static class SurfacePainter
{
    /// <summary>
    /// Base for the noise seeds; offsets give layers their own patterns. Changing it redraws every
    /// image but Checker, which uses no noise.
    /// </summary>
    private const int Seed = 71;

    private static readonly Color GrassDark = Color.FromHex("#2F5A1E");
    private static readonly Color GrassLight = Color.FromHex("#5E9A34");
    private static readonly Color GrassDry = Color.FromHex("#9AA544");
    private static readonly Color BladeLight = Color.FromHex("#86C452");
    private static readonly Color BladeDark = Color.FromHex("#1F4214");
    private static readonly Color WaterDeep = Color.FromHex("#1C5080");
    private static readonly Color WaterShallow = Color.FromHex("#3A86BC");
    private static readonly Color WaterGlint = Color.FromHex("#B4DCF2");
    private static readonly Color WoodDark = Color.FromHex("#5A3517");
    private static readonly Color WoodLight = Color.FromHex("#B27A42");
    private static readonly Color WoodGap = Color.FromHex("#24140A");
    private static readonly Color AsphaltBase = Color.FromHex("#48494C");
    private static readonly Color GritLight = Color.FromHex("#8E8C88");
    private static readonly Color GritDark = Color.FromHex("#232325");
    private static readonly Color CheckerLight = Color.FromHex("#C4C4C4");
    private static readonly Color CheckerDark = Color.FromHex("#6A6A6A");

    public static byte[] Grass(int size)
    {
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            var body = TextureNoise.Fractal(u, v, 6, 6, 4, Seed);
            var dry = TextureNoise.Fractal(u, v, 3, 3, 3, Seed + 1);
            var fine = TextureNoise.Value(u, v, 96, 96, Seed + 2);
            var green = GrassDark.Lerp(GrassLight, Math.Clamp(body * 1.4f - 0.2f + 0.3f * (fine - 0.5f), 0f, 1f));
            // Dry patches begin where the noise passes 0.55 and stop at a 0.6 mix, reached at
            // 0.79, so some green always remains.
            return green.Lerp(GrassDry, Math.Clamp((dry - 0.55f) * 2.5f, 0f, 0.6f));
        });
        // The count follows the area, keeping density steady: 4681 blades at size 256. One pick
        // sets both length and colour, so blades longer than 3.8 pixels are the light ones.
        canvas.Scatter(size * size / 14, Seed + 3, (x, y, pick) =>
        {
            var length = 2f + 4f * pick;
            var lean = (TextureNoise.Hash((int)x, (int)y, Seed + 4) - 0.5f) * length;
            canvas.Line(x, y, x + lean, y - length, pick > 0.45f ? BladeLight : BladeDark, 0.45f);
        });
        return canvas.ToRgba();
    }

    public static byte[] Water(int size)
    {
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            var depth = TextureNoise.Fractal(u, v, 3, 3, 3, Seed + 10);
            var warp = TextureNoise.Fractal(u, v, 4, 4, 2, Seed + 11);
            // The factors of u and v must stay whole numbers, or the waves would break at the
            // seams. The warp factors may be fractional because the warp itself wraps.
            var ripple = MathF.Sin(MathF.Tau * (2f * u + 5f * v + 1.5f * warp)) * 0.6f
                + MathF.Sin(MathF.Tau * (-3f * u + 4f * v + 2f * warp)) * 0.4f;
            var fine = MathF.Sin(MathF.Tau * (7f * u - 9f * v + 3f * warp));
            var glint = Math.Clamp((ripple + 0.25f * fine - 0.4f) * 1.4f, 0f, 1f);
            var water = WaterDeep.Lerp(WaterShallow, Math.Clamp(depth + 0.15f * ripple, 0f, 1f));
            return water.Lerp(WaterGlint, 0.5f * glint * glint);
        });
        return canvas.ToRgba();
    }

    // Four boards running across the image, their gaps halfway between its top and bottom edges.
    public static byte[] Wood(int size)
    {
        const int Boards = 4;
        var canvas = new TextureCanvas(size);
        var boardHeight = size / Boards;
        canvas.Paint((u, v) =>
        {
            // The half-board shift makes one board span the top and bottom edges: v near 0 gives
            // board 0, and v near 1 gives 4, wrapped back to 0.
            var across = v * Boards + 0.5f;
            var board = TextureNoise.Wrap((int)MathF.Floor(across), Boards);
            // Distance in pixels to the nearest long gap, which lies where `across` is whole.
            var fromGap = MathF.Abs(across - MathF.Round(across)) * boardHeight;
            var grain = TextureNoise.Fractal(u, v, 2, 20, 3, Seed + 20 + board);
            var rings = MathF.Abs(MathF.Sin(grain * 26f));
            var streaks = TextureNoise.Value(u, v, 4, 160, Seed + 22);
            var tone = 0.85f + 0.3f * TextureNoise.Hash(board, 0, Seed + 21);
            var wood = WoodDark.Lerp(WoodLight, Math.Clamp(0.3f + 0.5f * rings * rings + 0.3f * (grain - 0.5f) + 0.25f * streaks, 0f, 1f)).Scaled(tone);
            var joint = MathF.Abs(u - TextureNoise.Hash(board, 1, Seed + 21));
            // Takes the shorter way round the image, so a joint near one side also darkens the
            // other.
            joint = MathF.Min(joint, 1f - joint) * size;
            var gap = MathF.Min(fromGap, joint);
            // At size 256 a long gap is two dark pixels with one shaded pixel on either side.
            return gap < 1.2f ? WoodGap : wood.Scaled(gap < 2.5f ? 0.8f : 1f);
        });
        return canvas.ToRgba();
    }

    public static byte[] Asphalt(int size)
    {
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            var wear = TextureNoise.Fractal(u, v, 6, 6, 3, Seed + 30);
            // Undoes Paint's coordinates to get the pixel's own column and row, giving grit one
            // pixel wide; the half-pixel centre keeps the cast from slipping to a neighbour.
            var speck = TextureNoise.Hash((int)(u * size), (int)(v * size), Seed + 31);
            var road = AsphaltBase.Scaled(0.85f + 0.3f * wear);
            return speck > 0.9f ? road.Lerp(GritLight, (speck - 0.9f) * 6f) : speck < 0.12f ? road.Lerp(GritDark, 0.7f) : road;
        });
        canvas.Scatter(size * size / 200, Seed + 32, (x, y, pick) => canvas.Spot(x, y, 1.2f + pick, 1f + pick, GritLight, 0.5f));
        return canvas.ToRgba();
    }

    // Eight squares across, set half a square in so the texture's edges fall inside squares.
    public static byte[] Checker(int size)
    {
        const int Squares = 8;
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            // The square count must be even: the far edge reaches index 8, which matches the
            // parity of index 0, so the halves join into one square.
            var odd = ((int)MathF.Floor(u * Squares + 0.5f) + (int)MathF.Floor(v * Squares + 0.5f)) % 2 == 1;
            return odd ? CheckerDark : CheckerLight;
        });
        return canvas.ToRgba();
    }
}
