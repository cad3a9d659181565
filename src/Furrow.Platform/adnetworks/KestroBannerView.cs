namespace Furrow.Platform.AdNetworks;

/// <summary>A Kestro banner at a fixed size and screen anchor; it is on screen when loaded and not hidden.</summary>
public sealed class KestroBannerView
{
    private readonly KestroAds _network;
    private readonly VisibleBanner _banner;
    private readonly AdDisplay _display;
    private readonly Action<object?, object?> _answer;
    private bool _hidden;

    internal KestroBannerView(KestroAds network, VisibleBanner banner, AdDisplay display)
    {
        _network = network;
        _banner = banner;
        _display = display;
        _answer = (error, _) => OnAnswer(error as KestroAdError);
    }

    public string AdUnitId => _banner.Unit;

    public BannerSize Size => _banner.Size;

    public BannerAnchor Anchor => _banner.Anchor;

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the banner is on screen now.</summary>
    public bool IsShowing => IsLoaded && !_hidden && !IsDestroyed;

    public event Action? Loaded;

    public event Action<KestroAdError>? LoadFailed;

    /// <summary>Requests an ad for this view; a failure keeps any ad already shown.</summary>
    public void LoadAd(KestroAdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }
        _network.LoadBanner(AdUnitId, request, _answer);
    }

    public void Show()
    {
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        _hidden = true;
        Refresh();
    }

    /// <summary>Removes the view for good; later calls do nothing.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        Refresh();
    }

    private void OnAnswer(KestroAdError? error)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (error is not null)
        {
            LoadFailed?.Invoke(error);
            return;
        }
        IsLoaded = true;
        Refresh();
        Loaded?.Invoke();
    }

    private void Refresh() => _display.SetVisible(_banner, IsShowing);
}
