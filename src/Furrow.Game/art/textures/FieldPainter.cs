using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>
/// Paints the states a field goes through, from untouched soil to stubble. Every state with rows puts them
/// in the same places, so a tile that changes state keeps its rows where they were.
/// </summary>
internal static class FieldPainter
{
    private const int Seed = 7;

    // Ridges sit a quarter row in from the texture's edges, so its seams cross the calm flank of a row.
    private const float FirstRidge = 0.25f;

    private static readonly Color DrySoilDark = Color.FromHex("#5E4A36");
    private static readonly Color DrySoilLight = Color.FromHex("#BCA07C");
    private static readonly Color TurnedDark = Color.FromHex("#24160C");
    private static readonly Color TurnedLight = Color.FromHex("#8A6242");
    private static readonly Color SeedbedDark = Color.FromHex("#3E2A1A");
    private static readonly Color SeedbedLight = Color.FromHex("#9A7650");
    private static readonly Color Sprout = Color.FromHex("#7DC040");
    private static readonly Color SproutLight = Color.FromHex("#B4E06A");
    private static readonly Color SeedPale = Color.FromHex("#EFE4BE");
    private static readonly Color WetDark = Color.FromHex("#120C09");
    private static readonly Color WetLight = Color.FromHex("#4A3628");
    private static readonly Color Sheen = Color.FromHex("#9FB0C0");
    private static readonly Color Puddle = Color.FromHex("#2C3A48");
    private static readonly Color WheatShade = Color.FromHex("#5C4012");
    private static readonly Color Wheat = Color.FromHex("#C99A34");
    private static readonly Color WheatEar = Color.FromHex("#F2D474");
    private static readonly Color StubbleSoilDark = Color.FromHex("#7A5E34");
    private static readonly Color StubbleSoilLight = Color.FromHex("#C4A468");
    private static readonly Color Straw = Color.FromHex("#EADB9E");
    private static readonly Color StrawShadow = Color.FromHex("#4A3822");
    private static readonly Color Pebble = Color.FromHex("#C8BBA4");
    private static readonly Color Clod = Color.FromHex("#3A2A1C");

    public static byte[] Soil(int size)
    {
        var canvas = new TextureCanvas(size);
        var step = 1.5f / size;
        canvas.Paint((u, v) =>
        {
            var lumps = Lumps(u, v);
            var lit = 0.5f + 9f * (Lumps(u - step, v - step) - Lumps(u + step, v + step));
            var tone = TextureNoise.Fractal(u, v, 5, 5, 3, Seed + 3);
            var grain = TextureNoise.Value(u, v, 128, 128, Seed + 4);
            var shade = Math.Clamp(0.2f + 0.45f * lit + 0.35f * lumps + 0.2f * (grain - 0.5f), 0f, 1f);
            return DrySoilDark.Lerp(DrySoilLight, shade).Scaled(0.88f + 0.24f * tone);
        });
        canvas.Scatter(size * size / 220, Seed + 5, (x, y, pick) =>
            canvas.Spot(x, y, 0.9f + pick, 0.8f + pick, pick > 0.5f ? Pebble : Clod, 0.8f));
        return canvas.ToRgba();
    }

    public static byte[] Ploughed(int size, int rows) => Rows(size, rows, TurnedDark, TurnedLight, 1f).ToRgba();

    public static byte[] Seeded(int size, int rows)
    {
        var canvas = Rows(size, rows, SeedbedDark, SeedbedLight, 0.6f);
        canvas.Scatter(size * size / 90, Seed + 11, (x, y, pick) => canvas.Spot(x, y, 0.9f, 0.9f, SeedPale, 0.85f));
        AlongRidges(canvas, rows, size / 7, 3f, Seed + 12, (x, y, pick) =>
        {
            var lean = 1.6f + pick;
            canvas.Spot(x - lean, y, 1.9f, 2.8f, Sprout);
            canvas.Spot(x + lean, y - 0.5f, 1.9f, 2.8f, Sprout);
            canvas.Spot(x, y - 0.5f, 1.2f, 1.6f, SproutLight);
        });
        return canvas.ToRgba();
    }

    public static byte[] Wet(int size, int rows)
    {
        var canvas = Rows(size, rows, WetDark, WetLight, 0.9f);
        canvas.Repaint((u, v, ground) => Wetten(ground, u, v, rows));
        return canvas.ToRgba();
    }

