using Furrow.Platform.AdNetworks;

namespace Furrow.Platform.Tests.AdNetworks;

public class AdRecordsAndAnswersTests
{
    private const int LongSession = 1_000;

    [Fact]
    public void ALongSessionKeepsOnlyTheLatestRequestsAndLoads()
    {
        var ads = new AdNetworkHub(new AdSimulation());
        for (var request = 0; request < LongSession; request++)
        {
            ads.Kestro.CreateBanner("unit " + request, BannerSize.Standard, BannerAnchor.TopCenter).LoadAd(new KestroAdRequest());
            ads.Norva.Load("placement " + request);
            ads.Update(1.0);
        }

        var kept = RecentRecords<KestroRequestRecord>.DefaultCapacity;
        Assert.Equal(kept, ads.Kestro.Requests.Count);
        Assert.Equal(kept, ads.Norva.Loads.Count);
        Assert.Equal("unit " + (LongSession - kept), ads.Kestro.Requests[0].AdUnitId);
        Assert.Equal("unit " + (LongSession - 1), ads.Kestro.Requests[^1].AdUnitId);
        Assert.Equal(new NorvaLoadRecord("placement " + (LongSession - 1), false), ads.Norva.Loads[^1]);
        Assert.Equal(ads.Norva.Loads.Select((_, index) => ads.Norva.Loads[index]), ads.Norva.Loads);
    }

    // Full-screen loads answer unfilled here: a filled one brings a new ad, which is its point.
    [Theory]
    [InlineData(AdFormat.Banner, 0.5)]
    [InlineData(AdFormat.Interstitial, 0.0)]
    [InlineData(AdFormat.Rewarded, 0.0)]
    [InlineData(AdFormat.AppOpen, 0.0)]
    public void AnsweringLoadsAgainAndAgainAllocatesNothing(AdFormat format, double fill)
    {
        var ads = new AdNetworkHub(new AdSimulation { Fill = fill, Seed = 3 });
        var banner = ads.Kestro.CreateBanner(KestroTestAdUnits.Banner, BannerSize.Standard, BannerAnchor.TopCenter);
        var request = new KestroAdRequest().AddKeyword("tractor");
        var answers = 0;
        banner.Loaded += () => answers++;
        banner.LoadFailed += _ => answers++;
        Action<KestroFullScreenAd?, KestroAdError?> onLoaded = (_, _) => answers++;
        Action load = format switch
        {
            AdFormat.Banner => () => banner.LoadAd(request),
            AdFormat.Interstitial => () => ads.Kestro.LoadInterstitial(KestroTestAdUnits.Interstitial, request, onLoaded),
            AdFormat.Rewarded => () => ads.Kestro.LoadRewarded(KestroTestAdUnits.Rewarded, request, onLoaded),
            _ => () => ads.Kestro.LoadAppOpen(KestroTestAdUnits.AppOpen, KestroOrientation.LandscapeLeft, request, onLoaded),
        };
        void LoadAndAnswer(int times)
        {
            for (var time = 0; time < times; time++)
            {
                load();
                ads.Update(0.5);
                ads.Update(0.5);
            }
        }
        LoadAndAnswer(RecentRecords<KestroRequestRecord>.DefaultCapacity);

        var before = GC.GetAllocatedBytesForCurrentThread();
        LoadAndAnswer(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(RecentRecords<KestroRequestRecord>.DefaultCapacity + 200, answers);
    }
}
