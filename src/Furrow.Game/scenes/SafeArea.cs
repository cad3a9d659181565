using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>
/// Where a dialog's card goes while banners show: inside the canvas by a margin and a gap clear of every banner, in
/// the middle of the canvas when that is clear, else at the clear place nearest the middle.
/// </summary>
public static class SafeArea
{
    /// <summary>Canvas pixels a card keeps from the canvas's edges when it has to move.</summary>
    public const float Margin = 16f;

    /// <summary>Canvas pixels a card keeps from a banner, as far as banners keep from each other.</summary>
    public const float Gap = 12f;

    /// <summary>The card's rectangle on the canvas; the middle one when no place is clear of the banners.</summary>
    public static CanvasRect Place(float width, float height, ReadOnlySpan<CanvasRect> banners)
    {
        var middle = new CanvasRect((CanvasFit.ReferenceWidth - width) / 2f, (CanvasFit.ReferenceHeight - height) / 2f, width, height);
        var best = middle;
        var bestDistance = float.PositiveInfinity;
        // A clear place nearest the middle lies against a banner's side, or in the middle, across and down.
        for (var across = -1; across < 2 * banners.Length; across++)
        {
            var x = Edge(across, banners, middle.X, width, horizontal: true);
            for (var down = -1; down < 2 * banners.Length; down++)
            {
                var y = Edge(down, banners, middle.Y, height, horizontal: false);
                var place = new CanvasRect(x, y, width, height);
                var distance = MathF.Abs(x - middle.X) + MathF.Abs(y - middle.Y);
                if (distance < bestDistance && IsClear(place, banners))
                {
                    best = place;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    /// <summary>Whether a rectangle keeps the gap from every banner.</summary>
    public static bool IsClear(CanvasRect place, ReadOnlySpan<CanvasRect> banners)
    {
        foreach (var banner in banners)
        {
            if (place.X < banner.Right + Gap && banner.X < place.Right + Gap && place.Y < banner.Bottom + Gap && banner.Y < place.Bottom + Gap)
            {
                return false;
            }
        }
        return true;
    }

    // Candidate -1 is the middle; 2i and 2i+1 put the card just after and just before banner i, kept on the canvas.
    private static float Edge(int candidate, ReadOnlySpan<CanvasRect> banners, float middle, float length, bool horizontal)
    {
        if (candidate < 0)
        {
            return middle;
        }
        var banner = banners[candidate / 2];
        var (start, end, canvas) = horizontal
            ? (banner.X, banner.Right, CanvasFit.ReferenceWidth)
            : (banner.Y, banner.Bottom, CanvasFit.ReferenceHeight);
        var edge = candidate % 2 == 0 ? end + Gap : start - Gap - length;
        var last = canvas - Margin - length;
        return last < Margin ? middle : Math.Clamp(edge, Margin, last);
    }
}
