using System.Numerics;
using Furrow.Platform.Ui;
using Raylib_cs;

namespace Furrow.Desktop.Ui;

/// <summary>Draws a text inside a box: wrapped at words to the box's width, aligned across it, centred from top to bottom.</summary>
internal sealed unsafe class TextPainter
{
    private readonly TextLayout _layout;
    private readonly Utf8Scratch _utf8 = new();

    public TextPainter(UiFonts fonts) => _layout = new TextLayout(fonts);

    public void Draw(string text, Rectangle box, float size, bool bold, UiTextAlign align, Color color)
    {
        if (text.Length == 0 || size < 1f)
        {
            return;
        }
        var (font, spacing) = _layout.FaceFor(bold, size);
        var lines = _layout.LinesOf(text, bold, size, box.Width);
        var y = box.Y + (box.Height - TextLayout.Height(lines.Length, size)) / 2f;
        foreach (var line in lines)
        {
            var width = _layout.Width(line, bold, size);
            var x = align switch
            {
                UiTextAlign.Left => box.X,
                UiTextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            fixed (byte* bytes = _utf8.Of(line))
            {
                // Whole pixels keep the glyphs sharp.
                Raylib.DrawTextEx(font, (sbyte*)bytes, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            }
            y += size * TextLayout.LineStep;
        }
    }
}
