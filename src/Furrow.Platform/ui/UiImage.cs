using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>A filled rectangle with optional rounded corners, or a named sprite tinted by the colour.</summary>
public sealed class UiImage : UiWidget
{
    private float _cornerRadius;

    public Color Color { get; set; } = Color.White;

    /// <summary>The name of a sprite added to the UI system; empty draws the colour alone.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Radius of the rounded corners in canvas pixels; 0 keeps them square.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = value == 0f ? 0f : Positive(value, 0f, "corner radius");
    }

    /// <summary>
    /// Whether the image keeps the pointer from buttons drawn below it (on by default, so a dialog's
    /// backdrop shields the screen behind it). Images inside a button count as the button.
    /// </summary>
    public bool BlocksPointer { get; set; } = true;

    internal override bool CatchesPointer => BlocksPointer;
}
