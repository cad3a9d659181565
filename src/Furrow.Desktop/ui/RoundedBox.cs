using Raylib_cs;

namespace Furrow.Desktop.Ui;

/// <summary>Rounded rectangles with corners given in pixels, filled or outlined, as every painter draws its cards and buttons.</summary>
internal static class RoundedBox
{
    /// <summary>Fills <paramref name="box"/>; nothing for an empty box, square corners under half a pixel.</summary>
    public static void Fill(Rectangle box, float radius, Color color)
    {
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(box, color);
            return;
        }
        Raylib.DrawRectangleRounded(box, Roundness(box, radius), 0, color);
    }

    /// <summary>Outlines <paramref name="box"/> with a line <paramref name="thickness"/> wide; nothing for an empty box.</summary>
    public static void Outline(Rectangle box, float radius, float thickness, Color color)
    {
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(box, Roundness(box, radius), 0, thickness, color);
    }

    // raylib sizes the corners as a fraction of the shorter side's half.
    private static float Roundness(Rectangle box, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(box.Width, box.Height)), 0f, 1f);
}
