using Furrow.Platform.Ui;

namespace Furrow.Platform.AdNetworks;

/// <summary>What both networks have on screen: the visible banners and at most one full-screen ad, closed by the player.</summary>
public sealed class AdDisplay : IScreenCover
{
    /// <summary>How long a video ad plays; closing it sooner counts as skipping it.</summary>
    public const double VideoSeconds = 5.0;

    private readonly List<VisibleBanner> _banners = new();
    private Action? _onClose;
    private Action? _onClick;

    public IReadOnlyList<VisibleBanner> VisibleBanners => _banners;

    /// <summary>The full-screen ad now open, or null.</summary>
    public OpenFullScreenAd? FullScreen { get; private set; }

    /// <summary>An open full-screen ad covers every widget and takes all input.</summary>
    public bool IsCovering => FullScreen is not null;

    /// <summary>Real seconds the open full-screen ad has been on screen.</summary>
    public double OpenSeconds { get; private set; }

    /// <summary>The player pressed the overlay's close button: the ad goes away and its network reports the close.</summary>
    public void Close()
    {
        var onClose = _onClose;
        FullScreen = null;
        _onClose = null;
        _onClick = null;
        onClose?.Invoke();
    }

    /// <summary>The player clicked the open full-screen ad.</summary>
    public void Click() => _onClick?.Invoke();

    internal bool TryOpen(OpenFullScreenAd ad, Action onClose, Action onClick)
    {
        if (FullScreen is not null)
        {
            return false;
        }
        FullScreen = ad;
        OpenSeconds = 0;
        _onClose = onClose;
        _onClick = onClick;
        return true;
    }

    /// <summary>Shows or hides one banner view's entry; two views with the same size, anchor and unit stay two entries.</summary>
    internal void SetVisible(VisibleBanner banner, bool visible)
    {
        var index = IndexOf(banner);
        if (visible && index < 0)
        {
            _banners.Add(banner);
        }
        else if (!visible && index >= 0)
        {
            _banners.RemoveAt(index);
        }
    }

    private int IndexOf(VisibleBanner banner)
    {
        for (var index = 0; index < _banners.Count; index++)
        {
            if (ReferenceEquals(_banners[index], banner))
            {
                return index;
            }
        }
        return -1;
    }

    internal void Advance(double seconds)
    {
        if (FullScreen is not null)
        {
            OpenSeconds += seconds;
        }
    }
}
