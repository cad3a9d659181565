/*
 * Checks what a pause panel with PauseAds does when it opens and closes: three banners appear and
 * go, and one turn of a saved counter chooses the interstitial's network. Start writes the counter
 * and the removed-ads flag to the store, builds the closed panel in the manager's scene and runs 7
 * s so that both networks have their ads. The tests then toggle the panel and read the display and
 * the store.
 */
using Furrow.Game.Ads;
using Furrow.Game.Progression;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Ads;

public sealed class PanelAdsTests : IDisposable
{
    public void Dispose() => AdRun.ClearStatics();

    /// <summary>
    /// Turn 0 is Kestro's and moves to 1; turn 1 is Norva's and moves back to 0; 5 shows nothing
    /// and stays. Removed ads silence only Kestro's turn, which is still used up: 0 becomes 1 with
    /// nothing shown.
    /// </summary>
    [Theory]
    [InlineData(0, 0, AdNetwork.Kestro, 1)]
    [InlineData(1, 0, AdNetwork.Norva, 0)]
    [InlineData(5, 0, null, 5)]
    [InlineData(0, 1, null, 1)]
    [InlineData(1, 1, AdNetwork.Norva, 0)]
    public void OpeningAPanelShowsItsBannersAndTakesOneInterstitialTurn(int turn, int removeAd, AdNetwork? shown, int turnAfter)
    {
        var (run, panel, store) = Start(turn, removeAd);

        panel.SetActive(true);
        run.Run(0.5f);

        Assert.Equal(shown, run.Hub.Display.FullScreen?.Network);
        Assert.Equal(turnAfter, store.ReadInt(SavedKeys.CO));
        Assert.All(PanelBanners(run.Manager), banner => Assert.True(banner.IsShowing));

        run.Hub.Display.Close();
        panel.SetActive(false);
        run.Run(0.5f);

        Assert.All(PanelBanners(run.Manager), banner => Assert.False(banner.IsShowing));
    }

    [Fact]
    public void PausingTwiceShowsOneInterstitialFromEachNetwork()
    {
        var (run, panel, _) = Start(0);
        var shown = new List<AdNetwork?>();

        for (var pause = 0; pause < 2; pause++)
        {
            panel.SetActive(true);
            run.Run(0.5f);
            shown.Add(run.Hub.Display.FullScreen?.Network);
            run.Hub.Display.Close();
            panel.SetActive(false);
            run.Run(4f);
        }

        Assert.Equal([AdNetwork.Kestro, AdNetwork.Norva], shown);
    }

    private static (AdRun Run, SceneObject Panel, MemoryStore Store) Start(int turn, int removeAd = 0)
    {
        var store = new MemoryStore();
        store.WriteInt(SavedKeys.CO, turn);
        store.WriteInt(SavedKeys.RemoveAD, removeAd);
        SceneObject? panel = null;
        var run = new AdRun(store: store, buildFirst: engine =>
        {
            panel = engine.CreateObject("Paused");
            // Switched off before PauseAds is added, so the panel first opens when a test
            // activates it, after the ads have loaded.
            panel.SetActive(false);
            panel.AddComponent<PauseAds>();
        });
        run.Run(7f);
        return (run, panel!, store);
    }

    private static KestroBannerView[] PanelBanners(ADManager ads) =>
        [ads.bannerTopLeftSmall!, ads.bannerTopRightSmall!, ads.bannerBottomLeftLarge!];
}
