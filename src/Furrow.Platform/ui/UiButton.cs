using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>
/// A button with a command text. A click (press and release over it), a keyboard shortcut or
/// <see cref="UiSystem.Press"/> calls its handler with the command text, while it is visible and
/// interactable; a hold-only button, such as a pedal, is read through <see cref="IsHeld"/> instead.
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

    /// <summary>The main button of its screen: Enter and the gamepad's A press it.</summary>
    public bool Primary { get; set; }

    /// <summary>The way back from its screen: Escape and the gamepad's B press it.</summary>
    public bool Back { get; set; }

    /// <summary>The text drawn on the button; empty for a button that shows only what its child widgets draw.</summary>
    public string Label { get; set; } = "";

    /// <summary>Height of the label's line in canvas pixels.</summary>
    public float LabelSize
    {
        get => _labelSize;
        set => _labelSize = Positive(value, DefaultLabelSize, "label size");
    }

    public Color LabelColor { get; set; } = Color.White;

    private UiButtonLooks? _looks;

    /// <summary>Made from the theme's primary colour unless set.</summary>
    public UiButtonLooks Looks
    {
        get => _looks ?? UiButtonLooks.From(Engine.Ui.Theme.Primary);
        set => _looks = value;
    }

    /// <summary>Radius of the rounded corners in canvas pixels.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = value == 0f ? 0f : Positive(value, DefaultCornerRadius, "corner radius");
    }

    /// <summary>Called when a player clicks the button while it is not interactable, to say why nothing happens.</summary>
    public Action? LockedHandler { get; set; }

    /// <summary>Called with <see cref="Command"/> when the button is pressed; its controller sets it.</summary>
    public Action<string>? Handler { get; set; }

    /// <summary>
    /// On: the button is only ever held down, like a pedal. Its controller reads <see cref="IsHeld"/>;
    /// clicks, shortcuts and <see cref="UiSystem.Press"/> leave it alone, so it needs no handler.
    /// </summary>
    public bool HoldOnly { get; set; }

    /// <summary>True while the left mouse button, pressed down on this button, is still held with the pointer over it.</summary>
    public bool IsHeld => IsPressedOn && IsHovered;

    public UiButtonState State =>
        !Interactable ? UiButtonState.NotInteractable
        : IsHeld ? UiButtonState.Pressed
        : IsHovered ? UiButtonState.Hover
        : UiButtonState.Normal;

    /// <summary>The button the keys or the gamepad have moved to; A or Enter presses it.</summary>
    public bool HasFocus { get; internal set; }

    internal bool IsHovered { get; set; }

    /// <summary>The left mouse button went down on this button and has not been let go since, wherever the pointer is now.</summary>
    internal bool IsPressedOn { get; set; }

    /// <summary>The UI's last frame that began with the button on the topmost screen.</summary>
    internal long OnTopFrame { get; set; } = -1;

    /// <summary>Real time since which the button has been on the topmost screen without a break.</summary>
    internal double OnTopSince { get; set; }

    internal override bool CatchesPointer => true;

    internal void Click()
    {
        if (HoldOnly)
        {
            return;
        }
        if (Engine.Ui.PressSound is { } sound)
        {
            Engine.Audio.PlayOnce(sound, Engine.Ui.PressVolume);
        }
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
