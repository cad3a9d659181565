/*
 * Lays the shop's controls over the 3D showroom and hands them to MainMenuManager. Presses go to
 * three handlers: Back to MainMenuFunc, the arrows to TruckSelFun, and Buy and Select to
 * Selection1. Nothing here decides what can be bought: the price tag, Buy and the cash notice are
 * built hidden, and the manager gets references to switch them. The name and stats come from
 * ShowroomPlate, which follows the manager's TractorIndex.
 */
using Furrow.Game.Art;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The shop's controls over the showroom: browse arrows, the tractor's plate, the price tag, Buy and Select.</summary>
internal static class ShopScreen
{
    public static void Build(SceneObject screen, MainMenuManager menu)
    {
        var shop = MenuLook.Screen(screen, "TractorSelection");
        menu.TractorSelection = shop;
        MenuLook.Back(shop, menu.MainMenuFunc);
        Action<string> browse = menu.TruckSelFun;
        Action<string> choose = menu.Selection1;
        menu.Left = Arrow(shop, Commands.Left, UiAnchor.Left, 60f, "←", browse);
        menu.Right = Arrow(shop, Commands.Right, UiAnchor.Right, -60f, "→", browse);

        // Its lower edge is at 190, 30 above the tops of the Buy and Select buttons (40 + 120 =
        // 160).
        var plate = shop.AddImage("Plate", new UiRect(UiAnchor.Bottom, 0f, -190f, 760f, 150f), UiPalette.Shade, 30f).Owner;
        var name = plate.AddText("Name", new UiRect(UiAnchor.Top, 0f, 14f, 720f, 70f), "", 60f);
        name.Bold = true;
        name.Color = UiPalette.Cream;
        var stats = plate.AddText("Stats", new UiRect(UiAnchor.Bottom, 0f, -16f, 720f, 50f), "", 34f);
        stats.Color = UiPalette.Cream.WithAlpha(0.85f);
        // The component fills both texts when the index on show changes, which is why they are
        // created empty.
        var plateText = shop.AddComponent<ShowroomPlate>();
        (plateText.Menu, plateText.Name, plateText.Stats) = (menu, name, stats);

        var tag = shop.AddImage("PP", new UiRect(UiAnchor.BottomLeft, 80f, -40f, 420f, 120f), UiPalette.Wheat, 26f).Owner;
        tag.AddText("ForSale", new UiRect(UiAnchor.Left, 24f, 0f, 180f, 60f), "For sale", 38f, UiTextAlign.Left).Bold = true;
        menu.P1 = tag.AddText("Price", new UiRect(UiAnchor.Right, -24f, 0f, 200f, 70f), "", 56f, UiTextAlign.Right);
        menu.P1.Bold = true;
        // The tag and the Buy button below both start hidden, while Select starts visible.
        tag.SetActive(false);
        menu.PP = tag;

        menu.Bu = MenuLook.Button(shop, Commands.Buy, new UiRect(UiAnchor.Bottom, -200f, -40f, 340f, 120f), Commands.Buy, "Buy", choose, UiButtonLooks.From(UiPalette.Wheat.Scaled(0.85f)));
        // Switches off the button's object, so it is gone from the screen and not just greyed out.
        menu.Bu.Owner.SetActive(false);
        menu.Sel = MenuLook.Button(shop, Commands.Select, new UiRect(UiAnchor.BottomRight, -60f, -40f, 380f, 120f), Commands.Select, "Drive it →", choose);
        menu.Sel.Primary = true;

        var notice = shop.AddImage("NoCash", new UiRect(UiAnchor.Top, 0f, 250f, 1100f, 100f), UiPalette.Barn.WithAlpha(0.92f), 30f).Owner;
        var text = notice.AddText("Text", UiRect.Fill(), "Not enough cash yet. Win levels to earn more.", 40f);
        text.Bold = true;
        text.Color = Color.White;
        notice.SetActive(false);
        menu.NoCash = notice;
    }

    /// <summary>
    /// The sign of x follows the side: positive moves in from the left edge, negative from the
    /// right. A corner radius of 75 on a 150 square makes the button round, so the two must change
    /// together.
    /// </summary>
    private static UiButton Arrow(SceneObject shop, string command, UiAnchor side, float x, string label, Action<string> handler)
    {
        var arrow = MenuLook.Button(shop, command, new UiRect(side, x, -40f, 150f, 150f), command, label, handler, MenuLook.Secondary);
        arrow.LabelSize = 90f;
        arrow.CornerRadius = 75f;
        return arrow;
    }
}
