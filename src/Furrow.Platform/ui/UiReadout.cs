namespace Furrow.Platform.Ui;

/// <summary>
/// One thing a player can read or press on the screen now: a text (its object's name and text) or a
/// button (its object's name, label, command and whether it can be pressed), and where it is on the canvas.
/// </summary>
public sealed record UiReadout(string Kind, string Name, string Text, CanvasRect Bounds, string? Command = null, bool? Interactable = null)
{
    public const string TextKind = "text";
    public const string ButtonKind = "button";
}
