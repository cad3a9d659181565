/*
 * Builds the text rows that tell the player which keys and gamepad buttons work in each activity.
 * ControlsCard works out the activity, calls For with the current key bindings each time it opens,
 * and copies the rows into its text lines. The rows only describe the controls, so a change to a
 * fixed key or button handled elsewhere must be repeated here.
 */
using Furrow.Platform.Input;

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

    /// <summary>
    /// Equals the length of the longest table, Driving with 8 rows, and must grow with it:
    /// ControlsCard fills only the lines it has and drops further rows without a warning.
    /// </summary>
    public const int MostRows = 8;

    /// <summary>
    /// Tables that name bound keys are rebuilt on each call, so a rebound key shows the next time
    /// the card opens; a value without its own case gets the driving table.
    /// </summary>
    public static (string Title, IReadOnlyList<(string What, string Keys, string Gamepad)> Rows) For(Activity activity, KeyBindings keys) => activity switch
    {
        Activity.PhotoCamera => ("photo camera", PhotoCamera(keys)),
        Activity.Walking => ("walking", Walking(keys)),
        Activity.Menus => ("menus", Menus),
        _ => ("driving", Driving(keys)),
    };

    private static (string, string, string)[] Driving(KeyBindings keys) =>
    [
        ("Drive forward", $"{keys[DriveAction.Throttle]} or Up", "Right trigger or stick up"),
        ("Brake, then reverse", $"{keys[DriveAction.Brake]} or Down", "Left trigger or stick down"),
        ("Steer", $"{keys[DriveAction.SteerLeft]} / {keys[DriveAction.SteerRight]} or Left / Right", "Left stick"),
        ("Handbrake", $"{keys[DriveAction.Handbrake]} or Left Shift", ""),
        ("Photo camera", $"{keys[DriveAction.Photo]}", ""),
        ("Walk on foot (farm levels)", $"{keys[DriveAction.Walk]}", ""),
        ("Pause", "Esc", "Start"),
        ("This card", "F1", ""),
    ];

    private static (string, string, string)[] PhotoCamera(KeyBindings keys) =>
    [
        ("Turn the view", "hold the left mouse button", ""),
        ("Pan", "hold the right mouse button", ""),
        ("Move forward and back", "hold the middle mouse button", ""),
        ("Back to the tractor", $"{keys[DriveAction.Photo]}", ""),
        ("Pause", "Esc", "Start"),
        ("This card", "F1", ""),
    ];

    /// <summary>
    /// Walking reuses the driving bindings, listed as forward, left, back, right, so rebinding
    /// Throttle changes this row too.
    /// </summary>
    private static (string, string, string)[] Walking(KeyBindings keys) =>
    [
        ("Walk", $"{keys[DriveAction.Throttle]} {keys[DriveAction.SteerLeft]} {keys[DriveAction.Brake]} {keys[DriveAction.SteerRight]} or the arrows", "Left stick"),
        ("Run", "hold Left Shift", ""),
        ("Look around", "move the mouse", ""),
        ("Back to the wheel", $"{keys[DriveAction.Walk]}", ""),
        ("Pause", "Esc", "Start"),
        ("This card", "F1", ""),
    ];

    /// <summary>
    /// Holds no bound keys, so one shared array serves every call.
    /// </summary>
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
