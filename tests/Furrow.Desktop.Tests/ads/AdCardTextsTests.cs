/*
 * Checks the exact wording of the test-ad cards, and that asking for it again frame after frame
 * allocates no memory. The wording tests each start from a fresh AdCardTexts. The allocation test
 * keeps one instance through a warm-up frame and the measured rounds, since a new one would itself
 * count as an allocation.
 */
using Furrow.Desktop.Ads;
using Furrow.Platform.AdNetworks;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Ads;

public sealed class AdCardTextsTests
{
    [Theory]
    [InlineData(AdNetwork.Kestro, AdFormat.Interstitial, "Test ad — Kestro interstitial")]
    [InlineData(AdNetwork.Norva, AdFormat.AppOpen, "Test ad — Norva app-open ad")]
    [InlineData(AdNetwork.Kestro, AdFormat.Rewarded, "Test ad — Kestro rewarded ad")]
    [InlineData(AdNetwork.Norva, AdFormat.Video, "Test ad — Norva video")]
    public void AFullScreenCardIsTitledByItsNetworkAndFormat(AdNetwork network, AdFormat format, string title) =>
        Assert.Equal(title, new AdCardTexts().Title(network, format));

    [Fact]
    public void ABannerShowsItsNetworkAndSizeAndTheCloseButtonItsCountdown()
    {
        var texts = new AdCardTexts();

        Assert.Equal(("Norva test ad", "300×250", "300×250  ·  Test ad"), texts.Banner(AdNetwork.Norva, BannerSize.MediumRectangle));
        Assert.Equal("Close in 3", texts.CloseIn(3));
        Assert.Equal("Close in 40", texts.CloseIn(40));
    }

    [Fact]
    public void DrawingEveryAdTheGameShowsFrameAfterFrameAllocatesNothing()
    {
        // The painter asks for the texts of the ads on screen in every frame they show.
        var texts = new AdCardTexts();
        // Fetched once out here because Enum.GetValues creates a new array on each call, which
        // would spoil the zero inside Draw.
        var networks = Enum.GetValues<AdNetwork>();
        void Draw(int frame)
        {
            foreach (var network in networks)
            {
                texts.Banner(network, BannerSize.Standard);
                texts.Banner(network, BannerSize.MediumRectangle);
                texts.Title(network, AdFormat.Interstitial);
                texts.Title(network, AdFormat.AppOpen);
                texts.Title(network, AdFormat.Video);
            }
            // The cast applies to the delay alone; the remainder then takes off 0 to 5, so the
            // countdown repeats every six frames.
            texts.CloseIn((int)FullScreenAdLayout.CloseDelay(AdFormat.Video) - frame % 6);
        }
        // A frame first, as a run's figures leave out its first frames while first calls run.
        Draw(0);
        var allocated = Allocations.LeastOf(round =>
        {
            // Round 0 draws frames 1 to 100 and round 1 draws 101 to 200, so each round passes
            // through all six countdown values.
            for (var frame = 1 + round * 100; frame < 1 + (round + 1) * 100; frame++)
            {
                Draw(frame);
            }
        });

        Assert.Equal(0, allocated);
    }
}
