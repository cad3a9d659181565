/*
 * Drives the simulated Norva ad network through an AdNetworkHub and checks initialization, loads,
 * full-screen shows and banners. Time moves only when a test calls Update with a number of
 * seconds, so a test makes a request, advances the clock past the simulated latency and then reads
 * the listener's lines or the hub's Display. All tests but the latency one begin from Started,
 * which leaves the initialization answer in the listener, so tests that compare the whole list
 * afterwards clear it first.
 */
using Furrow.Platform.AdNetworks;

namespace Furrow.Platform.Tests.AdNetworks;

public class NorvaAdsTests
{
    private static (AdNetworkHub Ads, RecordingNorvaListener Listener) Started(AdSimulation simulation)
    {
        var ads = new AdNetworkHub(simulation);
        var listener = new RecordingNorvaListener();
        ads.Norva.Initialize("furrow-game", testMode: true, listener);
        // Updating by exactly the latency is enough for the answer to arrive, so callers get a hub
        // whose initialization is already settled.
        ads.Update(simulation.LatencySeconds);
        return (ads, listener);
    }

    [Fact]
    public void InitialisationAndLoadsAnswerAfterTheLatency()
    {
        var ads = new AdNetworkHub(new AdSimulation { LatencySeconds = 2 });
        var listener = new RecordingNorvaListener();
        ads.Norva.Initialize("furrow-game", testMode: true, listener);
        ads.Update(1.9);
        Assert.Empty(listener.Heard);
        ads.Update(0.1);

        // The load waits out its own two seconds, counted from this call: not ready after 1.9,
        // ready after 0.1 more.
        ads.Norva.Load("video", listener);
        ads.Update(1.9);
        Assert.False(ads.Norva.IsReady("video"));
        ads.Update(0.1);

        Assert.Equal(new[] { "init complete", "loaded video" }, listener.Heard);
        Assert.True(ads.Norva.IsReady("video"));
        Assert.True(ads.Norva.TestMode);
    }

    [Theory]
    [InlineData("fill=0", "load failed video NoFill")]
    [InlineData("loaderror=1", "load failed video NetworkError")]
    [InlineData("initfail=second", "load failed video NotInitialized")]
    public void AFailedLoadReachesTheListener(string settings, string heard)
    {
        var (ads, listener) = Started(AdSimulation.Parse(settings).Settings);
        listener.Heard.Clear();

        ads.Norva.Load("video", listener);
        // One second has to cover the default latency, since these settings do not give one.
        ads.Update(1.0);

        Assert.Equal(new[] { heard }, listener.Heard);
    }

    [Fact]
    public void ALoadWithoutListenerStillMakesThePlacementReady()
    {
        var (ads, _) = Started(new AdSimulation());

        ads.Norva.Load("rewardedVideo");
        ads.Update(1.0);

        Assert.True(ads.Norva.IsReady("rewardedVideo"));
        Assert.False(Assert.Single(ads.Norva.Loads).WithListener);
    }

    [Fact]
    public void ShowingAPlacementThatIsNotLoadedFailsAtOnce()
    {
        var (ads, listener) = Started(new AdSimulation());
        listener.Heard.Clear();

        // No Update follows, so the failure has to be reported inside Show itself rather than
        // after the latency.
        ads.Norva.Show("video", listener);

        Assert.Equal(new[] { "show failed video NotReady" }, listener.Heard);
        Assert.Null(ads.Display.FullScreen);
    }

    /// <summary>
    /// Closing after one second counts as skipped and closing at full length as completed; an
    /// interrupt rate of 1 turns that same full watch into Undetermined.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, "complete video Skipped")]
    [InlineData(AdDisplay.VideoSeconds, 0.0, "complete video Completed")]
    [InlineData(AdDisplay.VideoSeconds, 1.0, "complete video Undetermined")]
    public void AShownVideoStaysUntilClosedAndReportsHowItEnded(double watched, double interruptRate, string completion)
    {
        var (ads, listener) = Started(new AdSimulation { InterruptRate = interruptRate });
        ads.Norva.Load("video", listener);
        ads.Update(1.0);
        listener.Heard.Clear();

        ads.Norva.Show("video", listener);
        ads.Update(watched);
        // Even at full length the ad stays open and only its start has been reported; the
        // completion comes from Close.
        Assert.Equal(new OpenFullScreenAd(AdNetwork.Norva, AdFormat.Video, "video"), ads.Display.FullScreen);
        Assert.Equal(new[] { "start video" }, listener.Heard);

        ads.Display.Close();

        Assert.Null(ads.Display.FullScreen);
        Assert.Equal(new[] { "start video", completion }, listener.Heard);
        // Showing uses up the load, so the placement needs a new Load before it can be shown
        // again.
        Assert.False(ads.Norva.IsReady("video"));
    }

    [Fact]
    public void TheBannerShowsAtItsPositionOnceLoadedAndHides()
    {
        var (ads, _) = Started(new AdSimulation());
        var heard = new List<string>();
        ads.Norva.Banner.SetPosition(BannerAnchor.TopCenter);

        ads.Norva.Banner.Load("banner", new NorvaBannerLoadOptions { Loaded = () => heard.Add("loaded"), Error = m => heard.Add(m) });
        // Show comes before the load has finished: nothing is visible yet, but the request is
        // remembered and the banner appears once the load answers.
        ads.Norva.Banner.Show("banner");
        Assert.Empty(ads.Display.VisibleBanners);
        ads.Update(1.0);

        Assert.Equal(new[] { "loaded" }, heard);
        Assert.Equal(new VisibleBanner(AdNetwork.Norva, BannerSize.Standard, BannerAnchor.TopCenter, "banner"), Assert.Single(ads.Display.VisibleBanners));

        ads.Norva.Banner.Hide();
        Assert.Empty(ads.Display.VisibleBanners);
    }

    [Fact]
    public void ABannerLoadErrorGivesItsMessage()
    {
        var (ads, _) = Started(new AdSimulation { Fill = 0 });
        string? error = null;

        ads.Norva.Banner.Load("banner", new NorvaBannerLoadOptions { Error = m => error = m });
        ads.Update(1.0);

        Assert.False(string.IsNullOrEmpty(error));
        Assert.False(ads.Norva.Banner.IsLoaded);
    }
}
