using Furrow.Game.Ads;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Tests.Ui;

/// <summary>One widget as it was laid out: where it is, what it says and draws, whether it is pressed (a button that is not only held), and which widget it hangs in.</summary>
internal sealed record LaidOutWidget(
    string Path,
    Type Kind,
    CanvasRect Bounds,
    string Text,
    float TextSize,
    bool Bold,
    UiTextAlign Align,
    bool Draws,
    bool Pressed,
    int Parent,
    bool OnTop,
    bool AboveBanners)
{
    public bool IsShade => Kind == typeof(UiImage) && Bounds.CoversCanvas;
}

/// <summary>
/// A screen of the game as a player sees it, taken from a headless run: every visible widget in draw order, the
/// banners on screen and an open full-screen ad. The layout is the canvas's, the same at every window size.
/// </summary>
internal sealed record LaidOutScreen(IReadOnlyList<LaidOutWidget> Widgets, IReadOnlyList<(BannerSlot Slot, CanvasRect Rect)> Banners, OpenFullScreenAd? FullScreenAd)
{
    public static LaidOutScreen Of(Engine engine)
    {
        var ui = engine.Ui;
        var visible = ui.VisibleWidgets();
        var top = ui.TopScreen() is { } start ? IndexOf(visible, start) : 0;
        var modal = ui.ModalStart;
        var index = new Dictionary<UiWidget, int>();
        var widgets = new List<LaidOutWidget>();
        for (var i = 0; i < visible.Count; i++)
        {
            var widget = visible[i];
            index[widget] = i;
            var (text, size, bold, align) = widget switch
            {
                UiText t => (t.Text, t.Size, t.Bold, t.Align),
                UiButton b => (b.Label, b.LabelSize, true, UiTextAlign.Centre),
                _ => ("", 0f, false, UiTextAlign.Centre),
            };
            var draws = widget switch
            {
                UiImage image => image.Color.A > 0f,
                UiGroup => false,
                _ => true,
            };
            widgets.Add(new LaidOutWidget(PathOf(widget.Owner), widget.GetType(), widget.Bounds, text, size, bold, align, draws, widget is UiButton { HoldOnly: false }, ParentOf(widget, index), i >= top, i >= modal));
        }
        var display = engine.AdNetworks!.Display;
        var banners = display.VisibleBanners;
        var places = new BannerLayout().Place(banners);
        var placed = new List<(BannerSlot, CanvasRect)>();
        for (var i = 0; i < banners.Count; i++)
        {
            placed.Add((BannerSlots.Of(banners[i]) ?? new BannerSlot($"{banners[i].Anchor} {banners[i].Size}", banners[i].Size, banners[i].Anchor), places[i]));
        }
        return new LaidOutScreen(widgets, placed, display.FullScreen);
    }

    private static int IndexOf(IReadOnlyList<UiWidget> widgets, UiWidget widget)
    {
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] == widget)
            {
                return i;
            }
        }
        return 0;
    }

    // The widget it is placed in: the first one on the nearest object above it that has one.
    private static int ParentOf(UiWidget widget, Dictionary<UiWidget, int> laidOut)
    {
        for (var above = widget.Owner.Parent; above is not null; above = above.Parent)
        {
            if (above.GetComponent<UiWidget>() is { } holder && laidOut.TryGetValue(holder, out var at))
            {
                return at;
            }
        }
        return -1;
    }

    private static string PathOf(SceneObject target) => target.Parent is { } parent ? PathOf(parent) + "/" + target.Name : target.Name;
}
