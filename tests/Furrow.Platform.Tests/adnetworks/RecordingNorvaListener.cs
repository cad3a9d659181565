/*
 * Turns initialization, load and show callbacks into strings appended to Heard in the order they
 * arrive, so a test can compare a whole sequence at once.
 */
using Furrow.Platform.AdNetworks;

namespace Furrow.Platform.Tests.AdNetworks;

/// <summary>Writes down every Norva callback it hears, one short line each.</summary>
internal sealed class RecordingNorvaListener : INorvaInitializationListener, INorvaLoadListener, INorvaShowListener
{
    /// <summary>
    /// Grows until a test clears it, which tests do to drop the initialization line before
    /// comparing.
    /// </summary>
    public List<string> Heard { get; } = new();

    public void OnInitializationComplete() => Heard.Add("init complete");

    /// <summary>
    /// The message is left out, as in the other failure callbacks, so tests depend on the error
    /// value and not on its wording.
    /// </summary>
    public void OnInitializationFailed(NorvaInitError error, string message) => Heard.Add($"init failed {error}");

    public void OnLoaded(string placementId) => Heard.Add($"loaded {placementId}");

    public void OnFailedToLoad(string placementId, NorvaLoadError error, string message) => Heard.Add($"load failed {placementId} {error}");

    public void OnShowFailure(string placementId, NorvaShowError error, string message) => Heard.Add($"show failed {placementId} {error}");

    public void OnShowStart(string placementId) => Heard.Add($"start {placementId}");

    public void OnShowClick(string placementId) => Heard.Add($"click {placementId}");

    public void OnShowComplete(string placementId, NorvaCompletionState state) => Heard.Add($"complete {placementId} {state}");
}
