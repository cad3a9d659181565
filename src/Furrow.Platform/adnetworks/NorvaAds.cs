namespace Furrow.Platform.AdNetworks;

/// <summary>
/// The Norva ad network: initialised with a game id and a test-mode flag, it loads and shows placements and
/// reports to listeners, and has one banner. Initialisation and load answers arrive on the main thread, during an
/// update, once the simulated latency has passed; show callbacks arrive during the show and when the player closes the ad.
/// </summary>
public sealed class NorvaAds
{
    private static readonly Action<object?, object?> AnswerLoad = (network, load) => ((NorvaAds)network!).Answer((PendingLoad)load!);

    private readonly AdSimulation _simulation;
    private readonly AdDisplay _display;
    private readonly LatencyQueue _answers;
    private readonly AdDice _dice;
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly RecentRecords<NorvaLoadRecord> _loads = new();
    private readonly Stack<PendingLoad> _spareLoads = new();

    internal NorvaAds(AdSimulation simulation, AdDisplay display, LatencyQueue answers)
    {
        _simulation = simulation;
        _display = display;
        _answers = answers;
        _dice = new AdDice(simulation, simulation.Seed + 1);
        Banner = new NorvaBanner(this, display);
    }

    public NorvaBanner Banner { get; }

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>The latest loads, oldest first; only the last <see cref="RecentRecords{T}.DefaultCapacity"/> are kept.</summary>
    public IReadOnlyList<NorvaLoadRecord> Loads => _loads;

    public void Initialize(string gameId, bool testMode, INorvaInitializationListener? listener)
    {
        GameId = gameId;
        TestMode = testMode;
        _answers.After(_simulation.LatencySeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
            {
                listener?.OnInitializationFailed(NorvaInitError.InvalidArgument, "The game id is empty.");
            }
            else if (_simulation.NorvaInitFails)
            {
                listener?.OnInitializationFailed(NorvaInitError.InternalError, "Norva could not reach its servers.");
            }
            else
            {
                IsInitialized = true;
                listener?.OnInitializationComplete();
            }
        });
    }

    /// <summary>Loads a placement; a load made before initialisation has finished fails when its answer comes.</summary>
    public void Load(string placementId, INorvaLoadListener? listener = null)
    {
        _loads.Add(new NorvaLoadRecord(placementId, listener is not null));
        LoadPlacement(placementId, listener, null, null);
    }

    public bool IsReady(string placementId) => _ready.Contains(placementId);

    /// <summary>Shows a loaded placement over the game until the player closes it; anything else reports a show failure at once.</summary>
    public void Show(string placementId, INorvaShowListener? listener = null)
    {
        if (!IsInitialized)
        {
            listener?.OnShowFailure(placementId, NorvaShowError.NotInitialized, "Norva is not initialised.");
            return;
        }
        if (!_ready.Contains(placementId))
        {
            listener?.OnShowFailure(placementId, NorvaShowError.NotReady, $"Placement '{placementId}' is not ready.");
            return;
        }
        if (_display.FullScreen is not null)
        {
            listener?.OnShowFailure(placementId, NorvaShowError.AlreadyShowing, "Another ad is on screen.");
            return;
        }
        _ready.Remove(placementId);
        if (_dice.RollShowFailure())
        {
            listener?.OnShowFailure(placementId, NorvaShowError.VideoPlayerError, "The video could not be played.");
            return;
        }
        var interrupted = _dice.RollInterrupted();
        _display.TryOpen(
            new OpenFullScreenAd(AdNetwork.Norva, AdFormat.Video, placementId),
            () => listener?.OnShowComplete(placementId, Completion(interrupted)),
            () => listener?.OnShowClick(placementId));
        listener?.OnShowStart(placementId);
    }

    // Decides the outcome now, in request order, and delivers it after the latency to the listener, or to the banner when given.
    internal void LoadPlacement(string placementId, INorvaLoadListener? listener, NorvaBanner? banner, NorvaBannerLoadOptions? options)
    {
        var load = _spareLoads.Count > 0 ? _spareLoads.Pop() : new PendingLoad();
        load.Set(placementId, _dice.RollLoad(), listener, banner, options);
        _answers.After(_simulation.LatencySeconds, AnswerLoad, this, load);
    }

    private void Answer(PendingLoad load)
    {
        var (placementId, outcome, listener, banner, options) = (load.PlacementId, load.Outcome, load.Listener, load.Banner, load.Options);
        load.Set("", default, null, null, null);
        _spareLoads.Push(load);
        if (Failure(placementId, outcome) is { } failure)
        {
            if (banner is not null)
            {
                options?.Error?.Invoke(failure.Message);
            }
            else
            {
                listener?.OnFailedToLoad(placementId, failure.Error, failure.Message);
            }
        }
        else if (banner is not null)
        {
            banner.OnLoaded(placementId, options);
        }
        else
        {
            _ready.Add(placementId);
            listener?.OnLoaded(placementId);
        }
    }

    private (NorvaLoadError Error, string Message)? Failure(string placementId, LoadOutcome outcome)
    {
        if (string.IsNullOrWhiteSpace(placementId))
        {
            return (NorvaLoadError.InvalidArgument, "The placement id is empty.");
        }
        if (!IsInitialized)
        {
            return (NorvaLoadError.NotInitialized, "Norva is not initialised.");
        }
        return outcome switch
        {
            LoadOutcome.Error => (NorvaLoadError.NetworkError, "The request timed out."),
            LoadOutcome.NoFill => (NorvaLoadError.NoFill, $"No ad for placement '{placementId}'."),
            _ => null,
        };
    }

    private NorvaCompletionState Completion(bool interrupted) =>
        interrupted ? NorvaCompletionState.Undetermined
        : _display.OpenSeconds >= AdDisplay.VideoSeconds ? NorvaCompletionState.Completed
        : NorvaCompletionState.Skipped;

    // A load waiting out its latency; once answered it serves a later load, so loads stop allocating after the first few.
    private sealed class PendingLoad
    {
        public string PlacementId { get; private set; } = "";

        public LoadOutcome Outcome { get; private set; }

        public INorvaLoadListener? Listener { get; private set; }

        public NorvaBanner? Banner { get; private set; }

        public NorvaBannerLoadOptions? Options { get; private set; }

        public void Set(string placementId, LoadOutcome outcome, INorvaLoadListener? listener, NorvaBanner? banner, NorvaBannerLoadOptions? options) =>
            (PlacementId, Outcome, Listener, Banner, Options) = (placementId, outcome, listener, banner, options);
    }
}
