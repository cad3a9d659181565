namespace Furrow.Platform.AdNetworks;

/// <summary>The kinds of ad the networks serve; Norva's full-screen placements are all videos.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
    Video,
}
