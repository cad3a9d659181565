/*
 * Turns a string and a box into positioned raylib text calls. Draw picks the font atlas and letter
 * spacing from UiFonts, gets the lines from LinesOf, then measures and places them one by one.
 * LinesOf returns fitting text as it is and sends the rest through Wrap, whose results are cached.
 * Lines that are too wide or too many spill over the box, since nothing here clips.
 */
using System.Numerics;
using Furrow.Platform.Ui;
using Raylib_cs;

namespace Furrow.Desktop.Ui;

/// <summary>Draws a text inside a box: wrapped at words to the box's width, aligned across it, centred from top to bottom.</summary>
internal sealed unsafe class TextPainter
{
    private const float LineStep = 1.15f;
    private const int MostRememberedWraps = 256;

    private readonly UiFonts _fonts;
    private readonly Dictionary<WrapKey, string[]> _wraps = new();
    /// <summary>
    /// Reused for text that needs no wrapping, so its content holds only until the next LinesOf
    /// call; Draw uses it up at once and must not keep it.
    /// </summary>
    private readonly string[] _oneLine = new string[1];
    private readonly Utf8Scratch _utf8 = new();

    public TextPainter(UiFonts fonts) => _fonts = fonts;

    public void Draw(string text, Rectangle box, float size, bool bold, UiTextAlign align, Color color)
    {
        if (text.Length == 0 || size < 1f)
        {
            return;
        }
        var font = _fonts.For(bold, size);
        var spacing = UiFonts.Spacing(font, size);
        var lines = LinesOf(text, font, size, spacing, box.Width);
        var step = size * LineStep;
        // The last line has no gap below it, so one gap is taken off the block. Two lines at size
        // 20 step by 23 and fill 43; in a box 100 high they start 28.5 down.
        var y = box.Y + (box.Height - (lines.Length * step - (step - size))) / 2f;
        foreach (var line in lines)
        {
            fixed (byte* bytes = _utf8.Of(line))
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing).X;
                var x = align switch
                {
                    UiTextAlign.Left => box.X,
                    UiTextAlign.Right => box.X + box.Width - width,
                    _ => box.X + (box.Width - width) / 2f,
                };
                // Whole pixels keep the glyphs sharp.
                Raylib.DrawTextEx(font, (sbyte*)bytes, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            }
            // The unrounded y is carried on, so rounding errors do not add up from line to line.
            y += step;
        }
    }

    /// <summary>The text's lines: itself when it fits, else wrapped at spaces and line breaks, remembered for the next frames.</summary>
    private string[] LinesOf(string text, Font font, float size, float spacing, float width)
    {
        if (!text.Contains('\n') && Fits(text, font, size, spacing, width))
        {
            _oneLine[0] = text;
            return _oneLine;
        }
        // Position, colour and alignment do not affect the breaks, so a text and its drop shadow
        // share one entry. The texture id tells bold from regular.
        var key = new WrapKey(text, size, width, font.Texture.Id);
        if (_wraps.TryGetValue(key, out var lines))
        {
            return lines;
        }
        // Resizing the window or changing a text makes new keys; emptying the cache when full
        // bounds it, at the cost of wrapping again.
        if (_wraps.Count >= MostRememberedWraps)
        {
            _wraps.Clear();
        }
        lines = Wrap(text, font, size, spacing, width);
        _wraps[key] = lines;
        return lines;
    }

    private bool Fits(string text, Font font, float size, float spacing, float width)
    {
        fixed (byte* bytes = _utf8.Of(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing).X <= width;
        }
    }

    private static string[] Wrap(string text, Font font, float size, float spacing, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                // A word wider than the box gets a line to itself and is never split.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, longer, size, spacing).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
            // An empty paragraph adds an empty line, so blank lines keep their height.
            lines.Add(line);
        }
        return lines.ToArray();
    }

    private readonly record struct WrapKey(string Text, float Size, float Width, uint FontId);
}
