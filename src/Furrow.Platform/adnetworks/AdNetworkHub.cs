namespace Furrow.Platform.AdNetworks;

/// <summary>Both simulated ad networks over one display, moved on by the host once per frame.</summary>
public sealed class AdNetworkHub
{
    private readonly LatencyQueue _answers = new();

    public AdNetworkHub(AdSimulation simulation)
    {
        Simulation = simulation;
        Kestro = new KestroAds(simulation, Display, _answers);
        Norva = new NorvaAds(simulation, Display, _answers);
    }

    public AdSimulation Simulation { get; }

    public AdDisplay Display { get; } = new();

    public KestroAds Kestro { get; }

    public NorvaAds Norva { get; }

    /// <summary>
    /// Call on the main thread once per frame with the real (unscaled) frame time: delivers the answers whose
    /// latency has passed, then runs the work posted to Kestro's main-thread executor.
    /// </summary>
    public void Update(double realSeconds)
    {
        var seconds = double.IsFinite(realSeconds) && realSeconds > 0 ? realSeconds : 0;
        Display.Advance(seconds);
        _answers.Advance(seconds);
        Kestro.Update();
    }
}
