using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>
/// A button with a command text. A click (press and release over it), a keyboard shortcut or
/// <see cref="UiSystem.Press"/> calls its handler with the command text, while it is visible and
/// interactable.
/// </summary>
public sealed class UiButton : UiWidget
{
    public const float DefaultLabelSize = 44f;
    public const float DefaultCornerRadius = 20f;

    private float _labelSize = DefaultLabelSize;
    private float _cornerRadius = DefaultCornerRadius;

    /// <summary>The text the handler receives: how the button reaches its controller's dispatch.</summary>
    public string Command { get; set; } = "";

    /// <summary>Off: the button shows as locked and ignores clicks, shortcuts and presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The button Enter presses.</summary>
    public bool Primary { get; set; }

    /// <summary>The text drawn on the button; empty for a button that shows only what its child widgets draw.</summary>
    public string Label { get; set; } = "";

    /// <summary>Height of the label's line in canvas pixels.</summary>
    public float LabelSize
    {
        get => _labelSize;
        set => _labelSize = Positive(value, DefaultLabelSize, "label size");
    }

    public Color LabelColor { get; set; } = Color.White;

    public UiButtonLooks Looks { get; set; } = UiButtonLooks.Default;

    /// <summary>Radius of the rounded corners in canvas pixels.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = value == 0f ? 0f : Positive(value, DefaultCornerRadius, "corner radius");
    }

    /// <summary>Called with <see cref="Command"/> when the button is pressed; its controller sets it.</summary>
    public Action<string>? Handler { get; set; }

    public UiButtonState State =>
        !Interactable ? UiButtonState.NotInteractable
        : IsHovered && IsHeld ? UiButtonState.Pressed
        : IsHovered ? UiButtonState.Hover
        : UiButtonState.Normal;

    internal bool IsHovered { get; set; }

    internal bool IsHeld { get; set; }

    internal override bool CatchesPointer => true;

    internal void Click()
    {
        if (Handler is null)
        {
            Engine.Log.Warning($"Button '{Owner.Name}' (command '{Command}') was pressed but has no handler.");
            return;
        }
        try
        {
            Handler(Command);
        }
        catch (Exception error)
        {
            Engine.Log.Error($"The handler of button '{Owner.Name}' failed on command '{Command}': {error}");
        }
    }
}
