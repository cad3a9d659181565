/*
 * Checks that the simulated ad networks stay cheap over a long session. Their request and load
 * lists keep only the latest entries, and answering the same load over and over allocates no
 * memory. Time moves only through AdNetworkHub.Update, so a test issues loads and then steps the
 * clock until they are answered.
 */
using Furrow.Platform.AdNetworks;
using Furrow.Tests;

namespace Furrow.Platform.Tests.AdNetworks;

public class AdRecordsAndAnswersTests
{
    /// <summary>
    /// Must be larger than the records' capacity, or nothing would be dropped and the first test
    /// would prove nothing.
    /// </summary>
    private const int LongSession = 1_000;

    [Fact]
    public void ALongSessionKeepsOnlyTheLatestRequestsAndLoads()
    {
        var ads = new AdNetworkHub(new AdSimulation());
        for (var request = 0; request < LongSession; request++)
        {
            ads.Kestro.CreateBanner("unit " + request, BannerSize.Standard, BannerAnchor.TopCenter).LoadAd(new KestroAdRequest());
            ads.Norva.Load("placement " + request);
            // One second is the default latency, so each round's loads are answered before the
            // next round begins.
            ads.Update(1.0);
        }

        var kept = RecentRecords<KestroRequestRecord>.DefaultCapacity;
        Assert.Equal(kept, ads.Kestro.Requests.Count);
        Assert.Equal(kept, ads.Norva.Loads.Count);
        // The oldest entry kept comes first: of requests 0 to 999 the list starts at 1000 minus
        // the capacity and ends at 999.
        Assert.Equal("unit " + (LongSession - kept), ads.Kestro.Requests[0].AdUnitId);
        Assert.Equal("unit " + (LongSession - 1), ads.Kestro.Requests[^1].AdUnitId);
        Assert.Equal(new NorvaLoadRecord("placement " + (LongSession - 1), false), ads.Norva.Loads[^1]);
        // Reading by index and enumerating must agree in order even after old entries have been
        // dropped.
        Assert.Equal(ads.Norva.Loads.Select((_, index) => ads.Norva.Loads[index]), ads.Norva.Loads);
    }

    // Full-screen Kestro loads answer unfilled here: a filled one brings a new ad, which is its point.
    [Theory]
    [InlineData("kestro banner", 0.5)]
    [InlineData("kestro interstitial", 0.0)]
    [InlineData("kestro rewarded", 0.0)]
    [InlineData("kestro app open", 0.0)]
    [InlineData("norva video", 1.0)]
    [InlineData("norva banner", 1.0)]
    public void AnsweringLoadsAgainAndAgainAllocatesNothing(string load, double fill)
    {
        var ads = new AdNetworkHub(new AdSimulation { Fill = fill, Seed = 3 });
        ads.Norva.Initialize("furrow-game", testMode: true, null);
        var answers = new CountingAnswers();
        var banner = ads.Kestro.CreateBanner(KestroTestAdUnits.Banner, BannerSize.Standard, BannerAnchor.TopCenter);
        banner.Loaded += answers.Count;
        banner.LoadFailed += _ => answers.Count();
        var request = new KestroAdRequest().AddKeyword("tractor");
        // The callbacks, the request and the options are created once, outside the measured loop,
        // so that only what the networks allocate themselves is counted.
        Action<KestroFullScreenAd?, KestroAdError?> onLoaded = (_, _) => answers.Count();
        var bannerOptions = new NorvaBannerLoadOptions { Loaded = answers.Count, Error = _ => answers.Count() };
        Action loadOnce = load switch
        {
            "kestro banner" => () => banner.LoadAd(request),
            "kestro interstitial" => () => ads.Kestro.LoadInterstitial(KestroTestAdUnits.Interstitial, request, onLoaded),
            "kestro rewarded" => () => ads.Kestro.LoadRewarded(KestroTestAdUnits.Rewarded, request, onLoaded),
            "kestro app open" => () => ads.Kestro.LoadAppOpen(KestroTestAdUnits.AppOpen, KestroOrientation.LandscapeLeft, request, onLoaded),
            "norva video" => () => ads.Norva.Load("video", answers),
            _ => () => ads.Norva.Banner.Load("banner", bannerOptions),
        };
        void LoadAndAnswer(int times)
        {
            for (var time = 0; time < times; time++)
            {
                loadOnce();
                // Two half-second steps make up the default latency of one second, so a load is
                // still pending after the first and answered by the second.
                ads.Update(0.5);
                ads.Update(0.5);
            }
        }
        // A warm-up that fills the records to capacity, so their growth is not counted in the
        // measurement.
        LoadAndAnswer(RecentRecords<KestroRequestRecord>.DefaultCapacity);

        var allocated = Allocations.LeastOf(_ => LoadAndAnswer(200));

        Assert.Equal(0, allocated);
        // Also proves that each load was answered exactly once: one answer per warm-up load and
        // 200 for each measured round. Without this, loads that were never answered would look
        // free of cost.
        Assert.Equal(RecentRecords<KestroRequestRecord>.DefaultCapacity + Allocations.Rounds * 200, answers.Heard);
    }

    /// <summary>
    /// Counts successes and failures alike, since only the number of answers matters. It is also
    /// the listener for Norva's video loads.
    /// </summary>
    private sealed class CountingAnswers : INorvaLoadListener
    {
        public int Heard { get; private set; }

        public void Count() => Heard++;

        public void OnLoaded(string placementId) => Count();

        public void OnFailedToLoad(string placementId, NorvaLoadError error, string message) => Count();
    }
}
