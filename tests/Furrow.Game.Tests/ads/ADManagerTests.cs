/*
 * Drives ADManager through whole headless frames against simulated Kestro and Norva networks, and
 * judges it by the requests, loads, banners and log lines that result. Each test builds its own
 * AdRun and moves time on with Run; the networks answer only after 0.1 s, so a test that needs an
 * answer must run frames before it asserts. Registered instances are class-wide state, cleared
 * when an AdRun is built and again in Dispose. Some tests call the manager's network callbacks
 * directly, to pick the outcome it has to handle.
 */
using Furrow.Game.Ads;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.App;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Game.Tests.Ads;

public sealed class ADManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case and disposes it afterwards, so
    /// the manager registered by one case is forgotten even when an assertion failed.
    /// </summary>
    public void Dispose() => AdRun.ClearStatics();

    [Fact]
    public void ReloadingTheFirstSceneRemovesTheCopyAndTheFirstManagerKeepsItsAds()
    {
        var run = new AdRun();
        // 7 s is long enough for both networks to start. Norva is the late one: after 1 s it has
        // no load on record yet, as the test of its early show call relies on.
        run.Run(7f);
        var first = run.Manager;
        var interstitial = first.interstitialAd;
        // Counted once start-up is over, so a request made by the copy, or a second start-up of
        // the first manager, would raise these numbers.
        var norvaLoads = run.Hub.Norva.Loads.Count;
        var kestroRequests = run.Hub.Kestro.Requests.Count;
        Assert.NotNull(interstitial);
        Assert.True(first.Owner.SurvivesSceneLoads);

        // Loading scene 0 runs its builder again, which adds a second ADManager while the first
        // one lives on. The 7 s that follow give the copy as much time as the first manager had to
        // start its ads.
        run.Runner.Engine.Scenes.Load(0);
        run.Run(7f);

        Assert.Same(first, ADManager.Instance);
        Assert.Same(first, Assert.Single(run.Managers));
        Assert.Same(interstitial, first.interstitialAd);
        Assert.NotNull(first.bannerTopLeftSmall);
        Assert.Equal(norvaLoads, run.Hub.Norva.Loads.Count);
        Assert.Equal(kestroRequests, run.Hub.Kestro.Requests.Count);
        Assert.Empty(run.Runner.LogLines.Lines(LogLevel.Warning));
    }

    [Fact]
    public void InstanceReadBeforeTheManagersCreationFindsItInTheScene()
    {
        InstanceReader? reader = null;
        // buildFirst runs before the scene's builder adds the manager, so the reader comes first.
        // Found can equal the manager only if Instance looks for one that has not registered
        // itself yet.
        var run = new AdRun(buildFirst: engine => reader = engine.CreateObject("Reader").AddComponent<InstanceReader>());
        run.Run(0.5f);

        var manager = Assert.Single(run.Managers);
        Assert.Same(manager, reader!.Found);
        Assert.Same(manager, ADManager.Instance);
        Assert.True(manager.Owner.SurvivesSceneLoads);
        Assert.NotNull(manager.interstitialAd);
    }

    [Fact]
    public void WithoutNetworksTheManagerWarnsOnceAndDoesNothing()
    {
        var run = new AdRun(networksSet: false);
        run.Run(7f);
        var manager = Assert.Single(run.Managers);

        manager.ShowKestroInterstitial();
        manager.ShowNorvaInterstitial();
        manager.ShowBannerTopLeftSmall();

        // Start-up and three show calls together may leave one warning, so the manager has to
        // remember that it has warned.
        Assert.Single(run.Runner.LogLines.Lines(LogLevel.Warning));
        Assert.Empty(run.Hub.Kestro.Requests);
        Assert.Empty(run.Hub.Norva.Loads);
        Assert.Null(manager.bannerTopLeftSmall);
    }

    [Fact]
    public void AFailedConsentUpdateLogsOneErrorAndTheAdsStillStart()
    {
        using var folder = new TemporaryFolder("furrow-gdpr-");
        Registrations.Clear();
        var consent = new ConsentService(folder.Path, new Log(), ConsentOutcome.Error);
        var run = new AdRun(buildFirst: engine => engine.CreateObject("GDPR").AddComponent<GDPRScript>(), consent: consent);
        // The runner's frames do not move this consent service, so the two are stepped in turn. 70
        // steps of 0.1 s make the same 7 s that the other tests give start-up.
        for (var step = 0; step < 70; step++)
        {
            run.Run(0.1f);
            consent.Update(0.1f);
        }

        Assert.Single(run.Runner.LogLines.Lines(LogLevel.Error));
        Assert.NotNull(run.Manager.interstitialAd);
        Assert.NotEmpty(run.Hub.Norva.Loads);
    }

    [Fact]
    public void StartUpTagsRequestsAsChildDirectedAndLeavesTheTestUnitsToKestro()
    {
        var run = new AdRun();
        // Set after the scene has started but before Run moves time on, which is early enough for
        // the first requests to use the test units.
        run.Manager.TestADS = true;
        run.Run(7f);

        Assert.True(run.Hub.Kestro.PausesAppOnBackground);
        Assert.All(run.Hub.Kestro.Requests, r => Assert.True(r.ChildDirected));
        // Nine banners: the smart one at the top, and a small and a large one in each of the four
        // corners (1 + 2 × 4).
        Assert.Equal(9, run.KestroRequests(AdFormat.Banner));
        Assert.Contains(run.Hub.Kestro.Requests, r => r.Format == AdFormat.Interstitial && r.AdUnitId == KestroTestAdUnits.Interstitial && r.Keywords.Contains(ADManager.RequestKeyword));
        Assert.Contains(run.Hub.Kestro.Requests, r => r.Format == AdFormat.AppOpen && r.AdUnitId == KestroTestAdUnits.AppOpen && r.Keywords.Count == 0);
        Assert.True(run.Hub.Norva.TestMode);
        Assert.Equal(ADManager.TestGameId, run.Hub.Norva.GameId);
        var m = run.Manager;
        // The flag in a load record tells whether the load was made with a listener. Both start-up
        // loads have one, and the comparison also fixes their order: interstitial first, then
        // rewarded.
        Assert.Equal(
            new[] { new NorvaLoadRecord(m.interstitialPlacement, true), new NorvaLoadRecord(m.rewardedVideoPlacement, true) },
            run.Hub.Norva.Loads);
        Assert.True(run.Hub.Norva.Banner.IsLoaded);
    }

    [Fact]
    public void ShowCallsBeforeKestroIsReadyShowNothingAndEveryBannerStaysHidden()
    {
        var run = new AdRun();
        var m = run.Manager;
        // HideAllBanner is in the list too, so hiding is also tried while every slot is still
        // null.
        Action[] shows =
        {
            m.ShowSmartTopBanner, m.ShowBannerBottomLeftSmall, m.ShowBannerBottomRightSmall, m.ShowBannerTopLeftSmall,
            m.ShowBannerTopRightSmall, m.ShowBannerBottomLeftLarge, m.ShowBannerBottomRightLarge, m.ShowBannerTopLeftLarge,
            m.ShowBannerTopRightLarge, m.ShowAppOpenAd, m.HideAllBanner,
        };
        foreach (var show in shows)
        {
            show();
        }
        Assert.Null(m.bannerTopLeftSmall);

        run.Run(1f);

        KestroBannerView?[] slots =
        {
            m.bannerSmartTop, m.bannerBottomLeftSmall, m.bannerBottomRightSmall, m.bannerTopLeftSmall, m.bannerTopRightSmall,
            m.bannerBottomLeftLarge, m.bannerBottomRightLarge, m.bannerTopLeftLarge, m.bannerTopRightLarge,
        };
        // The pattern also fails for a null slot, so all nine must be filled and loaded. None may
        // be showing, which proves that the early show calls were dropped and not kept for later.
        Assert.All(slots, slot => Assert.True(slot is { IsLoaded: true, IsShowing: false }));
        Assert.Empty(run.Hub.Display.VisibleBanners);
        Assert.Null(run.Hub.Display.FullScreen);

        // The same kind of call now works, so the earlier silence came from calling too soon.
        m.ShowBannerBottomLeftLarge();
        var shown = Assert.Single(run.Hub.Display.VisibleBanners);
        Assert.Equal((BannerSize.MediumRectangle, BannerAnchor.BottomLeft), (shown.Size, shown.Anchor));
        m.HideAllBanner();
        Assert.Empty(run.Hub.Display.VisibleBanners);
    }

    [Fact]
    public void ARejectedNorvaBannerLogsOneErrorAndRetriesEveryThreeSecondsOfGameTime()
    {
        var run = new AdRun(AdRun.Quick with { Fill = 0 });
        // Reads the whole log at each call, so the expected numbers below are totals since the
        // start of the run and not counts for each step.
        int BannerErrors() => run.Runner.LogLines.Lines(LogLevel.Info).Count(line => line.StartsWith("Banner Error: ", StringComparison.Ordinal));

        // The checks fall at 6.5, 9 and 9.5 s. A 3 s wait and a 0.1 s answer put the errors about
        // 3.1 s apart, so a first error at 6.2 s, say, is followed by one at 9.3 s: still one at 9
        // s, two at 9.5 s.
        run.Run(6.5f);
        Assert.Equal(1, BannerErrors());
        run.Run(2.5f);
        Assert.Equal(1, BannerErrors());
        run.Run(0.5f);
        Assert.Equal(2, BannerErrors());

        // Paused game time holds the retry back.
        run.Runner.Engine.Time.Scale = 0f;
        // Twice the retry wait passes in frames while game time stands still, so a retry timed by
        // anything but game time would show up here as a third error.
        run.Run(6f);
        Assert.Equal(2, BannerErrors());
        run.Runner.Engine.Time.Scale = 1f;
        run.Run(3f);
        Assert.Equal(3, BannerErrors());
    }

    /// <summary>
    /// Zero is the only one of these values that lets the interstitial show; 1 and -1 both stop it,
    /// so a test for exactly 1 in the manager would fail the last row.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    public void RemovedAdsStopKestrosInterstitialOnly(int removeAd, bool shown)
    {
        var store = new MemoryStore();
        // Written before the run is built, so the value is already stored when the manager is
        // created.
        store.WriteInt(SavedKeys.RemoveAD, removeAd);
        var run = new AdRun(store: store);
        run.Run(1f);
        var requests = run.KestroRequests(AdFormat.Interstitial);

        run.Manager.ShowKestroInterstitial();

        Assert.Equal(shown, run.Hub.Display.FullScreen?.Format == AdFormat.Interstitial);
        // A show call makes no request of its own here, whether the ad was shown or held back.
        Assert.Equal(requests, run.KestroRequests(AdFormat.Interstitial));
        // Frees the screen for the app open ad when the interstitial was shown; in the other two
        // rows there is nothing to close.
        run.Hub.Display.Close();
        run.Manager.ShowAppOpenAd();
        Assert.Equal(AdFormat.AppOpen, run.Hub.Display.FullScreen?.Format);
    }

    [Fact]
    public void AShownInterstitialIsRenewedByTheNextShowCall()
    {
        var run = new AdRun();
        run.Run(1f);
        var m = run.Manager;
        var first = m.interstitialAd!;
        m.ShowKestroInterstitial();
        run.Hub.Display.Close();

        // The used ad cannot be shown again, so this call destroys it and asks for another.
        // Nothing shows, and the field stays null until the network answers.
        m.ShowKestroInterstitial();

        Assert.Null(run.Hub.Display.FullScreen);
        Assert.True(first.IsDestroyed);
        Assert.Null(m.interstitialAd);
        // 0.5 s is well over the 0.1 s latency, so the replacement has arrived and the third call
        // can show it.
        run.Run(0.5f);
        Assert.NotSame(first, m.interstitialAd);
        m.ShowKestroInterstitial();
        Assert.Equal(AdFormat.Interstitial, run.Hub.Display.FullScreen?.Format);
    }

    [Fact]
    public void TheAppOpenAdShowsOnReturnToTheForegroundOnlyWhenHeldAndShowable()
    {
        var run = new AdRun();
        // One frame of 1/60 s is shorter than the 0.1 s latency, so the manager does not hold an
        // app open ad yet when the app first returns.
        run.Run(1f / 60f);
        var app = run.Runner.Engine.App;
        int Showings() => run.Runner.LogLines.Lines(LogLevel.Info).Count(line => line == "Showing app open ad.");

        app.ChangeState(AppState.Background);
        app.ChangeState(AppState.Foreground);
        Assert.Equal(0, Showings());
        Assert.True(run.Runner.LogLines.Contains(LogLevel.Info, "App State changed to : Foreground"));

        run.Run(1f);
        Assert.True(run.Manager.IsAdAvailable);
        app.ChangeState(AppState.Background);
        Assert.Null(run.Hub.Display.FullScreen);
        app.ChangeState(AppState.Foreground);
        Assert.Equal(AdFormat.AppOpen, run.Hub.Display.FullScreen?.Format);
        Assert.True(run.Runner.LogLines.Contains(LogLevel.Info, "App open ad full screen content opened."));
        run.Hub.Display.Close();

        app.ChangeState(AppState.Background);
        app.ChangeState(AppState.Foreground);
        // The count stays at 1 although IsAdAvailable is still true: that property tells that an
        // ad is held, not that it can be shown, and a used ad is not shown twice.
        Assert.Equal(1, Showings());
        Assert.True(run.Manager.IsAdAvailable);
    }

    [Fact]
    public void NorvaLoadFailureRetriesOnceUnheardAndOnlyHeardLoadsSetRewardedReadiness()
    {
        // Kestro's failed start must not hold Norva back, whose rewarded video is ready by 7 s.
        var run = new AdRun(AdRun.Quick with { KestroInitFails = true });
        run.Run(7f);
        var m = run.Manager;
        Assert.True(m.isRewardedVideoAvailable());

        // The failure clears the manager's own flag and loads again without a listener. The
        // network then becomes ready, but the manager is not told, so the two answers differ. A
        // failure of that second load would go unheard as well, which ends the retries at one.
        m.OnFailedToLoad(m.rewardedVideoPlacement, NorvaLoadError.NoFill, "No ad.");
        Assert.Equal(new NorvaLoadRecord(m.rewardedVideoPlacement, false), run.Hub.Norva.Loads[^1]);
        run.Run(0.5f);
        Assert.True(run.Hub.Norva.IsReady(m.rewardedVideoPlacement));
        Assert.False(m.isRewardedVideoAvailable());

        // A failed show loads with a listener instead, so the answer reaches the manager and sets
        // its flag again.
        m.OnShowFailure(m.rewardedVideoPlacement, NorvaShowError.NotReady, "Not ready.");
        Assert.Equal(new NorvaLoadRecord(m.rewardedVideoPlacement, true), run.Hub.Norva.Loads[^1]);
        run.Run(0.5f);
        Assert.True(m.isRewardedVideoAvailable());
    }

    [Fact]
    public void NorvaInterstitialShownBeforeItLoadedReloadsWithListenerAndRenewsKestros()
    {
        var run = new AdRun();
        run.Run(1f);
        var m = run.Manager;
        var kestroInterstitial = m.interstitialAd!;

        m.ShowNorvaInterstitial();

        // The single record shows that no start-up load came before it: after 1 s this show call
        // is the first to ask Norva for anything.
        Assert.Equal(new[] { new NorvaLoadRecord(m.interstitialPlacement, true) }, run.Hub.Norva.Loads);
        Assert.True(kestroInterstitial.IsDestroyed);
        run.Run(0.5f);
        Assert.NotNull(m.interstitialAd);
    }

    [Theory]
    [InlineData("rewarded", NorvaCompletionState.Completed, 0, false)]
    [InlineData("rewarded", NorvaCompletionState.Skipped, 1, false)]
    [InlineData("rewarded", NorvaCompletionState.Undetermined, 1, true)]
    [InlineData("interstitial", NorvaCompletionState.Skipped, 0, false)]
    [InlineData("unknown", NorvaCompletionState.Undetermined, 0, false)]
    public void ShowCompleteReloadsThePlacement(string which, NorvaCompletionState state, int heardLoads, bool warns)
    {
        var run = new AdRun();
        var m = run.Manager;
        var placement = which switch
        {
            "rewarded" => m.rewardedVideoPlacement,
            "interstitial" => m.interstitialPlacement,
            _ => "someone-elses-placement",
        };

        // Called before any Run, so no start-up load mixes with the records compared below.
        m.OnShowComplete(placement, state);

        // The load without a listener comes last in every row, even for a placement the manager
        // does not own. With heardLoads 1 the list is (placement, true), (placement, false); with
        // 0 only the second remains.
        var expected = Enumerable.Repeat(new NorvaLoadRecord(placement, true), heardLoads).Append(new NorvaLoadRecord(placement, false));
        Assert.Equal(expected, run.Hub.Norva.Loads);
        Assert.True(run.Runner.LogLines.Contains(LogLevel.Info, placement + "-----------------------------"));
        Assert.Equal(warns, run.Runner.LogLines.Contains(LogLevel.Warning, "The ad did not finish due to an error."));
    }

    private sealed class InstanceReader : Behaviour
    {
        public ADManager? Found { get; private set; }

        /// <summary>
        /// Keeps what Instance gave at this moment. Reading it later from the test would find a
        /// manager that is already registered and prove nothing.
        /// </summary>
        protected override void OnCreated() => Found = ADManager.Instance;
    }
}
