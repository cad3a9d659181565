using Furrow.Game.Cameras;
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Game.Help;

/// <summary>
/// The "Controls" card: F1 or a "?" button opens it over whatever is on screen, and it lists the keys
/// and gamepad buttons for what the player is doing now (driving, the photo camera, walking, the menus).
/// </summary>
public sealed class ControlsCard : Behaviour
{
    public const string Command = "Controls?";

    /// <summary>The card itself; this behaviour sits on the screen above it, so F1 is heard while it is hidden.</summary>
    public SceneObject? Card { get; set; }

    public UiText? Heading { get; set; }

    /// <summary>Three texts a row: what it does, the keys, the gamepad.</summary>
    public UiText[,] Lines { get; set; } = new UiText[0, 3];

    public bool IsOpen => Card is { ActiveSelf: true };

    /// <summary>"?" and F1 open the card, or close it when it is open; "Back" closes it.</summary>
    public void CardFunc(string command)
    {
        if (command == Command)
        {
            Show(!IsOpen);
        }
        else if (command == Commands.Back)
        {
            Show(false);
        }
    }

    protected override void OnFrame()
    {
        if (Engine.Input.WasPressed(Key.F1))
        {
            Show(!IsOpen);
        }
    }

    private void Show(bool open)
    {
        if (open)
        {
            Fill(ControlsTable.For(CurrentActivity(), Engine.Settings.Keys));
        }
        Card?.SetActive(open);
    }

    private ControlsTable.Activity CurrentActivity()
    {
        if (Engine.FindComponent<WalkModeToggle>() is { IsOn: true })
        {
            return ControlsTable.Activity.Walking;
        }
        if (Engine.FindComponent<PhotoModeToggle>() is { } photo)
        {
            return photo.IsOn ? ControlsTable.Activity.PhotoCamera : ControlsTable.Activity.Driving;
        }
        return ControlsTable.Activity.Menus;
    }

    private void Fill((string Title, IReadOnlyList<(string What, string Keys, string Gamepad)> Rows) table)
    {
        if (Heading is not null)
        {
            Heading.Text = "Controls: " + table.Title;
        }
        for (var i = 0; i < Lines.GetLength(0); i++)
        {
            var row = i < table.Rows.Count ? table.Rows[i] : (What: "", Keys: "", Gamepad: "");
            Lines[i, 0].Text = row.What;
            Lines[i, 1].Text = row.Keys;
            Lines[i, 2].Text = row.Gamepad;
        }
    }
}
