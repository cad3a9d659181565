namespace Furrow.Platform.AdNetworks;

/// <summary>A loaded Kestro interstitial, rewarded or app-open ad: shown once, then it can show no more.</summary>
public sealed class KestroFullScreenAd
{
    // What one simulated impression earns.
    private static readonly KestroAdValue ImpressionValue = new(1500, "USD");
    private static readonly KestroReward Reward = new("coins", 10);

    private readonly AdDisplay _display;
    private readonly AdDice _dice;
    private bool _used;

    internal KestroFullScreenAd(AdFormat format, string adUnitId, string responseInfo, AdDisplay display, AdDice dice)
    {
        Format = format;
        AdUnitId = adUnitId;
        ResponseInfo = responseInfo;
        _display = display;
        _dice = dice;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    /// <summary>The network's description of the response that brought this ad.</summary>
    public string ResponseInfo { get; }

    public bool IsDestroyed { get; private set; }

    public event Action? Opened;

    public event Action? Closed;

    public event Action<KestroAdError>? FailedToOpen;

    public event Action? Clicked;

    public event Action? ImpressionRecorded;

    public event Action<KestroAdValue>? Paid;

    public bool CanShow() => !_used && !IsDestroyed;

    /// <summary>
    /// Opens the ad over the game until the player closes it; a rewarded ad calls <paramref name="onReward"/> on close.
    /// An ad already shown, destroyed, or shown while another covers the screen reports a failure to open instead.
    /// </summary>
    public void Show(Action<KestroReward>? onReward = null)
    {
        if (!CanShow())
        {
            FailedToOpen?.Invoke(new KestroAdError(KestroErrorCode.AlreadyUsed, "The ad was already shown or destroyed."));
            return;
        }
        _used = true;
        if (_dice.RollShowFailure())
        {
            FailedToOpen?.Invoke(new KestroAdError(KestroErrorCode.InternalError, "The ad could not be displayed."));
            return;
        }
        if (!_display.TryOpen(new OpenFullScreenAd(AdNetwork.Kestro, Format, AdUnitId), () => OnClosed(onReward), () => Clicked?.Invoke()))
        {
            FailedToOpen?.Invoke(new KestroAdError(KestroErrorCode.AdShowing, "Another ad is on screen."));
            return;
        }
        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(ImpressionValue);
    }

    /// <summary>Releases the ad; it can no longer be shown. An ad on screen stays until the player closes it.</summary>
    public void Destroy() => IsDestroyed = true;

    private void OnClosed(Action<KestroReward>? onReward)
    {
        if (Format == AdFormat.Rewarded)
        {
            onReward?.Invoke(Reward);
        }
        Closed?.Invoke();
    }
}
