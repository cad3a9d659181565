using Furrow.Platform.Core;

namespace Furrow.Game.Ads;

/// <summary>
/// Shows three banners and takes one interstitial turn each time its panel opens, and hides the same banners
/// when the panel closes.
/// </summary>
public abstract class BannerPanelAds : Behaviour
{
    // The manager of this panel's own run: the game has one, and a run without one shows nothing.
    private ADManager? Ads => Engine.FindComponent<ADManager>();

    protected override void OnEnabled()
    {
        var ads = Ads;
        ads?.ShowBannerTopLeftSmall();
        ads?.ShowBannerTopRightSmall();
        ads?.ShowBannerBottomLeftLarge();
        InterstitialAlternation.Step(Store, ads);
    }

    protected override void OnDisabled()
    {
        var ads = Ads;
        ads?.HideBannerTopLeftSmall();
        ads?.HideBannerTopRightSmall();
        ads?.HideBannerBottomLeftLarge();
    }
}

/// <summary>The advertising of the level-complete panel.</summary>
public sealed class CompleteAds : BannerPanelAds;

/// <summary>The advertising of the pause panel.</summary>
public sealed class PauseAds : BannerPanelAds;

/// <summary>The loading panel's hook; loading screens carry no advertising.</summary>
public sealed class LoadingAds : Behaviour;
