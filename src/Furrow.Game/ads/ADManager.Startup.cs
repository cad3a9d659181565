using Furrow.Platform.AdNetworks;

namespace Furrow.Game.Ads;

public sealed partial class ADManager
{
    private const float NorvaStartDelaySeconds = 3f;

    private bool _started;

    protected override void OnFirstEnabled()
    {
        if (Kestro is not { } kestro)
        {
            return;
        }
        kestro.PausesAppOnBackground = true;
        kestro.RequestConfiguration = new KestroRequestConfiguration(ChildDirected: true);
        kestro.Initialize(HandleInitCompleteAction);
        CallLater(InIt, NorvaStartDelaySeconds);
        _started = true;
        Engine.App.StateChanged += OnAppStateChanged;
    }

    protected override void OnEnabled()
    {
        if (_started)
        {
            Engine.App.StateChanged -= OnAppStateChanged;
            Engine.App.StateChanged += OnAppStateChanged;
        }
    }

    // Destroying the manager disables it too, so this also drops the subscription on destruction.
    protected override void OnDisabled() => Engine.App.StateChanged -= OnAppStateChanged;

    // Kestro may call this off the main thread: the work waits for its main-thread executor.
    private void HandleInitCompleteAction(KestroInitStatus status) => Kestro?.MainThread.Post(OnKestroReady);

    private void OnKestroReady()
    {
        RequestBanner();
        LoadInterstitialAd();
        LoadRewardedAd();
        LoadAppOpenAd();
    }
}
