using System.Globalization;
using Furrow.Desktop.Ads;
using Furrow.Desktop.Ui;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Tests.Ui;

/// <summary>
/// What a player would find wrong with a screen at one window size: a banner over something to read or press (or
/// over a button of the screens beneath, pressed again once the top one closes), a button outside its panel, a text
/// that does not fit its box or runs to the edge of its panel, something to read or press under another widget. Texts are measured with the game's own fonts at the size the window draws them.
/// </summary>
internal sealed class LayoutAudit
{
    /// <summary>Canvas pixels a text keeps from the sides of the card or plate it is on.</summary>
    public const float TextPadding = 24f;

    /// <summary>Canvas pixels a label keeps from the sides of its button.</summary>
    public const float LabelPadding = 16f;

    // Canvas pixels two rectangles may share before they count as overlapping: the rounding of a window pixel.
    private const float Touch = 0.5f;

    private readonly TextLayout _text;

    public LayoutAudit(TextLayout text) => _text = text;

    public IReadOnlyList<string> Faults(LaidOutScreen screen, ScreenSize size)
    {
        var fit = new CanvasFit(size);
        var faults = new List<string>();
        if (screen.FullScreenAd is { } ad)
        {
            FullScreenAdFaults(ad, fit, faults);
            return faults;
        }
        var widgets = screen.Widgets;
        var drawn = new CanvasRect?[widgets.Count];
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (widget.OnTop && widget.Draws && !widget.IsShade)
            {
                drawn[i] = DrawnPart(widget, fit, faults);
            }
        }
        for (var i = 0; i < widgets.Count; i++)
        {
            if (!widgets[i].OnTop && widgets[i].Pressed)
            {
                UnderNoBanner(widgets[i], screen, faults);
            }
            if (drawn[i] is not { } part)
            {
                continue;
            }
            var widget = widgets[i];
            if (!widget.AboveBanners)
            {
                foreach (var (slot, banner) in screen.Banners)
                {
                    if (Overlap(part, banner))
                    {
                        faults.Add($"the {slot.Name} banner {Show(banner)} covers {Describe(widget)} {Show(part)}");
                    }
                }
            }
            if (IsReadOrPressed(widget))
            {
                InsideItsPanel(widgets, i, part, faults);
                for (var j = i + 1; j < widgets.Count; j++)
                {
                    if (drawn[j] is { } over && !IsInside(widgets, j, i) && Overlap(part, over))
                    {
                        faults.Add($"{Describe(widget)} {Show(part)} is under {Describe(widgets[j])} {Show(over)}");
                    }
                }
            }
        }
        return faults;
    }

    /// <summary>A button under the screen on top is pressed again once that screen closes: the banners that show meanwhile keep off it.</summary>
    private static void UnderNoBanner(LaidOutWidget button, LaidOutScreen screen, List<string> faults)
    {
        foreach (var (slot, banner) in screen.Banners)
        {
            if (Overlap(button.Bounds, banner))
            {
                faults.Add($"the {slot.Name} banner {Show(banner)} covers {Describe(button)} {Show(button.Bounds)} under the screen on top");
            }
        }
    }

    /// <summary>What a widget puts on the screen: a text's lines where they are drawn, anything else's rectangle.</summary>
    private CanvasRect? DrawnPart(LaidOutWidget widget, CanvasFit fit, List<string> faults)
    {
        if (widget.Kind == typeof(UiText))
        {
            return widget.Text.Length == 0 ? null : Lines(widget, widget.Bounds, 0f, fit, faults);
        }
        if (widget.Kind == typeof(UiButton) && widget.Text.Length > 0)
        {
            Lines(widget, widget.Bounds, LabelPadding, fit, faults);
        }
        return widget.Bounds;
    }

    /// <summary>Where the lines of a text or label go in its box, with a fault when they need more room than it has.</summary>
    private CanvasRect Lines(LaidOutWidget widget, CanvasRect box, float padding, CanvasFit fit, List<string> faults)
    {
        var scale = fit.Scale;
        var drawnSize = widget.TextSize * scale;
        var lines = _text.LinesOf(widget.Text, widget.Bold, drawnSize, box.Width * scale);
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, _text.Width(line, widget.Bold, drawnSize) / scale);
        }
        var height = TextLayout.Height(lines.Length, drawnSize) / scale;
        if (width > box.Width - 2f * padding + Touch || height > box.Height + Touch)
        {
            faults.Add($"{Describe(widget)} needs {width:0}×{height:0} ({lines.Length} lines) in its box {Show(box)}" + (padding > 0f ? $" with {padding:0} on each side" : ""));
        }
        var x = widget.Align switch
        {
            UiTextAlign.Left => box.X,
            UiTextAlign.Right => box.Right - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        return new CanvasRect(x, box.Y + (box.Height - height) / 2f, width, height);
    }

    /// <summary>A button keeps inside the card or plate it is on; a text keeps its padding from the card's sides too.</summary>
    private static void InsideItsPanel(IReadOnlyList<LaidOutWidget> widgets, int index, CanvasRect part, List<string> faults)
    {
        var widget = widgets[index];
        var panel = PanelOf(widgets, index);
        var room = panel is { } at ? widgets[at].Bounds : CanvasRect.Canvas;
        var side = widget.Kind == typeof(UiText) && panel is { } holder
            ? widgets[holder].Kind == typeof(UiButton) ? LabelPadding : TextPadding
            : 0f;
        var inside = part.X >= room.X + side - Touch && part.Right <= room.Right - side + Touch && part.Y >= room.Y - Touch && part.Bottom <= room.Bottom + Touch;
        if (!inside)
        {
            var where = panel is { } p ? $"its panel {widgets[p].Path} {Show(room)}" : $"the canvas {Show(room)}";
            faults.Add($"{Describe(widget)} {Show(part)} is not inside {where}" + (side > 0f ? $" with {side:0} on each side" : ""));
        }
    }

    /// <summary>The card, plate or button a widget is drawn on: the nearest widget above it that draws a rectangle.</summary>
    private static int? PanelOf(IReadOnlyList<LaidOutWidget> widgets, int index)
    {
        for (var at = widgets[index].Parent; at >= 0; at = widgets[at].Parent)
        {
            var holder = widgets[at];
            if ((holder.Kind == typeof(UiImage) && holder.Draws && !holder.IsShade) || holder.Kind == typeof(UiButton))
            {
                return at;
            }
        }
        return null;
    }

    private static bool IsInside(IReadOnlyList<LaidOutWidget> widgets, int index, int holder)
    {
        for (var at = widgets[index].Parent; at >= 0; at = widgets[at].Parent)
        {
            if (at == holder)
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsReadOrPressed(LaidOutWidget widget) => widget.Kind == typeof(UiText) || widget.Kind == typeof(UiButton);

    private void FullScreenAdFaults(OpenFullScreenAd ad, CanvasFit fit, List<string> faults)
    {
        var texts = new AdCardTexts();
        var labels = new List<(string, AdText, float)>
        {
            (AdCardTexts.Notice, FullScreenAdLayout.Notice, 0f),
            (ad.Unit, FullScreenAdLayout.Unit, 0f),
            (AdCardTexts.Close, FullScreenAdLayout.Close, LabelPadding),
        };
        foreach (var network in Enum.GetValues<AdNetwork>())
        {
            foreach (var format in Enum.GetValues<AdFormat>())
            {
                labels.Add((texts.Title(network, format), FullScreenAdLayout.Title, 0f));
            }
        }
        for (var seconds = 1; seconds <= (int)Math.Ceiling(AdDisplay.VideoSeconds); seconds++)
        {
            labels.Add((texts.CloseIn(seconds), FullScreenAdLayout.CloseIn, LabelPadding));
        }
        foreach (var (text, place, padding) in labels)
        {
            var widget = new LaidOutWidget("full-screen ad", typeof(UiText), place.Box, text, place.Size, place.Bold, UiTextAlign.Centre, true, false, -1, true, true);
            Lines(widget, place.Box, padding, fit, faults);
        }
    }

    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.X < b.Right - Touch && b.X < a.Right - Touch && a.Y < b.Bottom - Touch && b.Y < a.Bottom - Touch;

    private static string Describe(LaidOutWidget widget) => widget.Kind.Name switch
    {
        "UiText" => $"the text \"{widget.Text}\" ({widget.Path})",
        "UiButton" => $"the button \"{widget.Text}\" ({widget.Path})",
        var kind => $"the {kind[2..].ToLowerInvariant()} {widget.Path}",
    };

    private static string Show(CanvasRect rect) =>
        string.Create(CultureInfo.InvariantCulture, $"[{rect.X:0}, {rect.Y:0}, {rect.Width:0}×{rect.Height:0}]");
}
