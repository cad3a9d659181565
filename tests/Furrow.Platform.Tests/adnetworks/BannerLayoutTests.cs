/*
 * Checks where banners land on a canvas of 1920 by 1080, with results compared in the order the
 * banners were given, whatever their anchors.
 */
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.AdNetworks;

public class BannerLayoutTests
{
    [Fact]
    public void BannersStackFromTheirAnchorsEdgeAndWrapIntoAColumnSqueezedInPastTheMiddle()
    {
        var banners = new List<VisibleBanner>
        {
            Banner(BannerAnchor.TopCenter),
            Banner(BannerAnchor.BottomRight),
            Banner(BannerAnchor.TopCenter),
        };
        banners.AddRange(Enumerable.Range(0, 6).Select(_ => Banner(BannerAnchor.TopLeft)));
        var layout = new BannerLayout();

        // This earlier layout with a different banner must leave no trace in the next result.
        layout.Place([Banner(BannerAnchor.BottomLeft)]);
        var placed = layout.Place(banners).ToArray();

        // Margins are 16 and gaps 12, so stacked banners are 92 apart. A sixth at the top left
        // would end at 476 + 80 = 556, past the middle at 540, so it wraps. Its column would start
        // at 540 but is pulled back to 960 - 512 = 448.
        Assert.Equal(
            new[]
            {
                new CanvasRect(704f, 16f, 512f, 80f),
                new CanvasRect(1392f, 984f, 512f, 80f),
                new CanvasRect(704f, 108f, 512f, 80f),
                new CanvasRect(16f, 16f, 512f, 80f),
                new CanvasRect(16f, 108f, 512f, 80f),
                new CanvasRect(16f, 200f, 512f, 80f),
                new CanvasRect(16f, 292f, 512f, 80f),
                new CanvasRect(16f, 384f, 512f, 80f),
                new CanvasRect(448f, 16f, 512f, 80f),
            },
            placed);
    }

    private static VisibleBanner Banner(BannerAnchor anchor) => new(AdNetwork.Norva, BannerSize.Standard, anchor, "banner");
}
