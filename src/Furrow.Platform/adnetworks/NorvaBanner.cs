/*
 * Keeps two placement ids, the one asked for and the one last loaded, and has a banner on screen
 * only while they match. Show and Load can therefore come in either order, since each change is
 * followed by Refresh. Loads go through NorvaAds, which calls OnLoaded after the latency; a failed
 * load leaves this state as it was.
 */
namespace Furrow.Platform.AdNetworks;

/// <summary>Norva's single banner: placed at an anchor, loaded for a placement, then shown or hidden.</summary>
public sealed class NorvaBanner
{
    private readonly NorvaAds _network;
    private readonly AdDisplay _display;
    private VisibleBanner? _onScreen;
    private string? _loadedPlacement;
    private string? _shownPlacement;

    internal NorvaBanner(NorvaAds network, AdDisplay display)
    {
        _network = network;
        _display = display;
    }

    public BannerAnchor Position { get; private set; } = BannerAnchor.BottomCenter;

    public bool IsLoaded => _loadedPlacement is not null;

    public bool IsShowing => _onScreen is not null;

    /// <summary>Moves the banner; one already on screen moves with it.</summary>
    public void SetPosition(BannerAnchor position)
    {
        Position = position;
        Refresh();
    }

    public void Load(string placementId, NorvaBannerLoadOptions? options = null) => _network.LoadPlacement(placementId, null, this, options);

    /// <summary>Shows the banner of <paramref name="placementId"/> once it has loaded.</summary>
    public void Show(string placementId)
    {
        _shownPlacement = placementId;
        Refresh();
    }

    public void Hide()
    {
        _shownPlacement = null;
        Refresh();
    }

    internal void OnLoaded(string placementId, NorvaBannerLoadOptions? options)
    {
        // Only one loaded id is kept: with "a" on screen, loading "b" takes "a" down until
        // Show("b").
        _loadedPlacement = placementId;
        Refresh();
        // Called after Refresh, so the callback reads the new IsShowing.
        options?.Loaded?.Invoke();
    }

    private void Refresh()
    {
        // The old banner carries its old anchor, so it is withdrawn before a new one is built.
        if (_onScreen is not null)
        {
            _display.SetVisible(_onScreen, false);
            _onScreen = null;
        }
        if (_shownPlacement is not null && _shownPlacement == _loadedPlacement)
        {
            _onScreen = new VisibleBanner(AdNetwork.Norva, BannerSize.Standard, Position, _loadedPlacement);
            _display.SetVisible(_onScreen, true);
        }
    }
}
