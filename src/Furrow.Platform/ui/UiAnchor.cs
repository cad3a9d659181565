namespace Furrow.Platform.Ui;

/// <summary>
/// The point of the parent a widget hangs from; the widget's own matching point sits there (plus
/// its offset), so a top-right widget grows left and down from the parent's top-right corner.
/// </summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,

    /// <summary>Fills the parent; the offset is a margin (X on the left and right, Y on the top and bottom) and the size is unused.</summary>
    Stretch,
}
