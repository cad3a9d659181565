using Furrow.Platform.Ui;

namespace Furrow.Platform.AdNetworks;

/// <summary>
/// Where the visible banners sit on the 1920×1080 canvas: banners at one anchor stack away from its edge, wrap
/// into a new column beside the first when they would pass the middle of the screen, and overlap in order when
/// the columns run out of room. One layout keeps its buffers from frame to frame, so placing allocates nothing.
/// </summary>
public sealed class BannerLayout
{
    /// <summary>
    /// Canvas pixels per device pixel: a phone's banner is about a sixth of its screen's width, and at 1.6 a
    /// 320×50 banner takes a little more than a quarter of the canvas, so it reads as a banner and not a stamp.
    /// </summary>
    public const float CanvasPixelsPerDevicePixel = 1.6f;

    private const float Margin = 16f;
    private const float Gap = 12f;

    private static readonly BannerAnchor[] Anchors = Enum.GetValues<BannerAnchor>();

    private CanvasRect[] _placed = new CanvasRect[4];
    // The banners at the anchor being placed, in order; each column holds a run of them.
    private int[] _members = new int[4];
    private Column[] _columns = new Column[4];
    private float[] _offsets = new float[4];

    /// <summary>One canvas rectangle per banner, in the order given; the span is reused by the next call.</summary>
    public ReadOnlySpan<CanvasRect> Place(IReadOnlyList<VisibleBanner> banners)
    {
        if (_placed.Length < banners.Count)
        {
            var room = banners.Count * 2;
            _placed = new CanvasRect[room];
            _members = new int[room];
            _columns = new Column[room];
            _offsets = new float[room];
        }
        foreach (var anchor in Anchors)
        {
            var count = 0;
            for (var i = 0; i < banners.Count; i++)
            {
                if (banners[i].Anchor == anchor)
                {
                    _members[count++] = i;
                }
            }
            if (count > 0)
            {
                PlaceAt(anchor, count, banners);
            }
        }
        return _placed.AsSpan(0, banners.Count);
    }

    public static (float Width, float Height) CanvasSize(BannerSize size) =>
        (Math.Max(0, size.Width) * CanvasPixelsPerDevicePixel, Math.Max(0, size.Height) * CanvasPixelsPerDevicePixel);

    private void PlaceAt(BannerAnchor anchor, int memberCount, IReadOnlyList<VisibleBanner> banners)
    {
        var columns = Columns(memberCount, banners);
        var offsets = _offsets.AsSpan(0, columns.Length);
        var centred = anchor is BannerAnchor.TopCenter or BannerAnchor.BottomCenter;
        var fromRight = anchor is BannerAnchor.TopRight or BannerAnchor.BottomRight;
        var fromBottom = anchor is BannerAnchor.BottomCenter or BannerAnchor.BottomLeft or BannerAnchor.BottomRight;
        var room = centred ? CanvasFit.ReferenceWidth - 2f * Margin : CanvasFit.ReferenceWidth / 2f - Margin;

        // Each column's left edge from the group's left edge; squeezed together when they do not fit.
        offsets[0] = 0f;
        for (var c = 1; c < columns.Length; c++)
        {
            offsets[c] = offsets[c - 1] + columns[c - 1].Width + Gap;
        }
        var total = offsets[^1] + columns[^1].Width;
        if (total > room && offsets[^1] > 0f)
        {
            var squeeze = Math.Max(0f, room - columns[^1].Width) / offsets[^1];
            for (var c = 1; c < columns.Length; c++)
            {
                offsets[c] *= squeeze;
            }
            total = offsets[^1] + columns[^1].Width;
        }
        var left = centred ? (CanvasFit.ReferenceWidth - total) / 2f
            : fromRight ? CanvasFit.ReferenceWidth - Margin - total
            : Margin;

        for (var c = 0; c < columns.Length; c++)
        {
            var column = columns[c];
            var edge = 0f;
            foreach (var index in _members.AsSpan(column.First, column.Count))
            {
                var (width, height) = CanvasSize(banners[index].Size);
                var x = left + offsets[c] + (centred ? (column.Width - width) / 2f : fromRight ? column.Width - width : 0f);
                var y = fromBottom ? CanvasFit.ReferenceHeight - Margin - edge - height : Margin + edge;
                _placed[index] = new CanvasRect(x, y, width, height);
                edge += height + Gap;
            }
        }
    }

    // Fills a column away from the edge up to the middle of the screen, then starts the next one.
    private ReadOnlySpan<Column> Columns(int memberCount, IReadOnlyList<VisibleBanner> banners)
    {
        var reach = CanvasFit.ReferenceHeight / 2f - Margin;
        var count = 0;
        for (var m = 0; m < memberCount; m++)
        {
            var (width, height) = CanvasSize(banners[_members[m]].Size);
            if (count > 0 && _columns[count - 1].Height + Gap + height <= reach)
            {
                var column = _columns[count - 1];
                _columns[count - 1] = new Column(column.First, column.Count + 1, Math.Max(column.Width, width), column.Height + Gap + height);
            }
            else
            {
                _columns[count++] = new Column(m, 1, width, height);
            }
        }
        return _columns.AsSpan(0, count);
    }

    private readonly record struct Column(int First, int Count, float Width, float Height);
}
