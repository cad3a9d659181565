namespace Furrow.Game.Art.Textures;

/// <summary>Paints what the sky is drawn from: a sheet of cloud and the skyline of hills and woods all round.</summary>
internal static class SkyPainter
{
    private const int Seed = 313;

    /// <summary>Cloud thickness from 0 to 1 in every channel: billows over a finer grain, tiling at the edges.</summary>
    public static byte[] Clouds(int size)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var billows = TextureNoise.Fractal(u, v, 4, 4, 5, Seed);
                var grain = TextureNoise.Fractal(u, v, 16, 16, 2, Seed + 1);
                var thickness = Math.Clamp((billows + 0.25f * (grain - 0.5f) - 0.3f) / 0.45f, 0f, 1f);
                Fill(rgba, y * size + x, thickness, thickness, thickness);
            }
        }
        return rgba;
    }

    /// <summary>
    /// One row all round the horizon: in red the height of the far hills and in green that of the
    /// woods in front of them, each from 0 to 1 of the most the sky gives it; woods come in stands with open land between.
    /// </summary>
    public static byte[] Skyline(int width)
    {
        var hills = new float[width];
        var woods = new float[width];
        for (var x = 0; x < width; x++)
        {
            var u = (x + 0.5f) / width;
            hills[x] = 0.25f + 0.75f * TextureNoise.Fractal(u, 0f, 5, 1, 4, Seed + 2);
        }
        const int Trees = 260;
        for (var tree = 0; tree < Trees; tree++)
        {
            var at = TextureNoise.Hash(tree, 0, Seed + 3) * width;
            // Open land where the stands thin out.
            if (TextureNoise.Value(at / width, 0f, 9, 1, Seed + 4) < 0.42f)
            {
                continue;
            }
            var radius = width * (0.0025f + 0.004f * TextureNoise.Hash(tree, 1, Seed + 3));
            var height = 0.45f + 0.55f * TextureNoise.Hash(tree, 2, Seed + 3);
            for (var x = (int)MathF.Floor(at - radius); x <= (int)MathF.Ceiling(at + radius); x++)
            {
                var across = (x + 0.5f - at) / radius;
                if (MathF.Abs(across) < 1f)
                {
                    var column = TextureNoise.Wrap(x, width);
                    woods[column] = MathF.Max(woods[column], height * (0.35f + 0.65f * MathF.Sqrt(1f - across * across)));
                }
            }
        }
        var rgba = new byte[width * 4];
        for (var x = 0; x < width; x++)
        {
            Fill(rgba, x, hills[x], woods[x], 0f);
        }
        return rgba;
    }

    private static void Fill(byte[] rgba, int pixel, float r, float g, float b)
    {
        rgba[pixel * 4] = (byte)MathF.Round(r * 255f);
        rgba[pixel * 4 + 1] = (byte)MathF.Round(g * 255f);
        rgba[pixel * 4 + 2] = (byte)MathF.Round(b * 255f);
        rgba[pixel * 4 + 3] = 255;
    }
}
