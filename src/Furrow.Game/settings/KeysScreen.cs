/*
 * Drives a key-binding dialog from command strings and per-frame key polling. A row command picks
 * the action to rebind, which the frame loop then holds until a bindable key is pressed and
 * written to the engine's settings. Refresh draws the button labels from those settings and the
 * pending action, and runs after each command, on opening and when the settings' revision moves.
 * Buttons must be registered through AddButton before their labels can be drawn.
 */
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Game.Settings;

/// <summary>
/// The driving keys dialog: press an action's key button, then the new key; "Defaults" puts every
/// key back. The keys are part of the settings, so they are saved with them.
/// </summary>
public sealed class KeysScreen : Behaviour
{
    public const string KeyCommandPrefix = "Key:";
    public const string Defaults = "DefaultKeys";
    public const string Waiting = "Press a key…";

    /// <summary>
    /// Fetched once, because the scan for a pressed key runs each frame while an action waits.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly Dictionary<DriveAction, UiButton> _buttons = new();
    /// <summary>
    /// The action waiting for its new key, or null when key presses are ignored here.
    /// </summary>
    private DriveAction? _listening;
    private int _shownRevision = -1;

    /// <summary>The actions in the order of the rows, with their labels.</summary>
    public static readonly IReadOnlyList<(DriveAction Action, string Label)> Rows =
    [
        (DriveAction.Throttle, "Throttle"),
        (DriveAction.Brake, "Brake and reverse"),
        (DriveAction.SteerLeft, "Steer left"),
        (DriveAction.SteerRight, "Steer right"),
        (DriveAction.Handbrake, "Handbrake"),
        (DriveAction.Photo, "Photo camera"),
        (DriveAction.Walk, "Walk"),
    ];

    public void Open()
    {
        _listening = null;
        Owner.SetActive(true);
        Refresh();
    }

    public void KeysFunc(string command)
    {
        if (command == Commands.Back)
        {
            _listening = null;
            Owner.SetActive(false);
        }
        else if (command == Defaults)
        {
            // A pending rebind is dropped too, so the next key press can't overwrite a default
            // just restored.
            _listening = null;
            Engine.Settings.Keys.ResetToDefaults();
        }
        else if (command.StartsWith(KeyCommandPrefix, StringComparison.Ordinal)
                 && Enum.TryParse<DriveAction>(command[KeyCommandPrefix.Length..], out var action) && Enum.IsDefined(action))
        {
            // "Key:Brake" arrives here as Brake. TryParse also accepts bare numbers, so IsDefined
            // is what turns away "Key:99".
            _listening = action;
        }
        Refresh();
    }

    internal void AddButton(DriveAction action, UiButton button) => _buttons[action] = button;

    protected override void OnFrame()
    {
        if (_listening is { } action)
        {
            foreach (var key in AllKeys)
            {
                // A key that can't be bound leaves the action waiting; of several pressed in one
                // frame, the first in enum order wins.
                if (Input.WasPressed(key) && KeyBindings.CanBind(key))
                {
                    Engine.Settings.Keys.Bind(action, key);
                    _listening = null;
                    break;
                }
            }
        }
        if (_shownRevision != Engine.Settings.Revision || _listening is not null)
        {
            Refresh();
        }
    }

    private InputState Input => Engine.Input;

    private void Refresh()
    {
        _shownRevision = Engine.Settings.Revision;
        foreach (var (action, button) in _buttons)
        {
            // With nothing pending the comparison with null is false, so each button shows its
            // bound key.
            var label = _listening == action ? Waiting : Engine.Settings.Keys[action].ToString();
            if (button.Label != label)
            {
                button.Label = label;
            }
        }
    }
}
