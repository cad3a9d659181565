/*
 * Checks the simulated Kestro network: loads, initialisation, full-screen ads, banners and app
 * states. A request is answered only when AdNetworkHub.Update has moved the clock past the
 * latency, so the tests load, update and then assert. What covers the screen is read from
 * ads.Display, whose Close plays the part of the user closing an ad. Most hubs use the default
 * latency of one second, which is why a single Update(1.0) is usually enough.
 */
using Furrow.Platform.AdNetworks;
using Furrow.Platform.App;

namespace Furrow.Platform.Tests.AdNetworks;

public class KestroAdsTests
{
    [Fact]
    public void ALoadAnswersOnlyOnceItsLatencyHasPassed()
    {
        var ads = new AdNetworkHub(new AdSimulation { LatencySeconds = 1.5 });
        KestroFullScreenAd? loaded = null;
        ads.Kestro.LoadInterstitial(KestroTestAdUnits.Interstitial, new KestroAdRequest().AddKeyword("tractor"), (ad, _) => loaded = ad);

        ads.Update(1.0);
        Assert.Null(loaded);

        // 1.0 + 0.5 reaches the latency of 1.5 exactly, and that is already enough for the answer.
        ads.Update(0.5);
        Assert.NotNull(loaded);
        Assert.Equal(AdFormat.Interstitial, loaded.Format);
        Assert.Equal(new[] { "tractor" }, ads.Kestro.Requests.Single().Keywords);
    }

    /// <summary>
    /// The three settings fail a load for different reasons, and each must give its own code, for a
    /// full-screen ad and a banner alike.
    /// </summary>
    [Theory]
    [InlineData("fill=0", KestroErrorCode.NoFill)]
    [InlineData("loaderror=1", KestroErrorCode.NetworkError)]
    [InlineData("initfail=first", KestroErrorCode.NotInitialized)]
    public void AFailedLoadGivesAnErrorAndNoAd(string settings, KestroErrorCode code)
    {
        var ads = new AdNetworkHub(AdSimulation.Parse(settings).Settings);
        // Collected in a list, so that a second answer to the same load would be noticed as well.
        var answers = new List<(KestroFullScreenAd? Ad, KestroAdError? Error)>();
        KestroAdError? bannerError = null;
        var banner = ads.Kestro.CreateBanner(KestroTestAdUnits.Banner, BannerSize.Standard, BannerAnchor.TopCenter);
        banner.LoadFailed += e => bannerError = e;

        ads.Kestro.LoadRewarded(KestroTestAdUnits.Rewarded, new KestroAdRequest(), (ad, error) => answers.Add((ad, error)));
        banner.LoadAd(new KestroAdRequest());
        ads.Update(1.0);

        var answer = Assert.Single(answers);
        Assert.Null(answer.Ad);
        Assert.Equal(code, answer.Error?.Code);
        Assert.Equal(code, bannerError?.Code);
        Assert.False(banner.IsShowing);
    }

    /// <summary>
    /// The callback comes on another thread, so game code has to post its work to MainThread, which
    /// runs it on the thread that calls Update.
    /// </summary>
    [Fact]
    public void InitialisationAnswersOffTheMainThreadAndPostedWorkRunsInTheUpdate()
    {
        var ads = new AdNetworkHub(new AdSimulation { LatencySeconds = 0.5 });
        var mainThread = Environment.CurrentManagedThreadId;
        int? callbackThread = null;
        int? workThread = null;
        ads.Kestro.Initialize(status =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            ads.Kestro.MainThread.Post(() => workThread = Environment.CurrentManagedThreadId);
        });

        ads.Update(0.25);
        Assert.Null(callbackThread);

