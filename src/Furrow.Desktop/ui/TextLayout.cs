using Raylib_cs;

namespace Furrow.Desktop.Ui;

/// <summary>
/// How a text lies in its box with the UI's fonts: wrapped at spaces and line breaks to the box's width, each line
/// as wide as its glyphs' advances. What the painter draws and what a layout check measures, even without a window.
/// </summary>
internal sealed unsafe class TextLayout
{
    /// <summary>From one line's top to the next one's, as a part of the text's size.</summary>
    public const float LineStep = 1.15f;

    private const int MostRememberedWraps = 256;

    private readonly UiFonts _fonts;
    private readonly Dictionary<WrapKey, string[]> _wraps = new();
    private readonly string[] _oneLine = new string[1];
    private readonly Utf8Scratch _utf8 = new();

    public TextLayout(UiFonts fonts) => _fonts = fonts;

    /// <summary>The face a line <paramref name="size"/> pixels high is drawn with, and the spacing between its letters.</summary>
    public (Font Font, float Spacing) FaceFor(bool bold, float size)
    {
        var font = _fonts.For(bold, size);
        return (font, UiFonts.Spacing(font, size));
    }

    /// <summary>How high <paramref name="lineCount"/> lines of a text <paramref name="size"/> pixels high stand.</summary>
    public static float Height(int lineCount, float size) => lineCount <= 0 ? 0f : lineCount * size * LineStep - (size * LineStep - size);

    /// <summary>The text's lines: itself when it fits, else wrapped, remembered for the next frames. The array is reused: read it before the next call.</summary>
    public string[] LinesOf(string text, bool bold, float size, float width)
    {
        var (font, spacing) = FaceFor(bold, size);
        if (!text.Contains('\n') && Width(text, font, size, spacing) <= width)
        {
            _oneLine[0] = text;
            return _oneLine;
        }
        var key = new WrapKey(text, size, width, bold);
        if (_wraps.TryGetValue(key, out var lines))
        {
            return lines;
        }
        if (_wraps.Count >= MostRememberedWraps)
        {
            _wraps.Clear();
        }
        lines = Wrap(text, font, size, spacing, width);
        _wraps[key] = lines;
        return lines;
    }

    /// <summary>How wide one line is drawn, in the pixels its size is given in.</summary>
    public float Width(ReadOnlySpan<char> line, bool bold, float size)
    {
        var (font, spacing) = FaceFor(bold, size);
        return Width(line, font, size, spacing);
    }

    private float Width(ReadOnlySpan<char> line, Font font, float size, float spacing)
    {
        fixed (byte* bytes = _utf8.Of(line))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing).X;
        }
    }

    private string[] Wrap(string text, Font font, float size, float spacing, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(longer, font, size, spacing) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
            lines.Add(line);
        }
        return lines.ToArray();
    }

    private readonly record struct WrapKey(string Text, float Size, float Width, bool Bold);
}
