namespace Furrow.Platform.AdNetworks;

/// <summary>
/// The Norva ad network: initialised with a game id and a test-mode flag, it loads and shows placements and
/// reports to listeners, and has one banner. Initialisation and load answers arrive on the main thread, during an
/// update, once the simulated latency has passed; show callbacks arrive during the show and when the player closes the ad.
/// </summary>
public sealed class NorvaAds
{
    private readonly AdSimulation _simulation;
    private readonly AdDisplay _display;
    private readonly LatencyQueue _answers;
    private readonly AdDice _dice;
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly RecentRecords<NorvaLoadRecord> _loads = new();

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
        LoadPlacement(placementId, () =>
        {
            _ready.Add(placementId);
            listener?.OnLoaded(placementId);
        }, (error, message) => listener?.OnFailedToLoad(placementId, error, message));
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

    // Decides the outcome now, in request order, and delivers it after the latency.
    internal void LoadPlacement(string placementId, Action onLoaded, Action<NorvaLoadError, string> onFailed)
    {
        var outcome = _dice.RollLoad();
        _answers.After(_simulation.LatencySeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(placementId))
            {
                onFailed(NorvaLoadError.InvalidArgument, "The placement id is empty.");
            }
            else if (!IsInitialized)
            {
                onFailed(NorvaLoadError.NotInitialized, "Norva is not initialised.");
            }
            else if (outcome == LoadOutcome.Error)
            {
                onFailed(NorvaLoadError.NetworkError, "The request timed out.");
            }
            else if (outcome == LoadOutcome.NoFill)
            {
                onFailed(NorvaLoadError.NoFill, $"No ad for placement '{placementId}'.");
            }
            else
            {
                onLoaded();
            }
        });
    }

    private NorvaCompletionState Completion(bool interrupted) =>
        interrupted ? NorvaCompletionState.Undetermined
        : _display.OpenSeconds >= AdDisplay.VideoSeconds ? NorvaCompletionState.Completed
        : NorvaCompletionState.Skipped;
}
