using Furrow.Game.Art;
using Furrow.Game.Help;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>Builds the controls card over a scene's screens and the "?" button that opens it.</summary>
public static class ControlsCardBuilder
{
    /// <summary>The "?" button; build it with the screen's other buttons, under its panels, and hand it to <see cref="Build"/>.</summary>
    public static UiButton QuestionButton(SceneObject screen, UiRect rect)
    {
        var button = screen.AddButton("ControlsHelp", rect, ControlsCard.Command, "?");
        button.LabelSize = 60f;
        return button;
    }

    /// <summary>Build it last on <paramref name="screen"/>, so the card is drawn over the other panels.</summary>
    public static ControlsCard Build(SceneObject screen, UiButton questionButton)
    {
        var help = screen.AddComponent<ControlsCard>();
        questionButton.Handler = help.CardFunc;
        var shade = ScreenLook.Dialog(screen, "ControlsCard", 1500f, 860f, out var card);
        help.Card = shade;
        help.Heading = card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 30f, 1400f, 90f), "Controls", 64f);
        help.Heading.Bold = true;
        var lines = new UiText[ControlsTable.MostRows, 3];
        float[] columns = [-475f, 65f, 540f];
        float[] widths = [510f, 530f, 380f];
        for (var row = 0; row < ControlsTable.MostRows; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var rect = new UiRect(UiAnchor.Top, columns[column], 140f + row * 72f, widths[column], 66f);
                var text = card.AddText($"Line{row}.{column}", rect, "", 36f, UiTextAlign.Left);
                text.Bold = column == 0;
                lines[row, column] = text;
            }
        }
        help.Lines = lines;
        var close = ScreenLook.Button(card, "CloseControls", new UiRect(UiAnchor.Bottom, 0f, -36f, 340f, 100f), "Back", "Close", help.CardFunc);
        close.Primary = true;
        close.Back = true;
        shade.SetActive(false);
        return help;
    }

    /// <summary>
    /// The one-time hint of a level's mode, a strip low in the middle of the screen, between the on-screen controls.
    /// It is a screen of its own: the level waits under it until "Got it" (Enter, A, Esc or B).
    /// </summary>
    public static FirstTimeHint Hint(SceneObject screen, Func<string> mode, Func<bool> waiting)
    {
        var hint = screen.AddComponent<FirstTimeHint>();
        var cover = screen.AddImage("Hint", UiRect.Fill(), UiPalette.Shade.WithAlpha(0.2f)).Owner;
        var strip = cover.AddImage("Strip", new UiRect(UiAnchor.Bottom, 0f, -30f, 900f, 230f), UiPalette.Shade, 26f).Owner;
        hint.Text = strip.AddText("Text", new UiRect(UiAnchor.Top, 0f, 10f, 880f, 140f), "", 32f);
        hint.Text.Color = UiPalette.Cream;
        var gotIt = ScreenLook.Button(strip, FirstTimeHint.Dismiss, new UiRect(UiAnchor.Bottom, 0f, -14f, 240f, 64f), FirstTimeHint.Dismiss, "Got it", hint.HintFunc);
        gotIt.LabelSize = 34f;
        gotIt.Primary = true;
        gotIt.Back = true;
        cover.SetActive(false);
        hint.Panel = cover;
        hint.Mode = mode;
        hint.Waiting = waiting;
        return hint;
    }
}
