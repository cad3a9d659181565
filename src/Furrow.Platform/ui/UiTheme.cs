using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>
/// The colours the engine's own screen parts take when none is chosen for them (texts, buttons, bars, the steering
/// wheel, the touch controls, the consent card). A game sets its palette on <see cref="UiSystem.Theme"/>; the
/// engine's own is plain greys.
/// </summary>
public sealed record UiTheme
{
    /// <summary>Text, and the dark parts of controls.</summary>
    public Color Text { get; init; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Panels and cards.</summary>
    public Color Panel { get; init; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>The usual button, and bars as they fill.</summary>
    public Color Primary { get; init; } = new(0.35f, 0.45f, 0.35f);

    /// <summary>Secondary buttons.</summary>
    public Color Secondary { get; init; } = new(0.45f, 0.42f, 0.4f);

    /// <summary>Stop and warnings.</summary>
    public Color Stop { get; init; } = new(0.6f, 0.25f, 0.2f);

    /// <summary>Highlights.</summary>
    public Color Highlight { get; init; } = new(0.85f, 0.75f, 0.35f);

    /// <summary>A see-through dark backdrop behind dialogs.</summary>
    public Color Backdrop { get; init; } = new(0f, 0f, 0f, 0.55f);
}
