using Raylib_cs;

namespace Furrow.Desktop.Tests.Window;

/// <summary>
/// Counts the pixels of a picture that lie on a sharp edge and are a blend of its two sides: a pixel whose
/// neighbours left and right (or above and below) differ strongly, and whose colour lies between theirs, a
/// fifth of the way or more from each. An edge drawn without anti-aliasing steps straight from one side to the other.
/// </summary>
internal static class EdgeBlends
{
    private const float SharpEdge = 100f;

    public static unsafe int In(string path, int left, int top, int right, int bottom)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var blends = 0;
            for (var y = Math.Max(top, 1); y < Math.Min(bottom, image.Height - 1); y++)
            {
                for (var x = Math.Max(left, 1); x < Math.Min(right, image.Width - 1); x++)
                {
                    var at = y * image.Width + x;
                    blends += IsBlend(pixels, at - 1, at, at + 1) ? 1 : 0;
                    blends += IsBlend(pixels, at - image.Width, at, at + image.Width) ? 1 : 0;
                }
            }
            return blends;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool IsBlend(ReadOnlySpan<byte> pixels, int before, int middle, int after)
    {
        Span<float> side = stackalloc float[3];
        Span<float> offset = stackalloc float[3];
        for (var channel = 0; channel < 3; channel++)
        {
            side[channel] = pixels[after * 4 + channel] - pixels[before * 4 + channel];
            offset[channel] = pixels[middle * 4 + channel] - pixels[before * 4 + channel];
        }
        var across = side[0] * side[0] + side[1] * side[1] + side[2] * side[2];
        if (across < SharpEdge * SharpEdge)
        {
            return false;
        }
        // How far along the way from one side to the other the middle lies, and how far off that way.
        var along = (offset[0] * side[0] + offset[1] * side[1] + offset[2] * side[2]) / across;
        var off = 0f;
        for (var channel = 0; channel < 3; channel++)
        {
            var miss = offset[channel] - along * side[channel];
            off += miss * miss;
        }
        return along is >= 0.2f and <= 0.8f && off < 0.04f * across;
    }
}