    public static byte[] Crop(int size, int rows)
    {
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            var stalks = 0.65f * TextureNoise.Value(u, v, size / 4, 2, Seed + 20) + 0.35f * TextureNoise.Value(u, v, size / 2, 5, Seed + 21);
            var rowLight = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * RowPhase(u, v, rows));
            var patch = TextureNoise.Fractal(u, v, 4, 4, 3, Seed + 22);
            var shade = Math.Clamp(stalks * stalks * 1.9f * (0.45f + 0.55f * rowLight), 0f, 1f);
            return WheatShade.Lerp(Wheat, shade).Scaled(0.9f + 0.2f * patch);
        });
        canvas.Scatter(size * size / 60, Seed + 23, (x, y, pick) =>
        {
            var length = 3.5f + 2f * pick;
            canvas.Spot(x + 1f, y + 1.5f, 1.8f, length, WheatShade, 0.5f);
            canvas.Spot(x, y, 1.5f, length, WheatEar, 0.9f);
        });
        return canvas.ToRgba();
    }

    public static byte[] Stubble(int size, int rows)
    {
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            var shade = Math.Clamp(0.25f + 0.6f * Lumps(u, v) + 0.25f * (TextureNoise.Value(u, v, 128, 128, Seed + 30) - 0.5f), 0f, 1f);
            return StubbleSoilDark.Lerp(StubbleSoilLight, shade);
        });
        canvas.Scatter(size * size / 70, Seed + 31, (x, y, pick) =>
        {
            var angle = pick * MathF.Tau;
            var length = 3f + 4f * TextureNoise.Hash((int)x, (int)y, Seed + 32);
            canvas.Line(x, y, x + length * MathF.Cos(angle), y + length * MathF.Sin(angle), Straw, 0.7f);
        });
        AlongRidges(canvas, rows, size, 10f, Seed + 33, (x, y, _) =>
        {
            canvas.Line(x + 1f, y + 1f, x + 1f, y + 3f, StrawShadow, 0.6f);
            canvas.Line(x, y - 2f, x, y, Straw, 0.95f);
        });
        return canvas.ToRgba();
    }

    // Ground ploughed into ridges with a furrow between, lit from the right. `relief` below 1 flattens it.
    private static TextureCanvas Rows(int size, int rows, Color dark, Color light, float relief)
    {
        var canvas = new TextureCanvas(size);
        canvas.Paint((u, v) =>
        {
            var (height, slope) = Ridge(u, v, rows);
            var clods = TextureNoise.Fractal(u, v, 24, 24, 3, Seed + 40);
            var grain = TextureNoise.Value(u, v, 128, 128, Seed + 41);
            var shape = 0.55f * height - 0.3f * slope;
            var shade = 0.5f + relief * (shape - 0.27f) + 0.35f * (clods - 0.5f) + 0.2f * (grain - 0.5f);
            return dark.Lerp(light, Math.Clamp(shade, 0f, 1f));
        });
        return canvas;
    }

    // Height from 0 (furrow bottom) to 1 (ridge top) and its slope across the rows, from −1 to 1.
    private static (float Height, float Slope) Ridge(float u, float v, int rows)
    {
        const float Step = 0.01f;
        var phase = RowPhase(u, v, rows);
        var height = RidgeHeight(phase);
        var slope = (RidgeHeight(phase + Step) - RidgeHeight(phase - Step)) / (2f * Step) / 3f;
        return (height, Math.Clamp(slope, -1f, 1f));
    }

    // How far across the rows a point lies: whole numbers on the ridge tops.
    private static float RowPhase(float u, float v, int rows) => u * rows - FirstRidge + Wobble(u, v, rows);

    // Where the ridge of a row runs, across the texture from 0 to 1, at height v.
    private static float RidgeTop(int row, float v, int rows)
    {
        var straight = (row + FirstRidge) / rows;
        return straight - Wobble(straight, v, rows) / rows;
    }

    // Rounded ridge tops at whole row numbers and a sharp furrow halfway between.
    private static float RidgeHeight(float phase) => MathF.Pow(MathF.Abs(MathF.Cos(MathF.PI * phase)), 0.6f);

    // How far, in rows, the rows wander from straight lines.
    private static float Wobble(float u, float v, int rows) => 0.18f * (TextureNoise.Value(u, v, rows, 3, Seed + 42) - 0.5f);

    private static float Lumps(float u, float v) => TextureNoise.Fractal(u, v, 10, 10, 4, Seed + 1);

    // Calls `draw` `perRow` times down each ridge, evenly but jittered, up to `spread` pixels to either
    // side of its top, with a number from 0 to 1 to vary each by.
    private static void AlongRidges(TextureCanvas canvas, int rows, int perRow, float spread, int seed, Action<float, float, float> draw)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var slot = 0; slot < perRow; slot++)
            {
                var y = (slot + TextureNoise.Hash(row, slot, seed)) * canvas.Size / perRow;
                var x = RidgeTop(row, y / canvas.Size, rows) * canvas.Size + spread * (TextureNoise.Hash(slot, row, seed + 1) - 0.5f);
                draw(x, y, TextureNoise.Hash(row, slot, seed + 2));
            }
        }
    }

    // Water lies in the furrows and the ridges shine where the sky catches them.
    private static Color Wetten(Color ground, float u, float v, int rows)
    {
        var (height, slope) = Ridge(u, v, rows);
        var patches = TextureNoise.Fractal(u, v, 6, 6, 3, Seed + 50);
        var glint = TextureNoise.Value(u, v, 64, 64, Seed + 51);
        var pooled = Math.Clamp((patches - 0.45f) * 5f, 0f, 1f) * Math.Clamp((0.45f - height) * 4f, 0f, 1f);
        var shine = Math.Clamp((patches - 0.35f) * 3f, 0f, 1f) * Math.Clamp(-slope * 1.5f + 0.2f, 0f, 1f) * glint;
        return ground.Lerp(Puddle, pooled * 0.85f).Lerp(Sheen, 0.7f * shine * shine + 0.25f * pooled * glint);
    }
}
