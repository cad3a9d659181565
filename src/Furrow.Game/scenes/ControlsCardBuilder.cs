using Furrow.Game.Art;
using Furrow.Game.Help;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>Builds the controls card over a scene's screens and the "?" button that opens it.</summary>
public static class ControlsCardBuilder
{
    private const float CardWidth = 1390f;
    private const float CardHeight = 920f;
    private const float Padding = 44f;
    private const float TextSize = 32f;
    private const float FirstRow = 176f;
    private const float RowStep = 74f;

    // Room for two lines, so a key bound to a long name wraps rather than spills.
    private const float RowBox = 70f;

    /// <summary>Where each column starts inside the card's padding, and how wide it is: what it does, the keys, the gamepad.</summary>
    private static readonly (float Left, float Width)[] Columns = [(0f, 412f), (429f, 490f), (936f, 366f)];

    /// <summary>The "?" button; build it with the screen's other buttons, under its panels, and hand it to <see cref="Build"/>.</summary>
    public static UiButton QuestionButton(SceneObject screen, UiRect rect)
    {
        var button = screen.AddButton("ControlsHelp", rect, ControlsCard.Command, "?");
        button.LabelSize = 60f;
        return button;
    }

    /// <summary>
    /// Build it last on <paramref name="screen"/>, so the card is drawn over the other panels. It opens over the pause
    /// panel too (F1), so it is narrow enough to move clear of that panel's banners.
    /// </summary>
    public static ControlsCard Build(SceneObject screen, UiButton questionButton)
    {
        var help = screen.AddComponent<ControlsCard>();
        questionButton.Handler = help.CardFunc;
        var shade = ScreenLook.Dialog(screen, "ControlsCard", CardWidth, CardHeight, out var card);
        help.Card = shade;
        help.Heading = card.AddText("Heading", new UiRect(UiAnchor.TopLeft, Padding, 28f, CardWidth - 2f * Padding, 84f), "Controls", 60f);
        help.Heading.Bold = true;
        ColumnHeading(card, "KeysHeading", Columns[1], "Keyboard");
        ColumnHeading(card, "GamepadHeading", Columns[2], "Gamepad");
        var lines = new UiText[ControlsTable.MostRows, Columns.Length];
        for (var row = 0; row < ControlsTable.MostRows; row++)
        {
            for (var column = 0; column < Columns.Length; column++)
            {
                var (left, width) = Columns[column];
                var rect = new UiRect(UiAnchor.TopLeft, Padding + left, FirstRow + row * RowStep, width, RowBox);
                var text = card.AddText($"Line{row}.{column}", rect, "", TextSize, UiTextAlign.Left);
                text.Bold = column == 0;
                lines[row, column] = text;
            }
        }
        help.Lines = lines;
        var close = ScreenLook.Button(card, "CloseControls", new UiRect(UiAnchor.Bottom, 0f, -32f, 340f, 100f), Commands.Back, "Close", help.CardFunc);
        close.Primary = true;
        close.Back = true;
        shade.SetActive(false);
        return help;
    }

    private static void ColumnHeading(SceneObject card, string name, (float Left, float Width) column, string text)
    {
        var heading = card.AddText(name, new UiRect(UiAnchor.TopLeft, Padding + column.Left, FirstRow - 54f, column.Width, 44f), text, TextSize, UiTextAlign.Left);
        heading.Bold = true;
        heading.Color = UiPalette.Soil;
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
        hint.Text = strip.AddText("Text", new UiRect(UiAnchor.Top, 0f, 10f, 852f, 140f), "", 32f);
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
