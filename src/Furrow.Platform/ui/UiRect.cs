namespace Furrow.Platform.Ui;

/// <summary>Where a widget sits inside its parent widget: an anchor, an offset from it and a size, in canvas pixels with y down.</summary>
public readonly record struct UiRect(UiAnchor Anchor, float X, float Y, float Width, float Height)
{
    /// <summary>Fills the parent, leaving a margin on the left and right and on the top and bottom.</summary>
    public static UiRect Fill(float marginX = 0f, float marginY = 0f) => new(UiAnchor.Stretch, marginX, marginY, 0f, 0f);

    /// <summary>The rectangle this places on the canvas inside <paramref name="parent"/>.</summary>
    public CanvasRect Place(CanvasRect parent)
    {
        if (Anchor == UiAnchor.Stretch)
        {
            return new CanvasRect(
                parent.X + X,
                parent.Y + Y,
                Math.Max(0f, parent.Width - 2f * X),
                Math.Max(0f, parent.Height - 2f * Y));
        }
        // The nine point anchors read as a 3×3 grid: column and row are 0, ½ or 1 of the parent.
        var column = (int)Anchor % 3 / 2f;
        var row = (int)Anchor / 3 / 2f;
        return new CanvasRect(
            parent.X + parent.Width * column + X - Width * column,
            parent.Y + parent.Height * row + Y - Height * row,
            Width,
            Height);
    }
}
