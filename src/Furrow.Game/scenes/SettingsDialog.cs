/*
 * Builds two hidden dialogs under the same parent, the settings and the driving keys, and returns
 * the settings screen. Each is a shade with a card, a screen component on the shade, and one
 * button row for each entry in that component's Rows. The buttons send command strings to the
 * component's single handler, and the value texts, bars and key buttons are registered with it
 * under the row's name. Build makes the keys dialog last, so it lies over the settings.
 */
using Furrow.Game.Art;
using Furrow.Game.Settings;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>
/// Builds the settings dialog that the menu and both level scenes open: a row per setting with a step down and a
/// step up. It and the driving keys are sized to stay clear of the pause panel's banners from the middle of the screen.
/// </summary>
public static class SettingsDialog
{
    private const float Width = 900f;
    private const float Height = 864f;
    /// <summary>
    /// Rows start at 128 and step by 72, while the bottom buttons begin at 864 - 36 - 100 = 728.
    /// Eight rows fit, the last ending at 128 + 7 * 72 + 64 = 696; a ninth would end at 768 and
    /// overlap the buttons in either dialog.
    /// </summary>
    private const float FirstRow = 128f;
    private const float RowHeight = 72f;
    private const float RowBox = 64f;

    public static SettingsScreen Build(SceneObject parent)
    {
        var shade = ScreenLook.Dialog(parent, "SettingsDialog", Width, Height, out var card);
        var screen = shade.AddComponent<SettingsScreen>();
        Action<string> command = screen.SettingsFunc;
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 28f, 800f, 84f), "Settings", 72f).Bold = true;
        for (var i = 0; i < SettingsScreen.Rows.Count; i++)
        {
            var (row, label, bar) = SettingsScreen.Rows[i];
            var top = FirstRow + i * RowHeight;
            // Across the card: the label, then the step down, the value and the step up.
            card.AddText(row + "Label", new UiRect(UiAnchor.Top, -233f, top, 346f, RowBox), label, 40f, UiTextAlign.Left);
            // The command is the row's name with "-" or "+" added, whatever the label shows, so
            // renaming a row in SettingsScreen.Rows also changes what SettingsFunc receives.
            ScreenLook.Button(card, row + "Down", new UiRect(UiAnchor.Top, 0f, top, 80f, RowBox), row + "-", bar ? "-" : "<", command).LabelSize = 50f;
            if (bar)
            {
                var slider = card.AddSlider(row + "Bar", new UiRect(UiAnchor.Top, 185f, top + 19f, 270f, 32f), 1f);
                screen.AddBar(row, slider);
                // Shares the bar's place and is added after it, so the value is drawn on top of
                // the bar.
                var value = card.AddText(row + "Value", new UiRect(UiAnchor.Top, 185f, top, 270f, RowBox), "", 32f);
                value.Bold = true;
                screen.AddValue(row, value);
            }
            else
            {
                screen.AddValue(row, card.AddText(row + "Value", new UiRect(UiAnchor.Top, 185f, top, 270f, RowBox), "", 38f));
            }
            ScreenLook.Button(card, row + "Up", new UiRect(UiAnchor.Top, 370f, top, 80f, RowBox), row + "+", bar ? "+" : ">", command).LabelSize = 50f;
        }
        var keysButton = ScreenLook.Button(card, Commands.DrivingKeys, new UiRect(UiAnchor.Bottom, -190f, -36f, 340f, 100f), Commands.DrivingKeys, "Driving keys", command, UiButtonLooks.From(UiPalette.Soil));
        var done = ScreenLook.Button(card, "SettingsDone", new UiRect(UiAnchor.Bottom, 190f, -36f, 340f, 100f), Commands.Back, "Done", command);
        done.Primary = true;
        done.Back = true;
        shade.SetActive(false);
        var keys = Keys(parent);
        // Replaces the handler given above, which was only a placeholder until the keys dialog
        // existed; SettingsFunc therefore does not receive this button's command.
        keysButton.Handler = _ => keys.Open();
        return screen;
    }

    /// <summary>The driving keys dialog, drawn over the settings it opens from.</summary>
    private static KeysScreen Keys(SceneObject parent)
    {
        var shade = ScreenLook.Dialog(parent, "KeysDialog", Width, Height, out var card);
        var screen = shade.AddComponent<KeysScreen>();
        Action<string> command = screen.KeysFunc;
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 28f, 800f, 84f), "Driving keys", 72f).Bold = true;
        for (var i = 0; i < KeysScreen.Rows.Count; i++)
        {
            var (action, label) = KeysScreen.Rows[i];
            var top = FirstRow + i * RowHeight;
            card.AddText(action + "Label", new UiRect(UiAnchor.Top, -200f, top, 412f, RowBox), label, 40f, UiTextAlign.Left);
            // The label is left blank here and the button is handed to the screen under its
            // action. The prefix sets a key row's command apart from Defaults and Back, which
            // reach the same KeysFunc.
            var button = ScreenLook.Button(card, action + "Key", new UiRect(UiAnchor.Top, 220f, top, 340f, RowBox), KeysScreen.KeyCommandPrefix + action, "", command, UiButtonLooks.From(UiPalette.Soil));
            button.LabelSize = 38f;
            screen.AddButton(action, button);
        }
        ScreenLook.Button(card, "DefaultKeys", new UiRect(UiAnchor.Bottom, -190f, -36f, 340f, 100f), KeysScreen.Defaults, "Defaults", command, UiButtonLooks.From(UiPalette.Soil));
        var done = ScreenLook.Button(card, "KeysDone", new UiRect(UiAnchor.Bottom, 190f, -36f, 340f, 100f), Commands.Back, "Done", command);
        done.Primary = true;
        // Both dialogs mark their Done button as the way back, and each sends Back to its own
        // screen's handler.
        done.Back = true;
        shade.SetActive(false);
        return screen;
    }
}
