using Furrow.Platform.AdNetworks;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Ads;

/// <summary>
/// Where the visible banners sit on the 1920×1080 canvas: banners at one anchor stack away from its edge, wrap
/// into a new column beside the first when they would pass the middle of the screen, and overlap in order when
/// the columns run out of room.
/// </summary>
public static class BannerLayout
{
    /// <summary>
    /// Canvas pixels per device pixel: a phone's banner is about a sixth of its screen's width, and at 1.6 a
    /// 320×50 banner takes a little more than a quarter of the canvas, so it reads as a banner and not a stamp.
    /// </summary>
    public const float CanvasPixelsPerDevicePixel = 1.6f;

    private const float Margin = 16f;
    private const float Gap = 12f;

    /// <summary>One canvas rectangle per banner, in the order given.</summary>
    public static CanvasRect[] Place(IReadOnlyList<VisibleBanner> banners)
    {
        var placed = new CanvasRect[banners.Count];
        foreach (var anchor in Enum.GetValues<BannerAnchor>())
        {
            var indices = new List<int>();
            for (var i = 0; i < banners.Count; i++)
            {
                if (banners[i].Anchor == anchor)
                {
                    indices.Add(i);
                }
            }
            if (indices.Count > 0)
            {
                PlaceAt(anchor, indices, banners, placed);
            }
        }
        return placed;
    }

    public static (float Width, float Height) CanvasSize(BannerSize size) =>
        (Math.Max(0, size.Width) * CanvasPixelsPerDevicePixel, Math.Max(0, size.Height) * CanvasPixelsPerDevicePixel);

    private static void PlaceAt(BannerAnchor anchor, List<int> indices, IReadOnlyList<VisibleBanner> banners, CanvasRect[] placed)
    {
        var columns = Columns(indices, banners);
        var centred = anchor is BannerAnchor.TopCenter or BannerAnchor.BottomCenter;
        var fromRight = anchor is BannerAnchor.TopRight or BannerAnchor.BottomRight;
        var fromBottom = anchor is BannerAnchor.BottomCenter or BannerAnchor.BottomLeft or BannerAnchor.BottomRight;
        var room = centred ? CanvasFit.ReferenceWidth - 2f * Margin : CanvasFit.ReferenceWidth / 2f - Margin;

        // Each column's left edge from the group's left edge; squeezed together when they do not fit.
        var offsets = new float[columns.Count];
        for (var c = 1; c < columns.Count; c++)
        {
            offsets[c] = offsets[c - 1] + columns[c - 1].Width + Gap;
        }
        var total = offsets[^1] + columns[^1].Width;
        if (total > room && offsets[^1] > 0f)
        {
            var squeeze = Math.Max(0f, room - columns[^1].Width) / offsets[^1];
            for (var c = 1; c < columns.Count; c++)
            {
                offsets[c] *= squeeze;
            }
            total = offsets[^1] + columns[^1].Width;
        }
        var left = centred ? (CanvasFit.ReferenceWidth - total) / 2f
            : fromRight ? CanvasFit.ReferenceWidth - Margin - total
            : Margin;

        for (var c = 0; c < columns.Count; c++)
        {
            var column = columns[c];
            var edge = 0f;
            foreach (var index in column.Members)
            {
                var (width, height) = CanvasSize(banners[index].Size);
                var x = left + offsets[c] + (centred ? (column.Width - width) / 2f : fromRight ? column.Width - width : 0f);
                var y = fromBottom ? CanvasFit.ReferenceHeight - Margin - edge - height : Margin + edge;
                placed[index] = new CanvasRect(x, y, width, height);
                edge += height + Gap;
            }
        }
    }

    // Fills a column away from the edge up to the middle of the screen, then starts the next one.
    private static List<Column> Columns(List<int> indices, IReadOnlyList<VisibleBanner> banners)
    {
        var reach = CanvasFit.ReferenceHeight / 2f - Margin;
        var columns = new List<Column>();
        foreach (var index in indices)
        {
            var (width, height) = CanvasSize(banners[index].Size);
            if (columns.Count > 0 && columns[^1].Height + Gap + height <= reach)
            {
                var column = columns[^1];
                column.Members.Add(index);
                columns[^1] = column with { Width = Math.Max(column.Width, width), Height = column.Height + Gap + height };
            }
            else
            {
                columns.Add(new Column(new List<int> { index }, width, height));
            }
        }
        return columns;
    }

    private readonly record struct Column(List<int> Members, float Width, float Height);
}
