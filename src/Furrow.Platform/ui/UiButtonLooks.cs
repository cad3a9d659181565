using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>The fill colour of a button in each of its states.</summary>
public readonly record struct UiButtonLooks(Color Normal, Color Hover, Color Pressed, Color NotInteractable)
{
    private static readonly Color Grey = new(0.66f, 0.65f, 0.62f);

    /// <summary>Looks made from one colour: lighter under the pointer, darker when pressed, greyed when it cannot be pressed.</summary>
    public static UiButtonLooks From(Color normal) => new(
        normal,
        normal.Lerp(Color.White, 0.18f),
        normal.Scaled(0.78f),
        normal.Lerp(Grey, 0.8f));

    public Color For(UiButtonState state) => state switch
    {
        UiButtonState.Hover => Hover,
        UiButtonState.Pressed => Pressed,
        UiButtonState.NotInteractable => NotInteractable,
        _ => Normal,
    };
}
