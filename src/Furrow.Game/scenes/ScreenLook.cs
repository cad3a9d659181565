using Furrow.Game.Art;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>The pieces the game's screens share: a dialog card over a shade, and a button wired to its handler.</summary>
public static class ScreenLook
{
    /// <summary>
    /// A shade over the whole screen with a cream card in its middle, or as near it as the banners on screen leave
    /// clear (see <see cref="ClearOfBanners"/>); the shade is the panel to show and hide.
    /// </summary>
    public static SceneObject Dialog(SceneObject parent, string name, float width, float height, out SceneObject card)
    {
        var shade = parent.AddImage(name, UiRect.Fill(), UiPalette.Shade).Owner;
        card = shade.AddImage("Card", new UiRect(UiAnchor.Centre, 0f, 0f, width, height), UiPalette.Cream, 32f).Owner;
        card.AddComponent<ClearOfBanners>();
        return shade;
    }

    public static UiButton Button(SceneObject parent, string name, UiRect rect, string command, string label, Action<string> handler, UiButtonLooks? looks = null)
    {
        var button = parent.AddButton(name, rect, command, label);
        button.Handler = handler;
        button.Looks = looks ?? UiButtonLooks.From(UiPalette.Leaf);
        return button;
    }
}
