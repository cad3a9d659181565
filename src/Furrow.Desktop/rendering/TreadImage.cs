/*
 * Draws the pattern into a CPU image, with its shape in alpha alone, then uploads it as a texture
 * the caller must unload; Raylib's window must already be open.
 */
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>The pattern a tyre presses into soft ground: chevron lugs across a band that fades at its sides, white, for a print's colour to tint.</summary>
internal static class TreadImage
{
    private const int Across = 16;
    private const int Along = 32;
    private const int LugsPerRepeat = 4;

    public static Texture2D Load()
    {
        var image = Raylib.GenImageColor(Across, Along, Raylib_cs.Color.Blank);
        for (var y = 0; y < Along; y++)
        {
            for (var x = 0; x < Across; x++)
            {
                var u = (x + 0.5f) / Across;
                var v = (y + 0.5f) / Along;
                var fromMiddle = MathF.Abs(u - 0.5f) * 2f;
                // A whole number of lugs per image lets the pattern join itself when repeated; the
                // shift by distance from the middle bends each lug into a chevron.
                var lug = (v * LugsPerRepeat + fromMiddle * 0.6f) % 1f < 0.45f;
                // Alpha fades only near the edges: the outermost column gets 0.25, the next 0.75,
                // the rest 1.
                var side = Math.Clamp((1f - fromMiddle) * 4f, 0f, 1f);
                var depth = (lug ? 1f : 0.55f) * side;
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(depth * 255f)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Trilinear filtering blends between mipmap levels, so they are generated first.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
