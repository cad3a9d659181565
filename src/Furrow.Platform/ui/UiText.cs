using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>A text in its rectangle: wrapped at words to the rectangle's width, centred from top to bottom.</summary>
public sealed class UiText : UiWidget
{
    public const float DefaultSize = 40f;

    private float _size = DefaultSize;

    public string Text { get; set; } = "";

    /// <summary>Height of a line in canvas pixels.</summary>
    public float Size
    {
        get => _size;
        set => _size = Positive(value, DefaultSize, "text size");
    }

    private Color? _color;

    /// <summary>The theme's text colour unless one is set.</summary>
    public Color Color
    {
        get => _color ?? Engine.Ui.Theme.Text;
        set => _color = value;
    }

    public UiTextAlign Align { get; set; } = UiTextAlign.Centre;

    public bool Bold { get; set; }
}
