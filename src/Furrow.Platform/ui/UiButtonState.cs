namespace Furrow.Platform.Ui;

/// <summary>How a button looks right now.</summary>
public enum UiButtonState
{
    Normal,
    Hover,
    Pressed,
    NotInteractable,
}