        // 0.25 + 0.25 reaches the latency of 0.5. The callback and the work it posts have both
        // finished by the time this Update returns.
        ads.Update(0.25);
        Assert.NotNull(callbackThread);
        Assert.NotEqual(mainThread, callbackThread);
        Assert.Equal(mainThread, workThread);
        Assert.True(ads.Kestro.IsInitialized);
    }

    /// <summary>
    /// Post only queues, even when called from the main thread. An update of zero seconds is enough
    /// to run the work, as it does not wait for any latency.
    /// </summary>
    [Fact]
    public void WorkPostedFromTheMainThreadWaitsForTheNextUpdate()
    {
        var ads = new AdNetworkHub(new AdSimulation());
        var ran = 0;
        ads.Kestro.MainThread.Post(() => ran++);

        Assert.Equal(0, ran);
        ads.Update(0.0);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void AShownAdCoversTheScreenUntilClosedAndThenCannotShowAgain()
    {
        var ads = new AdNetworkHub(new AdSimulation());
        var heard = new List<string>();
        KestroFullScreenAd? appOpen = null;
        ads.Kestro.LoadAppOpen(KestroTestAdUnits.AppOpen, KestroOrientation.LandscapeLeft, new KestroAdRequest(), (ad, _) => appOpen = ad);
        ads.Update(1.0);
        Assert.NotNull(appOpen);
        // The events belong to the loaded ad, so they can be attached only after the load has been
        // answered.
        appOpen.Opened += () => heard.Add("opened");
        appOpen.Closed += () => heard.Add("closed");
        appOpen.FailedToOpen += e => heard.Add(e.Code.ToString());

        appOpen.Show();
        // Ten seconds pass without the ad closing by itself; only Display.Close ends it.
        ads.Update(10.0);
        Assert.Equal(new OpenFullScreenAd(AdNetwork.Kestro, AdFormat.AppOpen, KestroTestAdUnits.AppOpen), ads.Display.FullScreen);
        Assert.Equal(new[] { "opened" }, heard);

        ads.Display.Close();
        Assert.Null(ads.Display.FullScreen);
        Assert.False(appOpen.CanShow());

        // An ad can be shown once. The second Show covers nothing and reports AlreadyUsed through
        // FailedToOpen instead of throwing.
        appOpen.Show();
        Assert.Null(ads.Display.FullScreen);
        Assert.Equal(new[] { "opened", "closed", nameof(KestroErrorCode.AlreadyUsed) }, heard);
    }

    [Fact]
    public void ARewardedAdGrantsItsRewardWhenClosed()
    {
        var ads = new AdNetworkHub(new AdSimulation());
        KestroFullScreenAd? rewarded = null;
        KestroReward? reward = null;
        ads.Kestro.LoadRewarded(KestroTestAdUnits.Rewarded, new KestroAdRequest(), (ad, _) => rewarded = ad);
        ads.Update(1.0);

        rewarded!.Show(r => reward = r);
        // Showing the ad is not enough: the reward comes only when it is closed.
        Assert.Null(reward);
        ads.Display.Close();

        Assert.NotNull(reward);
    }

    /// <summary>
    /// The load itself succeeds; a failure rate of 1 makes just the showing fail, with
    /// InternalError.
    /// </summary>
    [Fact]
    public void AShowFailureReportsFailedToOpenAndCoversNothing()
    {
        var ads = new AdNetworkHub(new AdSimulation { ShowFailureRate = 1 });
        KestroFullScreenAd? interstitial = null;
        KestroAdError? failure = null;
        ads.Kestro.LoadInterstitial(KestroTestAdUnits.Interstitial, new KestroAdRequest(), (ad, _) => interstitial = ad);
        ads.Update(1.0);
        interstitial!.FailedToOpen += e => failure = e;

        interstitial.Show();

        Assert.Equal(KestroErrorCode.InternalError, failure?.Code);
        Assert.Null(ads.Display.FullScreen);
    }

    [Fact]
    public void ABannerIsVisibleOnlyWhenLoadedAndNotHidden()
    {
        var ads = new AdNetworkHub(new AdSimulation());
        var banner = ads.Kestro.CreateBanner(KestroTestAdUnits.Banner, BannerSize.MediumRectangle, BannerAnchor.BottomLeft);
        var loaded = false;
        banner.Loaded += () => loaded = true;

        banner.LoadAd(new KestroAdRequest());
        // Hiding and showing again before the answer must not make an empty banner visible; it
        // appears only once the load has arrived.
        banner.Hide();
        banner.Show();
        Assert.Empty(ads.Display.VisibleBanners);

        ads.Update(1.0);
        Assert.True(loaded);
        Assert.Equal(new VisibleBanner(AdNetwork.Kestro, BannerSize.MediumRectangle, BannerAnchor.BottomLeft, KestroTestAdUnits.Banner), Assert.Single(ads.Display.VisibleBanners));

        banner.Hide();
        Assert.Empty(ads.Display.VisibleBanners);
        Assert.False(banner.IsShowing);

        // Show after Destroy must neither throw nor bring the banner back.
        banner.Show();
        banner.Destroy();
        banner.Show();
        Assert.Empty(ads.Display.VisibleBanners);
    }

    /// <summary>
    /// Both banners share unit, size and place, so their visible entries are equal in value. Hiding
    /// one must still remove only that one.
    /// </summary>
    [Fact]
    public void TwoBannersOnOneUnitAreTwoOnScreenAndHideOneByOne()
    {
        var ads = new AdNetworkHub(new AdSimulation { LatencySeconds = 0.1 });
        var left = ads.Kestro.CreateBanner(KestroTestAdUnits.Banner, BannerSize.Standard, BannerAnchor.TopCenter);
        var right = ads.Kestro.CreateBanner(KestroTestAdUnits.Banner, BannerSize.Standard, BannerAnchor.TopCenter);
        left.LoadAd(new KestroAdRequest());
        right.LoadAd(new KestroAdRequest());
        ads.Update(0.2);
        Assert.Equal(2, ads.Display.VisibleBanners.Count);

        left.Hide();

        Assert.Single(ads.Display.VisibleBanners);
        Assert.True(right.IsShowing);
    }

    /// <summary>
    /// Hide is remembered while the load is pending: the banner becomes loaded but does not appear.
    /// </summary>
    [Fact]
    public void ABannerHiddenBeforeItsLoadStaysHidden()
    {
        var ads = new AdNetworkHub(new AdSimulation());
        var banner = ads.Kestro.CreateBanner(KestroTestAdUnits.Banner, BannerSize.Standard, BannerAnchor.TopLeft);

        banner.LoadAd(new KestroAdRequest());
        banner.Hide();
        ads.Update(1.0);

        Assert.True(banner.IsLoaded);
        Assert.Empty(ads.Display.VisibleBanners);
    }

    [Fact]
    public void RequestsCarryTheChildDirectedTagAndAppStatesAreAnnounced()
    {
        var ads = new AdNetworkHub(new AdSimulation());
        var states = new List<AppState>();
        ads.Kestro.AppStateChanged += states.Add;
        // Set before the load, because the request is recorded with the configuration in force.
        ads.Kestro.RequestConfiguration = new KestroRequestConfiguration(ChildDirected: true);

        ads.Kestro.LoadInterstitial(KestroTestAdUnits.Interstitial, new KestroAdRequest(), (_, _) => { });
        ads.Kestro.NotifyAppState(AppState.Background);
        ads.Kestro.NotifyAppState(AppState.Foreground);

        Assert.True(ads.Kestro.Requests.Single().ChildDirected);
        // The states arrive in the order they were announced, without an Update in between.
        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, states);
    }
}
