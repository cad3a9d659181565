using Furrow.Platform.Logging;
using Raylib_cs;

namespace Furrow.Desktop.Ui;

/// <summary>
/// The UI's two typefaces, each rasterised at a few sizes. Text is drawn from the smallest atlas at
/// least as large as it, so a glyph is never shrunk more than twofold and stays crisp at any window size.
/// Without a window the faces load without their atlases' textures: texts can be measured, not drawn.
/// </summary>
internal sealed unsafe class UiFonts : IDisposable
{
    private static readonly int[] AtlasSizes = { 24, 48, 96 };

    // Printable ASCII and Latin-1, and the few signs the game's texts use beyond them.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat("–—‘’“”…•€×÷✓★←↑→↓".Select(c => (int)c))
        .ToArray();

    private readonly Font[] _regular;
    private readonly Font[] _bold;

    public UiFonts(string folder, Log log)
    {
        _regular = Load(Path.Combine(folder, "DejaVuSans.ttf"), log);
        _bold = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), log);
    }

    /// <summary>The face to draw a line <paramref name="size"/> pixels high with.</summary>
    public Font For(bool bold, float size)
    {
        var atlases = bold ? _bold : _regular;
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (size <= AtlasSizes[i])
            {
                return atlases[i];
            }
        }
        return atlases[^1];
    }

    /// <summary>Extra pixels between letters: raylib's own font needs some, the TTF faces none.</summary>
    public static float Spacing(Font font, float size) => IsBuiltIn(font) ? size / 10f : 0f;

    public void Dispose()
    {
        foreach (var font in _regular.Concat(_bold))
        {
            if (!IsBuiltIn(font))
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    // A face that could not be loaded is raylib's own, glyphs and all.
    private static bool IsBuiltIn(Font font) => font.Glyphs == Raylib.GetFontDefault().Glyphs;

    private static Font[] Load(string path, Log log)
    {
        var atlases = new Font[AtlasSizes.Length];
        if (!File.Exists(path))
        {
            log.Warning($"The font '{path}' is missing; the UI draws with raylib's built-in font instead.");
            Array.Fill(atlases, Raylib.GetFontDefault());
            return atlases;
        }
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            atlases[i] = Raylib.LoadFontEx(path, AtlasSizes[i], Codepoints, Codepoints.Length);
            if (atlases[i].Texture.Id != 0)
            {
                Raylib.SetTextureFilter(atlases[i].Texture, TextureFilter.Bilinear);
            }
        }
        if (IsBuiltIn(atlases[0]))
        {
            log.Warning($"The font '{path}' could not be read; the UI draws with raylib's built-in font instead.");
        }
        return atlases;
    }
}
