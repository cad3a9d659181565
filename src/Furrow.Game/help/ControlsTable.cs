namespace Furrow.Game.Help;

/// <summary>What each control does, by what the player is doing: the one place the controls card and the hints read.</summary>
public static class ControlsTable
{
    public enum Activity
    {
        Driving,
        PhotoCamera,
        Walking,
        Menus,
    }

    public const int MostRows = 8;

    public static (string Title, IReadOnlyList<(string What, string Keys, string Gamepad)> Rows) For(Activity activity) => activity switch
    {
        Activity.PhotoCamera => ("photo camera", PhotoCamera),
        Activity.Walking => ("walking", Walking),
        Activity.Menus => ("menus", Menus),
        _ => ("driving", Driving),
    };

    private static readonly (string, string, string)[] Driving =
    [
        ("Drive forward", "W or Up", "Right trigger or stick up"),
        ("Brake, then reverse", "S or Down", "Left trigger or stick down"),
        ("Steer", "A / D or Left / Right", "Left stick"),
        ("Handbrake", "Space or Left Shift", ""),
        ("Photo camera", "C", ""),
        ("Walk on foot (farm levels)", "F", ""),
        ("Pause", "Esc", "Start"),
        ("This card", "F1", ""),
    ];

    private static readonly (string, string, string)[] PhotoCamera =
    [
        ("Turn the view", "hold the left mouse button", ""),
        ("Pan", "hold the right mouse button", ""),
        ("Move forward and back", "hold the middle mouse button", ""),
        ("Back to the tractor", "C", ""),
        ("Pause", "Esc", "Start"),
        ("This card", "F1", ""),
    ];

    private static readonly (string, string, string)[] Walking =
    [
        ("Walk", "W A S D or the arrows", "Left stick"),
        ("Run", "hold Left Shift", ""),
        ("Look around", "move the mouse", ""),
        ("Back to the wheel", "F", ""),
        ("Pause", "Esc", "Start"),
        ("This card", "F1", ""),
    ];

    private static readonly (string, string, string)[] Menus =
    [
        ("Press a button", "click it, or Enter on the chosen one", "A"),
        ("Choose a button", "Tab or the arrows", "D-pad or left stick"),
        ("Back", "Esc", "B"),
        ("Fullscreen", "F11 or Alt+Enter", ""),
        ("Frame time", "F3", ""),
        ("Screenshot", "F12", ""),
        ("This card", "F1", ""),
    ];
}
