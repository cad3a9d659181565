using Furrow.Platform.AdNetworks;

namespace Furrow.Game.Ads;

public sealed partial class ADManager
{
    private const float NorvaLoadDelaySeconds = 3f;

    /// <summary>Shows Norva's interstitial placement, then renews Kestro's interstitial whatever Norva could show.</summary>
    public void ShowNorvaInterstitial()
    {
        Norva?.Show(interstitialPlacement, this);
        LoadInterstitialAd();
    }

    public void ShowNorvaRewardedVideo() => Norva?.Show(rewardedVideoPlacement, this);

    public void OnInitializationComplete() => CallLater(LoadAds, NorvaLoadDelaySeconds);

    // A network that failed to start never gets its loads; its show calls still fail and reload.
    public void OnInitializationFailed(NorvaInitError error, string message)
    {
    }

    public void OnLoaded(string placementId)
    {
        if (placementId == rewardedVideoPlacement)
        {
            isRewardedLoaded = true;
        }
    }

    /// <summary>Retries once without listening, so the retry neither retries again nor marks the rewarded ad ready.</summary>
    public void OnFailedToLoad(string placementId, NorvaLoadError error, string message)
    {
        if (placementId == rewardedVideoPlacement)
        {
            isRewardedLoaded = false;
        }
        Norva?.Load(placementId);
    }

    public void OnShowFailure(string placementId, NorvaShowError error, string message) => Norva?.Load(placementId, this);

    public void OnShowStart(string placementId)
    {
    }

    public void OnShowClick(string placementId)
    {
    }

    public void OnShowComplete(string placementId, NorvaCompletionState state)
    {
        Log.Info(placementId + "-----------------------------");
        if (placementId == rewardedVideoPlacement && state != NorvaCompletionState.Completed)
        {
            LoadRewarded();
            if (state == NorvaCompletionState.Undetermined)
            {
                Log.Warning("The ad did not finish due to an error.");
            }
        }
        Norva?.Load(placementId);
    }

    private void InIt() => Norva?.Initialize(gameID, TestADS, this);

    private void LoadAds()
    {
        LoadBanner();
        LoadInterstitial();
        LoadRewarded();
    }

    private void LoadInterstitial() => Norva?.Load(interstitialPlacement, this);

    private void LoadRewarded() => Norva?.Load(rewardedVideoPlacement, this);
}
