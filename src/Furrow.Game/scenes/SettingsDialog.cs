/*
 * Lays out two hidden dialogs under the same parent, the settings and the driving keys, each from
 * its screen class's Rows table. Buttons carry their row or action in the command string and send
 * it to SettingsFunc or KeysFunc, while the widgets that show values are registered with the
 * screen under the same key. The caller gets the SettingsScreen; the keys dialog is reached only
 * through the button wired to it here.
 */
using Furrow.Game.Art;
using Furrow.Game.Settings;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>Builds the settings dialog that the menu and both level scenes open: a row per setting with a step down and a step up.</summary>
public static class SettingsDialog
{
    /// <summary>
    /// Both dialogs place row i at 150 + i × 92, so the third row starts at 334, and 80 high rows
    /// leave a gap of 12. The bottom buttons begin at 980 - 40 - 100 = 840, so seven rows fit (the
    /// last ends at 782) and an eighth would overlap them.
    /// </summary>
    private const float FirstRow = 150f;
    private const float RowHeight = 92f;

    public static SettingsScreen Build(SceneObject parent)
    {
        var shade = ScreenLook.Dialog(parent, "SettingsDialog", 1300f, 980f, out var card);
        var screen = shade.AddComponent<SettingsScreen>();
        Action<string> command = screen.SettingsFunc;
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 30f, 1200f, 90f), "Settings", 72f).Bold = true;
        for (var i = 0; i < SettingsScreen.Rows.Count; i++)
        {
            var (row, label, bar) = SettingsScreen.Rows[i];
            var top = FirstRow + i * RowHeight;
            card.AddText(row + "Label", new UiRect(UiAnchor.Top, -330f, top, 520f, 80f), label, 42f, UiTextAlign.Left);
            // The suffix tells SettingsFunc which way to step: the row name plus "-" here and plus
            // "+" on the button at the right.
            ScreenLook.Button(card, row + "Down", new UiRect(UiAnchor.Top, 110f, top, 90f, 80f), row + "-", bar ? "-" : "<", command).LabelSize = 52f;
            if (bar)
            {
                // Offset by 24 so that the 32 high bar sits in the middle of the 80 high row. The
                // value text then takes the same column and is added after the bar, to be read on
                // top of it.
                var slider = card.AddSlider(row + "Bar", new UiRect(UiAnchor.Top, 330f, top + 24f, 310f, 32f), 1f);
                screen.AddBar(row, slider);
                var value = card.AddText(row + "Value", new UiRect(UiAnchor.Top, 330f, top, 310f, 80f), "", 34f);
                value.Bold = true;
                screen.AddValue(row, value);
            }
            else
            {
                screen.AddValue(row, card.AddText(row + "Value", new UiRect(UiAnchor.Top, 330f, top, 310f, 80f), "", 40f));
            }
            ScreenLook.Button(card, row + "Up", new UiRect(UiAnchor.Top, 550f, top, 90f, 80f), row + "+", bar ? "+" : ">", command).LabelSize = 52f;
        }
        var keysButton = ScreenLook.Button(card, "DrivingKeys", new UiRect(UiAnchor.Bottom, -200f, -40f, 340f, 100f), "DrivingKeys", "Driving keys", command, UiButtonLooks.From(UiPalette.Soil));
        var done = ScreenLook.Button(card, "SettingsDone", new UiRect(UiAnchor.Bottom, 200f, -40f, 340f, 100f), "Back", "Done", command);
        done.Primary = true;
        done.Back = true;
        shade.SetActive(false);
        // Built after the settings dialog so that it comes later under the parent and covers it.
        // That is why the button's handler is replaced only now; its "DrivingKeys" command
        // therefore never reaches SettingsFunc.
        var keys = Keys(parent);
        keysButton.Handler = _ => keys.Open();
        return screen;
    }

    /// <summary>The driving keys dialog, drawn over the settings it opens from.</summary>
    private static KeysScreen Keys(SceneObject parent)
    {
        var shade = ScreenLook.Dialog(parent, "KeysDialog", 1100f, 980f, out var card);
        var screen = shade.AddComponent<KeysScreen>();
        Action<string> command = screen.KeysFunc;
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 30f, 1000f, 90f), "Driving keys", 72f).Bold = true;
        for (var i = 0; i < KeysScreen.Rows.Count; i++)
        {
            var (action, label) = KeysScreen.Rows[i];
            var top = FirstRow + i * RowHeight;
            card.AddText(action + "Label", new UiRect(UiAnchor.Top, -230f, top, 520f, 80f), label, 42f, UiTextAlign.Left);
            // The label starts empty because AddButton hands the button to the KeysScreen, which
            // needs it to show the action's key. The prefix sets these commands apart from
            // Defaults and Back, which go to the same handler.
            var button = ScreenLook.Button(card, action + "Key", new UiRect(UiAnchor.Top, 270f, top, 380f, 80f), KeysScreen.KeyCommandPrefix + action, "", command, UiButtonLooks.From(UiPalette.Soil));
            button.LabelSize = 38f;
            screen.AddButton(action, button);
        }
        ScreenLook.Button(card, "DefaultKeys", new UiRect(UiAnchor.Bottom, -200f, -40f, 340f, 100f), KeysScreen.Defaults, "Defaults", command, UiButtonLooks.From(UiPalette.Soil));
        var done = ScreenLook.Button(card, "KeysDone", new UiRect(UiAnchor.Bottom, 200f, -40f, 340f, 100f), "Back", "Done", command);
        done.Primary = true;
        done.Back = true;
        shade.SetActive(false);
        return screen;
    }
}
