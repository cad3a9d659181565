namespace Furrow.Game.Art.Textures;

/// <summary>Seeded value noise over the unit square that wraps at its edges, so the images made from it tile.</summary>
internal static class TextureNoise
{
    /// <summary>A number from 0 to 1 fixed by the lattice point and the seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>
    /// Smooth noise from 0 to 1 at (<paramref name="u"/>, <paramref name="v"/>) in the unit square, with
    /// <paramref name="cellsX"/> × <paramref name="cellsY"/> cells across it; unequal counts stretch it.
    /// </summary>
    public static float Value(float u, float v, int cellsX, int cellsY, int seed)
    {
        var x = u * cellsX;
        var y = v * cellsY;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var left = Wrap(x0, cellsX);
        var right = Wrap(x0 + 1, cellsX);
        var top = Wrap(y0, cellsY);
        var bottom = Wrap(y0 + 1, cellsY);
        var upper = Lerp(Hash(left, top, seed), Hash(right, top, seed), fx);
        var lower = Lerp(Hash(left, bottom, seed), Hash(right, bottom, seed), fx);
        return Lerp(upper, lower, fy);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong, from 0 to 1.</summary>
    public static float Fractal(float u, float v, int cellsX, int cellsY, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += weight * Value(u, v, cellsX << octave, cellsY << octave, seed + octave * 101);
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    public static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
