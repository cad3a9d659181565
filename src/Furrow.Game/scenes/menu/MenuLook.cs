using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The pieces every menu screen is made of, so all of them read as one game.</summary>
internal static class MenuLook
{
    public static readonly UiButtonLooks Secondary = UiButtonLooks.From(UiPalette.Soil);
    public static readonly UiButtonLooks Danger = UiButtonLooks.From(UiPalette.Barn);
    public static readonly UiButtonLooks Promo = UiButtonLooks.From(UiPalette.Sky.Scaled(0.8f));

    /// <summary>A hidden screen that fills the canvas.</summary>
    public static SceneObject Screen(SceneObject parent, string name, bool shown = false)
    {
        var screen = parent.AddGroup(name, UiRect.Fill()).Owner;
        screen.SetActive(shown);
        return screen;
    }

    /// <summary>A dialog: a shade over everything and a cream card in the middle.</summary>
    public static SceneObject Dialog(SceneObject parent, string name, string heading, float width, float height, out SceneObject card)
    {
        var shade = ScreenLook.Dialog(parent, name, width, height, out card);
        Heading(card, heading, 40f);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>A bold title at the top of a panel or card.</summary>
    public static UiText Heading(SceneObject parent, string text, float top, UiTextAlign align = UiTextAlign.Centre)
    {
        var heading = parent.AddText("Heading", new UiRect(UiAnchor.Top, 0f, top, 1000f, 90f), text, 72f, align);
        heading.Bold = true;
        return heading;
    }

    /// <summary>A title on a dark plate, readable over the moving farmyard.</summary>
    public static void Banner(SceneObject parent, string text, float top = 130f)
    {
        var plate = parent.AddImage("Title", new UiRect(UiAnchor.Top, 0f, top, 860f, 120f), UiPalette.Shade, 30f).Owner;
        var title = plate.AddText("Text", UiRect.Fill(), text, 80f);
        title.Bold = true;
        title.Color = UiPalette.Cream;
    }

    public static UiButton Button(SceneObject parent, string name, UiRect rect, string command, string label, Action<string> handler, UiButtonLooks? looks = null) =>
        ScreenLook.Button(parent, name, rect, command, label, handler, looks);

    /// <summary>The "Back" button of a screen, in the top-left corner below the banner slot; Escape presses it.</summary>
    public static UiButton Back(SceneObject parent, Action<string> handler)
    {
        var back = Button(parent, Commands.Back, new UiRect(UiAnchor.TopLeft, 40f, 130f, 240f, 100f), Commands.Back, "← Back", handler, Secondary);
        back.Back = true;
        return back;
    }
}
