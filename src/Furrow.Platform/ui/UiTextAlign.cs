namespace Furrow.Platform.Ui;

/// <summary>How the lines of a text sit across its rectangle; they are always centred from top to bottom.</summary>
public enum UiTextAlign
{
    Left,
    Centre,
    Right,
}
