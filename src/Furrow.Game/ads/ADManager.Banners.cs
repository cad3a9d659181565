/*
 * Two banner paths share this code. For Kestro, RequestBanner runs on the main thread once that
 * network is ready and fills nine view fields, which the show and hide methods then only switch on
 * and off. For Norva, LoadBanner runs after its initialization completes and keeps itself going
 * through OnBannerError while loads fail. The two paths share no state, and hiding the Kestro
 * views does not touch Norva's banner.
 */
using Furrow.Platform.AdNetworks;

namespace Furrow.Game.Ads;

public sealed partial class ADManager
{
    private const float BannerRetrySeconds = 3f;

    /// <summary>
    /// The view is null until RequestBanner has run, and a show call made before then does nothing
    /// and is not remembered: the view is still created hidden.
    /// </summary>
    public void ShowSmartTopBanner() => bannerSmartTop?.Show();

    public void HideSmartTopBanner() => bannerSmartTop?.Hide();

    public void ShowBannerBottomLeftSmall() => bannerBottomLeftSmall?.Show();

    public void HideBannerBottomLeftSmall() => bannerBottomLeftSmall?.Hide();

    public void ShowBannerBottomRightSmall() => bannerBottomRightSmall?.Show();

    public void HideBannerBottomRightSmall() => bannerBottomRightSmall?.Hide();

    public void ShowBannerTopLeftSmall() => bannerTopLeftSmall?.Show();

    public void HideBannerTopLeftSmall() => bannerTopLeftSmall?.Hide();

    public void ShowBannerTopRightSmall() => bannerTopRightSmall?.Show();

    public void HideBannerTopRightSmall() => bannerTopRightSmall?.Hide();

    /// <summary>
    /// The large view has the same anchor as the small one of its corner, and showing one leaves
    /// the other as it is, so a caller that swaps sizes hides the first itself.
    /// </summary>
    public void ShowBannerBottomLeftLarge() => bannerBottomLeftLarge?.Show();

    public void HideBannerBottomLeftLarge() => bannerBottomLeftLarge?.Hide();

    public void ShowBannerBottomRightLarge() => bannerBottomRightLarge?.Show();

    public void HideBannerBottomRightLarge() => bannerBottomRightLarge?.Hide();

    public void ShowBannerTopLeftLarge() => bannerTopLeftLarge?.Show();

    public void HideBannerTopLeftLarge() => bannerTopLeftLarge?.Hide();

    public void ShowBannerTopRightLarge() => bannerTopRightLarge?.Show();

    public void HideBannerTopRightLarge() => bannerTopRightLarge?.Hide();

    /// <summary>
    /// Views not yet created are skipped, and the hidden ones stay in their fields, so a later show
    /// call needs no new load.
    /// </summary>
    public void HideAllBanner()
    {
        HideSmartTopBanner();
        HideBannerTopLeftLarge();
        HideBannerTopRightLarge();
        HideBannerBottomRightLarge();
        HideBannerBottomLeftLarge();
        HideBannerTopLeftSmall();
        HideBannerTopRightSmall();
        HideBannerBottomRightSmall();
        HideBannerBottomLeftSmall();
    }

    /// <summary>Loads Norva's banner at the top centre; it is never shown, and each load error retries 3 s later.</summary>
    public void LoadBanner()
    {
        // Norva is looked up again on each retry, so the chain of retries also ends here when the
        // network is absent.
        if (Norva is not { } norva)
        {
            return;
        }
        // The banner is never displayed, so only its errors matter.
        var options = new NorvaBannerLoadOptions { Error = OnBannerError };
        norva.Banner.SetPosition(BannerAnchor.TopCenter);
        norva.Banner.Load(bannerPlacement, options);
    }

    // Every slot is created once, loaded in the background and kept hidden until a show call asks for it.
    private void RequestBanner()
    {
        if (Kestro is not { } kestro)
        {
            return;
        }
        // Field, ad unit and slot must name the same place: the slot alone sets size and anchor,
        // so BottomLeftLarge gives a medium rectangle at the bottom left.
        bannerSmartTop = CreateHiddenBanner(kestro, bannerSmartID, BannerSlots.SmartTop);
        bannerBottomLeftSmall = CreateHiddenBanner(kestro, bannerBottomLeftSmallAU, BannerSlots.BottomLeftSmall);
        bannerBottomRightSmall = CreateHiddenBanner(kestro, bannerBottomRightSmallAU, BannerSlots.BottomRightSmall);
        bannerTopLeftSmall = CreateHiddenBanner(kestro, bannerTopLeftSmallAU, BannerSlots.TopLeftSmall);
        bannerTopRightSmall = CreateHiddenBanner(kestro, bannerTopRightSmallAU, BannerSlots.TopRightSmall);
        bannerBottomLeftLarge = CreateHiddenBanner(kestro, bannerBottomLeftLargeAU, BannerSlots.BottomLeftLarge);
        bannerBottomRightLarge = CreateHiddenBanner(kestro, bannerBottomRightLargeAU, BannerSlots.BottomRightLarge);
        bannerTopLeftLarge = CreateHiddenBanner(kestro, bannerTopLeftLargeAU, BannerSlots.TopLeftLarge);
        bannerTopRightLarge = CreateHiddenBanner(kestro, bannerTopRightLargeAU, BannerSlots.TopRightLarge);
    }

    private static KestroBannerView CreateHiddenBanner(KestroAds kestro, string adUnitId, BannerSlot slot)
    {
        var view = kestro.CreateBanner(adUnitId, slot.Size, slot.Anchor);
        view.LoadAd(PlainRequest);
        view.Hide();
        return view;
    }

    /// <summary>
    /// Only a failed load gets here, so a successful one ends the retries; there is no limit on
    /// their number.
    /// </summary>
    private void OnBannerError(string message)
    {
        Log.Info("Banner Error: " + message);
        CallLater(LoadBanner, BannerRetrySeconds);
    }
}
