using System.Runtime.ExceptionServices;
using Furrow.Platform.App;

namespace Furrow.Platform.AdNetworks;

/// <summary>
/// The Kestro ad network: banner views, interstitial, rewarded and app-open ads loaded by ad-unit id, a request
/// configuration, initialisation that answers on a worker thread, a main-thread executor and app-state notifications.
/// Load answers arrive on the main thread, during an update, once the simulated latency has passed.
/// </summary>
public sealed class KestroAds
{
    // The load errors never vary, so each is made once.
    private static readonly KestroAdError EmptyAdUnit = new(KestroErrorCode.InvalidRequest, "The ad unit id is empty.");
    private static readonly KestroAdError NotStarted = new(KestroErrorCode.NotInitialized, "Kestro did not start.");
    private static readonly KestroAdError TimedOut = new(KestroErrorCode.NetworkError, "The request timed out.");
    private static readonly KestroAdError NoFill = new(KestroErrorCode.NoFill, "No ad to show.");

    // A full-screen answer carries its callback and either the ad or the error.
    private static readonly Action<object?, object?> AnswerFullScreen = (onLoaded, outcome) =>
        ((Action<KestroFullScreenAd?, KestroAdError?>)onLoaded!)(outcome as KestroFullScreenAd, outcome as KestroAdError);

    private readonly AdSimulation _simulation;
    private readonly AdDisplay _display;
    private readonly LatencyQueue _answers;
    private readonly AdDice _dice;
    private readonly RecentRecords<KestroRequestRecord> _requests = new();
    private int _responses;

    internal KestroAds(AdSimulation simulation, AdDisplay display, LatencyQueue answers)
    {
        _simulation = simulation;
        _display = display;
        _answers = answers;
        _dice = new AdDice(simulation, simulation.Seed);
    }

    public KestroMainThread MainThread { get; } = new();

    /// <summary>Applied to every request made after it is set.</summary>
    public KestroRequestConfiguration RequestConfiguration { get; set; } = new();

    /// <summary>Whether the app pauses while it is in the background; kept for the host, no effect here.</summary>
    public bool PausesAppOnBackground { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The latest requests, oldest first; only the last <see cref="RecentRecords{T}.DefaultCapacity"/> are kept.</summary>
    public IReadOnlyList<KestroRequestRecord> Requests => _requests;

    /// <summary>Raised on the main thread when the host reports the app going to the background or coming back.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>
    /// Starts the network. After the latency, <paramref name="onComplete"/> is called on a worker thread, never on the
    /// main thread; work it posts to <see cref="MainThread"/> runs in that same update.
    /// </summary>
    public void Initialize(Action<KestroInitStatus> onComplete)
    {
        var status = _simulation.KestroInitFails
            ? new KestroInitStatus(false, "Kestro could not reach its servers.")
            : new KestroInitStatus(true, "Kestro is ready.");
        _answers.After(_simulation.LatencySeconds, () =>
        {
            IsInitialized = status.Ready;
            // A thread of its own: waiting on a pool task may run it inline on the main thread.
            ExceptionDispatchInfo? thrown = null;
            var worker = new Thread(() =>
            {
                try
                {
                    onComplete(status);
                }
                catch (Exception e)
                {
                    thrown = ExceptionDispatchInfo.Capture(e);
                }
            }) { IsBackground = true, Name = "Kestro init" };
            worker.Start();
            worker.Join();
            // A callback that throws surfaces on the main thread, like any other callback, instead of ending the process.
            thrown?.Throw();
        });
    }

    /// <summary>Called by the host when the app goes to the background or comes back.</summary>
    public void NotifyAppState(AppState state) => AppStateChanged?.Invoke(state);

    /// <summary>A new banner view, not yet loaded; it appears once loaded unless hidden.</summary>
    public KestroBannerView CreateBanner(string adUnitId, BannerSize size, BannerAnchor anchor) =>
        new(this, new VisibleBanner(AdNetwork.Kestro, size, anchor, adUnitId), _display);

    public void LoadInterstitial(string adUnitId, KestroAdRequest request, Action<KestroFullScreenAd?, KestroAdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Interstitial, adUnitId, request, onLoaded);

    public void LoadRewarded(string adUnitId, KestroAdRequest request, Action<KestroFullScreenAd?, KestroAdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Rewarded, adUnitId, request, onLoaded);

    /// <summary>Loads an app-open ad made for <paramref name="orientation"/>.</summary>
    public void LoadAppOpen(string adUnitId, KestroOrientation orientation, KestroAdRequest request, Action<KestroFullScreenAd?, KestroAdError?> onLoaded) =>
        LoadFullScreen(AdFormat.AppOpen, adUnitId, request, onLoaded);

    internal void Update() => MainThread.Drain();

    /// <summary>Requests a banner; <paramref name="onAnswer"/> later receives the <see cref="KestroAdError"/>, or null when it loaded.</summary>
    internal void LoadBanner(string adUnitId, KestroAdRequest request, Action<object?, object?> onAnswer) =>
        _answers.After(_simulation.LatencySeconds, onAnswer, Request(AdFormat.Banner, adUnitId, request), null);

    private void LoadFullScreen(AdFormat format, string adUnitId, KestroAdRequest request, Action<KestroFullScreenAd?, KestroAdError?> onLoaded)
    {
        var error = Request(format, adUnitId, request);
        var ad = error is null ? new KestroFullScreenAd(format, adUnitId, $"kestro response {++_responses} for {adUnitId}", _display, _dice) : null;
        _answers.After(_simulation.LatencySeconds, AnswerFullScreen, onLoaded, (object?)ad ?? error);
    }

    // Records the request and decides its outcome now, so the outcomes follow the order of the requests.
    private KestroAdError? Request(AdFormat format, string adUnitId, KestroAdRequest request)
    {
        _requests.Add(new KestroRequestRecord(format, adUnitId, request.KeywordList, RequestConfiguration.ChildDirected));
        var outcome = _dice.RollLoad();
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            return EmptyAdUnit;
        }
        if (_simulation.KestroInitFails)
        {
            return NotStarted;
        }
        return outcome switch
        {
            LoadOutcome.Error => TimedOut,
            LoadOutcome.NoFill => NoFill,
            _ => null,
        };
    }
}
