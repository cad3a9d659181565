using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Furrow.Game.Progression;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.App;

namespace Furrow.Game.Ads;

public sealed partial class ADManager
{
    /// <summary>The keyword every interstitial and rewarded request carries.</summary>
    public const string RequestKeyword = "farming";

    private static readonly FullScreenTexts InterstitialTexts = new(
        "Loading the interstitial ad.",
        "interstitial ad failed to load an ad with error : ",
        "Interstitial ad loaded with response : ");

    private static readonly FullScreenTexts RewardedTexts = new(
        "Loading the rewarded ad.",
        "Rewarded ad failed to load an ad with error : ",
        "Rewarded ad loaded with response : ");

    private static readonly FullScreenTexts AppOpenTexts = new(
        "Loading the app open ad.",
        "app open ad failed to load an ad with error : ",
        "App open ad loaded with response : ");

    // Each load's answer handler, made on the first load and reused by every one after it.
    private Action<KestroFullScreenAd?, KestroAdError?>? _interstitialLoaded;
    private Action<KestroFullScreenAd?, KestroAdError?>? _rewardedLoaded;
    private Action<KestroFullScreenAd?, KestroAdError?>? _appOpenLoaded;

    /// <summary>True while an app-open ad is held, whether or not it can still be shown.</summary>
    public bool IsAdAvailable => appOpenAd is not null;

    public void LoadInterstitialAd()
    {
        if (Kestro is not { } kestro)
        {
            return;
        }
        interstitialAd?.Destroy();
        interstitialAd = null;
        Log.Info(InterstitialTexts.Loading);
        kestro.LoadInterstitial(interstitialID, KeywordRequest, _interstitialLoaded ??= OnInterstitialLoaded);
    }

    /// <summary>Shows the held interstitial, or asks for a new one when it cannot be shown; nothing at all once ads are removed.</summary>
    public void ShowKestroInterstitial()
    {
        if (Store.ReadInt(SavedKeys.RemoveAD) != 0)
        {
            return;
        }
        if (interstitialAd is { } ad && ad.CanShow())
        {
            ad.Show();
            return;
        }
        LoadInterstitialAd();
    }

    public void LoadRewardedAd()
    {
        if (Kestro is not { } kestro)
        {
            return;
        }
        rewardedAd?.Destroy();
        rewardedAd = null;
        Log.Info(RewardedTexts.Loading);
        kestro.LoadRewarded(rewardedVideoID, KeywordRequest, _rewardedLoaded ??= OnRewardedLoaded);
    }

    /// <summary>Shows the held rewarded ad, or asks for a new one when it cannot be shown.</summary>
    public void ShowKestroRewardedVideo()
    {
        if (rewardedAd is { } ad && ad.CanShow())
        {
            ad.Show(OnUserEarnedReward);
            return;
        }
        LoadRewardedAd();
    }

    /// <summary>Whether either network has a rewarded ad ready.</summary>
    public bool isRewardedVideoAvailable() => rewardedAd is { } ad && ad.CanShow() || isRewardedLoaded;

    public void LoadAppOpenAd()
    {
        if (Kestro is not { } kestro)
        {
            return;
        }
        appOpenAd?.Destroy();
        appOpenAd = null;
        Log.Info(AppOpenTexts.Loading);
        kestro.LoadAppOpen(openAdID, KestroOrientation.LandscapeLeft, PlainRequest, _appOpenLoaded ??= OnAppOpenLoaded);
    }

    public void ShowAppOpenAd()
    {
        if (appOpenAd is { } ad && ad.CanShow())
        {
            Log.Info("Showing app open ad.");
            ad.Show();
        }
    }

    /// <summary>Shows the held app-open ad each time the app comes back to the foreground.</summary>
    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State changed to : " + state);
        if (state == AppState.Foreground && appOpenAd is not null)
        {
            ShowAppOpenAd();
        }
    }

    // Kestro copies what a request asks for when it is made, so one of each kind serves every load.
    private static readonly KestroAdRequest KeywordRequest = new KestroAdRequest().AddKeyword(RequestKeyword);
    private static readonly KestroAdRequest PlainRequest = new();

    private void OnInterstitialLoaded(KestroFullScreenAd? ad, KestroAdError? error)
    {
        if (Arrived(InterstitialTexts, ad, error))
        {
            interstitialAd = ad;
        }
    }

    private void OnRewardedLoaded(KestroFullScreenAd? ad, KestroAdError? error)
    {
        if (Arrived(RewardedTexts, ad, error))
        {
            rewardedAd = ad;
        }
    }

    private void OnAppOpenLoaded(KestroFullScreenAd? ad, KestroAdError? error)
    {
        if (Arrived(AppOpenTexts, ad, error))
        {
            appOpenAd = ad;
            RegisterEventHandlers(ad);
        }
    }

    // Logs a load's answer; a failed load changes no handle and is not retried.
    private bool Arrived(FullScreenTexts texts, [NotNullWhen(true)] KestroFullScreenAd? ad, KestroAdError? error)
    {
        if (ad is null || error is not null)
        {
            Log.Error(texts.Failed + error);
            return false;
        }
        Log.Info(texts.Loaded + ad.ResponseInfo);
        return true;
    }

    private void OnUserEarnedReward(KestroReward reward) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));

    private void RegisterEventHandlers(KestroFullScreenAd ad)
    {
        ad.Paid += OnAppOpenPaid;
        ad.ImpressionRecorded += OnAppOpenImpression;
        ad.Clicked += OnAppOpenClicked;
        ad.Opened += OnAppOpenOpened;
        ad.Closed += OnAppOpenClosed;
        ad.FailedToOpen += OnAppOpenFailedToOpen;
    }

    private void OnAppOpenPaid(KestroAdValue value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.ValueMicros, value.CurrencyCode));

    private void OnAppOpenImpression() => Log.Info("App open ad recorded an impression.");

    private void OnAppOpenClicked() => Log.Info("App open ad was clicked.");

    private void OnAppOpenOpened() => Log.Info("App open ad full screen content opened.");

    private void OnAppOpenClosed() => Log.Info("App open ad full screen content closed.");

    private void OnAppOpenFailedToOpen(KestroAdError error) => Log.Error("App open ad failed to open full screen content with error : " + error);

    private sealed record FullScreenTexts(string Loading, string Failed, string Loaded);
}
