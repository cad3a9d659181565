using Furrow.Platform.AdNetworks;
using Furrow.Platform.Core;

namespace Furrow.Game.Ads;

/// <summary>
/// The game's single advertising service: it lives from the first scene to the end of the run, drives the
/// Kestro and Norva networks of <see cref="Engine.AdNetworks"/>, and removes the copies that later scene loads bring.
/// </summary>
public sealed partial class ADManager : Behaviour, INorvaInitializationListener, INorvaLoadListener, INorvaShowListener
{
    public const string TestGameId = "furrow-test-game";

    public string gameID = TestGameId;
    public string bannerPlacement = "furrow-banner";
    public string interstitialPlacement = "furrow-interstitial";
    public string rewardedVideoPlacement = "furrow-rewarded";

    public KestroBannerView? bannerSmartTop;
    public KestroBannerView? bannerBottomLeftSmall;
    public KestroBannerView? bannerBottomRightSmall;
    public KestroBannerView? bannerTopRightLarge;
    public KestroBannerView? bannerTopLeftLarge;
    public KestroBannerView? bannerBottomRightLarge;
    public KestroBannerView? bannerBottomLeftLarge;
    public KestroBannerView? bannerTopLeftSmall;
    public KestroBannerView? bannerTopRightSmall;

    public KestroFullScreenAd? interstitialAd;
    public KestroFullScreenAd? appOpenAd;
    public KestroFullScreenAd? rewardedAd;

    public static ADManager? _instance;

    public string bannerSmartID = KestroTestAdUnits.Banner;
    public string bannerBottomLeftSmallAU = KestroTestAdUnits.Banner;
    public string bannerBottomRightSmallAU = KestroTestAdUnits.Banner;
    public string bannerTopLeftSmallAU = KestroTestAdUnits.Banner;
    public string bannerTopRightSmallAU = KestroTestAdUnits.Banner;
    public string bannerBottomRightLargeAU = KestroTestAdUnits.Banner;
    public string bannerBottomLeftLargeAU = KestroTestAdUnits.Banner;
    public string bannerTopLeftLargeAU = KestroTestAdUnits.Banner;
    public string bannerTopRightLargeAU = KestroTestAdUnits.Banner;
    public string openAdID = KestroTestAdUnits.AppOpen;
    public string interstitialID = KestroTestAdUnits.Interstitial;
    public string rewardedVideoID = KestroTestAdUnits.Rewarded;

    private bool isRewardedLoaded;

    public bool TestADS;

    // The engine of the managers attached last, where Instance looks when none is registered.
    private static Engine? _searchEngine;

    private AdNetworkHub? _hub;

    /// <summary>
    /// The registered manager; when none is live, the first one found in the loaded scenes is registered and kept
    /// through scene loads. Null only when no manager exists at all.
    /// </summary>
    public static ADManager? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = null;
                if (_searchEngine?.FindComponent<ADManager>() is { } found)
                {
                    found.Register();
                }
            }
            return _instance;
        }
    }

    private KestroAds? Kestro => _hub?.Kestro;

    private NorvaAds? Norva => _hub?.Norva;

    protected override void OnAttached() => _searchEngine = Engine;

    /// <summary>Forgets the engine <see cref="Instance"/> searches, so a finished run's engine is not kept alive.</summary>
    internal static void ForgetSearchEngine() => _searchEngine = null;

    protected override void OnCreated()
    {
        if (_instance is null || _instance.IsDestroyed)
        {
            Register();
        }
        else if (_instance != this)
        {
            // A scene loaded again brings a copy: its object goes before anything on it can start, and the registered manager keeps serving.
            Owner.SetActive(false);
            Owner.Destroy();
            return;
        }
        _hub = Engine.AdNetworks;
        if (_hub is null)
        {
            Log.Warning($"ADManager on '{Owner.Name}' has no ad networks; no ads are loaded or shown.");
        }
    }

    private void Register()
    {
        _instance = this;
        Owner.SurviveSceneLoads();
    }
}
