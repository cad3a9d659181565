using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Help;

/// <summary>
/// A short line of the keys that shows in the first level of a mode once its instructions are closed,
/// until the player dismisses it; the settings remember that, so it never comes back.
/// </summary>
public sealed class FirstTimeHint : Behaviour
{
    public const string Dismiss = "GotIt";

    /// <summary>The hints by mode, as the settings remember them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["farm"] = "W to drive, A/D to steer, S to brake, Space handbrake.\nC photo camera, F walk, F1 all the controls.",
        ["cargo"] = "W to drive, A/D to steer, S to brake. Take the turns gently:\na crate that falls off fails the level. F1 for all the controls.",
        ["parking"] = "W to drive, A/D to steer, S to brake and reverse.\nPark in the marked spot without bumping. F1 for all the controls.",
    };

    /// <summary>Which hint this level gives: "farm", "cargo" or "parking".</summary>
    public Func<string>? Mode { get; set; }

    /// <summary>True while the hint must wait: the instructions are up, or the level is over.</summary>
    public Func<bool>? Waiting { get; set; }

    public SceneObject? Strip { get; set; }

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
        var show = mode is not null && Texts.ContainsKey(mode) && !Engine.Settings.HasSeenHint(mode) && !(Waiting?.Invoke() ?? false);
        if (show && Text is not null && Text.Text != Texts[mode!])
        {
            Text.Text = Texts[mode!];
        }
        if (Strip is not null && Strip.ActiveSelf != show)
        {
            Strip.SetActive(show);
        }
    }
}
