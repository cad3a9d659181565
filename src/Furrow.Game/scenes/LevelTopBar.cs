using Furrow.Game.Settings;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>
/// The top row every level's HUD shares: "Pause" (also the way back), the "?" button, and "Controls", which
/// switches the on-screen controls it adds; they follow the player's setting from then on.
/// </summary>
internal static class LevelTopBar
{
    /// <summary>Canvas pixels from the top edge to the row: below the small banners the pause and complete panels show in the top corners.</summary>
    public const float Top = 112f;

    /// <summary>Where the HUD goes on under the row, on both sides: the view buttons on the left, the minimap on the right.</summary>
    public const float Below = Top + 110f;

    /// <summary>
    /// Adds the row to <paramref name="screen"/>: <paramref name="setCont"/> answers "Controls", and
    /// <paramref name="setIndex"/> keeps the controller's toggle index in step with the mode the setting applies.
    /// Returns the "?" button and the on-screen controls.
    /// </summary>
    public static (UiButton Question, MobileControls Controls) Add(SceneObject screen, Action<string> command, Action setCont, Action<int> setIndex)
    {
        ScreenLook.Button(screen, Commands.Pause, new UiRect(UiAnchor.TopRight, -40f, Top, 180f, 90f), Commands.Pause, "Pause", command).Back = true;
        var question = ControlsCardBuilder.QuestionButton(screen, new UiRect(UiAnchor.TopRight, -240f, Top, 90f, 90f));
        var mode = screen.AddButton(Commands.ControlMode, new UiRect(UiAnchor.TopLeft, 40f, Top, 260f, 90f), Commands.ControlMode, "Controls");
        mode.Handler = _ => setCont();
        var controls = screen.AddComponent<MobileControls>();
        var follow = screen.AddComponent<ControlsFollowSettings>();
        follow.Controls = controls;
        // setCont flips by its index: 0 while the touch buttons show, 1 while the wheel does.
        follow.ModeApplied = mode => setIndex(mode == MobileControlMode.SteeringWheel ? 1 : 0);
        return (question, controls);
    }
}
