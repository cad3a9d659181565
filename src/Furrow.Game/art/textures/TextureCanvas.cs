using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>A square of colours being painted, whose edges wrap so that what is drawn across one comes in at the other.</summary>
internal sealed class TextureCanvas
{
    private readonly Color[] _pixels;

    public TextureCanvas(int size)
    {
        Size = size;
        _pixels = new Color[size * size];
    }

    public int Size { get; }

    public Color this[int x, int y]
    {
        get => _pixels[Index(x, y)];
        set => _pixels[Index(x, y)] = value;
    }

    /// <summary>Sets every pixel from its texture coordinates, taken at the pixel's centre.</summary>
    public void Paint(Func<float, float, Color> colorAt)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                this[x, y] = colorAt((x + 0.5f) / Size, (y + 0.5f) / Size);
            }
        }
    }

    /// <summary>Changes every pixel by its texture coordinates and the colour it has.</summary>
    public void Repaint(Func<float, float, Color, Color> change)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                this[x, y] = change((x + 0.5f) / Size, (y + 0.5f) / Size, this[x, y]);
            }
        }
    }

    /// <summary>Mixes a colour into one pixel by <paramref name="amount"/> from 0 to 1.</summary>
    public void Blend(int x, int y, Color color, float amount) => this[x, y] = this[x, y].Lerp(color, amount);

    /// <summary>A soft round spot, full colour at its centre and fading out to its radius.</summary>
    public void Spot(float centreX, float centreY, float radiusX, float radiusY, Color color, float strength = 1f)
    {
        for (var y = (int)MathF.Floor(centreY - radiusY); y <= (int)MathF.Ceiling(centreY + radiusY); y++)
        {
            for (var x = (int)MathF.Floor(centreX - radiusX); x <= (int)MathF.Ceiling(centreX + radiusX); x++)
            {
                var dx = (x + 0.5f - centreX) / radiusX;
                var dy = (y + 0.5f - centreY) / radiusY;
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                if (distance < 1f)
                {
                    Blend(x, y, color, strength * MathF.Min(1f, 2f * (1f - distance)));
                }
            }
        }
    }

    /// <summary>A one-pixel line, one pixel per step along its longer axis.</summary>
    public void Line(float fromX, float fromY, float toX, float toY, Color color, float strength = 1f)
    {
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(toX - fromX), MathF.Abs(toY - fromY)));
        for (var step = 0; step <= steps; step++)
        {
            var t = steps == 0 ? 0f : (float)step / steps;
            Blend((int)MathF.Floor(fromX + (toX - fromX) * t), (int)MathF.Floor(fromY + (toY - fromY) * t), color, strength);
        }
    }

    /// <summary>Calls <paramref name="draw"/> at <paramref name="count"/> seeded places, with a number from 0 to 1 for each to vary it by.</summary>
    public void Scatter(int count, int seed, Action<float, float, float> draw)
    {
        for (var i = 0; i < count; i++)
        {
            draw(TextureNoise.Hash(i, 0, seed) * Size, TextureNoise.Hash(i, 1, seed) * Size, TextureNoise.Hash(i, 2, seed));
        }
    }

    public byte[] ToRgba()
    {
        var rgba = new byte[Size * Size * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            rgba[i * 4] = ToByte(_pixels[i].R);
            rgba[i * 4 + 1] = ToByte(_pixels[i].G);
            rgba[i * 4 + 2] = ToByte(_pixels[i].B);
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    private int Index(int x, int y) => TextureNoise.Wrap(y, Size) * Size + TextureNoise.Wrap(x, Size);

    private static byte ToByte(float channel) => (byte)Math.Clamp(channel * 255f + 0.5f, 0f, 255f);
}
