using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Game.Help;

/// <summary>
/// A short line of the keys that shows in the first level of a mode once its instructions are closed,
/// until the player dismisses it; the settings remember that, so it never comes back.
/// </summary>
public sealed class FirstTimeHint : Behaviour
{
    public const string Dismiss = "GotIt";

    private int _shownRevision = -1;

    /// <summary>Each mode's hint, given how the player's keys drive, by the mode's name as the settings remember it.</summary>
    private static readonly Dictionary<string, Func<string, KeyBindings, string>> Hints = new(StringComparer.Ordinal)
    {
        [LevelModes.Farm.Name] = (drive, keys) => $"{drive}, {keys[DriveAction.Handbrake]} handbrake.\n{keys[DriveAction.Photo]} photo camera, {keys[DriveAction.Walk]} walk, F1 all the controls.",
        [LevelModes.Cargo.Name] = (drive, _) => $"{drive}. Take the turns gently:\na crate that falls off fails the level. F1 for all the controls.",
        [LevelModes.Parking.Name] = (drive, _) => $"{drive} and reverse.\nPark in the blue bay by the chequered flag and mind the hurdles. F1: all controls.",
    };

    /// <summary>The modes, each with its hint, as the settings remember them.</summary>
    public static readonly string[] Modes = LevelModes.All.Select(static mode => mode.Name).ToArray();

    /// <summary>The hint of a mode with the player's own keys; none for a name no mode has.</summary>
    public static string TextFor(string mode, KeyBindings keys)
    {
        var drive = $"{keys[DriveAction.Throttle]} to drive, {keys[DriveAction.SteerLeft]}/{keys[DriveAction.SteerRight]} to steer, {keys[DriveAction.Brake]} to brake";
        return Hints.TryGetValue(mode, out var hint) ? hint(drive, keys) : "";
    }

    /// <summary>Which hint this level gives: "farm", "cargo" or "parking".</summary>
    public Func<string>? Mode { get; set; }

    /// <summary>True while the hint must wait: the instructions are up, or the level is over.</summary>
    public Func<bool>? Waiting { get; set; }

    /// <summary>What shows and hides: the strip and the cover that keeps the level waiting under it.</summary>
    public SceneObject? Panel { get; set; }

    public UiText? Text { get; set; }

    public void HintFunc(string command)
    {
        if (command == Dismiss && Mode?.Invoke() is { } mode)
        {
            Engine.Settings.MarkHintSeen(mode);
        }
    }

    protected override void OnFrame()
    {
        var mode = Mode?.Invoke();
        var show = mode is not null && Array.IndexOf(Modes, mode) >= 0 && !Engine.Settings.HasSeenHint(mode) && !(Waiting?.Invoke() ?? false);
        if (show && Text is not null && Engine.Settings.Revision != _shownRevision)
        {
            _shownRevision = Engine.Settings.Revision;
            Text.Text = TextFor(mode!, Engine.Settings.Keys);
        }
        if (Panel is not null && Panel.ActiveSelf != show)
        {
            Panel.SetActive(show);
        }
    }
}
