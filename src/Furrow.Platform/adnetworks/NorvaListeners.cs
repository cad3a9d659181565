namespace Furrow.Platform.AdNetworks;

/// <summary>Hears how Norva's initialisation ended.</summary>
public interface INorvaInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(NorvaInitError error, string message);
}

/// <summary>Hears how a Norva placement load ended.</summary>
public interface INorvaLoadListener
{
    void OnLoaded(string placementId);

    void OnFailedToLoad(string placementId, NorvaLoadError error, string message);
}

/// <summary>Hears what happens to a shown Norva placement.</summary>
public interface INorvaShowListener
{
    void OnShowFailure(string placementId, NorvaShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, NorvaCompletionState state);
}
