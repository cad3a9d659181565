using System.Numerics;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Art.Textures;

/// <summary>
/// The one image every built model is painted from: a grid of 32-pixel cells, each a flat colour or a small
/// pattern (hay, hide, leaves, bark). A model built of many parts takes its colours from here, so it draws as
/// one mesh with one material. The image is painted the first time its pixels are read.
/// </summary>
public static class ModelAtlas
{
    public const int Size = 256;
    private const int Cell = 32;

    // Every swatch's painter, in the order the swatches below are declared; it must stand before them.
    private static readonly List<(int X, int Y, int Width, int Height, Func<float, float, Color> Paint)> Painters = new();

    public static readonly Swatch TractorRed = Flat(0, 0, () => Palette.TractorRed.Color);
    public static readonly Swatch TractorGreen = Flat(1, 0, () => Palette.TractorGreen.Color);
    public static readonly Swatch TractorBlue = Flat(2, 0, () => Palette.TractorBlue.Color);
    public static readonly Swatch TractorYellow = Flat(3, 0, () => Palette.TractorYellow.Color);
    public static readonly Swatch Steel = Flat(4, 0, () => Palette.Steel.Color);
    public static readonly Swatch DarkSteel = Flat(5, 0, "#3C4146");
    public static readonly Swatch Tyre = Flat(6, 0, () => Palette.Tyre.Color);
    public static readonly Swatch Rim = Flat(7, 0, () => Palette.Rim.Color);

    /// <summary>Steel worn bright by the soil: the faces of shares and mouldboards.</summary>
    public static readonly Swatch Polished = Flat(0, 1, "#C9CED2");
    public static readonly Swatch Black = Flat(1, 1, "#1E1C1B");
    public static readonly Swatch Pink = Flat(2, 1, "#E0A39A");
    public static readonly Swatch Horn = Flat(3, 1, "#E8DEC4");
    public static readonly Swatch Galvanised = Flat(4, 1, "#A9B0B4");
    public static readonly Swatch Roof = Flat(5, 1, () => Palette.Roof.Color);
    public static readonly Swatch Bark = Flat(6, 1, () => Palette.Bark.Color);

    public static readonly Swatch Sprout = Flat(7, 1, "#6DB03A");
    public static readonly Swatch Weed = Flat(0, 2, "#4E7A2E");
    public static readonly Swatch Concrete = Flat(1, 2, "#9C9890");
    public static readonly Swatch Trim = Flat(2, 2, () => Palette.Trim.Color);

    /// <summary>A thistle's purple head, for the tallest weeds.</summary>
    public static readonly Swatch Thistle = Flat(3, 2, "#9A5AA6");

    /// <summary>Grooved bark running along v.</summary>
    public static readonly Swatch BarkGrooves = Pattern(0, 3, 1, 2, AtlasPainter.Bark);

    /// <summary>The end of a round bale: hay rolled in a spiral, once around along u, from the middle out along v.</summary>
    public static readonly Swatch BaleEnd = Pattern(2, 3, 2, 2, AtlasPainter.BaleEnd);

    /// <summary>White hide with black patches.</summary>
    public static readonly Swatch CowHide = Pattern(4, 3, 2, 2, AtlasPainter.CowHide);

    public static readonly Swatch Leaves = Pattern(6, 3, 2, 2, (u, v) => AtlasPainter.Leaves(u, v, Palette.Leaves.Color, 3));

    /// <summary>The round face of a bale: hay wound along u under a net wrap.</summary>
    public static readonly Swatch BaleWrap = Pattern(0, 5, 4, 2, AtlasPainter.BaleWrap);

    public static readonly Swatch DarkLeaves = Pattern(6, 5, 2, 2, (u, v) => AtlasPainter.Leaves(u, v, Palette.DarkLeaves.Color, 11));

    /// <summary>Pine needles in drooping tiers down v.</summary>
    public static readonly Swatch Needles = Pattern(0, 7, 2, 1, AtlasPainter.Needles);

    /// <summary>Cut straw lying along u.</summary>
    public static readonly Swatch StrawSwath = Pattern(2, 7, 2, 1, AtlasPainter.StrawSwath);

    /// <summary>A leaf along v with its midrib at u = ½.</summary>
    public static readonly Swatch WeedLeaf = Pattern(4, 7, 1, 1, AtlasPainter.WeedLeaf);

    public static Texture Texture { get; } = new("Model atlas", Size, Size, Paint);

    private static Swatch Flat(int column, int row, string hex) => Flat(column, row, () => Color.FromHex(hex));

    // A colour of the palette is read when the atlas is painted: reading it here would make the palette and the atlas
    // each wait on the other to be set up.
    private static Swatch Flat(int column, int row, Func<Color> color)
    {
        Painters.Add((column * Cell, row * Cell, Cell, Cell, (_, _) => color()));
        var centre = new Vector2((column + 0.5f) * Cell, (row + 0.5f) * Cell) / Size;
        return new Swatch(centre, centre);
    }

    // A pattern keeps 2 pixels clear of its neighbours, so filtering never reaches into them up close.
    private static Swatch Pattern(int column, int row, int columns, int rows, Func<float, float, Color> paint)
    {
        Painters.Add((column * Cell, row * Cell, columns * Cell, rows * Cell, paint));
        const float Margin = 2f;
        return new Swatch(
            new Vector2(column * Cell + Margin, row * Cell + Margin) / Size,
            new Vector2((column + columns) * Cell - Margin, (row + rows) * Cell - Margin) / Size);
    }

    private static byte[] Paint()
    {
        var rgba = new byte[Size * Size * 4];
        Array.Fill(rgba, (byte)255);
        foreach (var (left, top, width, height, paint) in Painters)
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var color = paint((x + 0.5f) / width, (y + 0.5f) / height);
                    var i = ((top + y) * Size + left + x) * 4;
                    rgba[i] = ToByte(color.R);
                    rgba[i + 1] = ToByte(color.G);
                    rgba[i + 2] = ToByte(color.B);
                }
            }
        }
        return rgba;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(channel * 255f + 0.5f, 0f, 255f);
}
