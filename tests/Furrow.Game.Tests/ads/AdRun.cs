using Furrow.Game.Ads;
using Furrow.Game.Hosting;
using Furrow.Game.Scenes;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Ads;

/// <summary>
/// A headless run whose first scene holds the ad manager, with simulated networks that answer after 0.1 s and are
/// moved on each frame, told of the app's state and covering the UI as in the game.
/// </summary>
internal sealed class AdRun
{
    public static readonly AdSimulation Quick = new() { LatencySeconds = 0.1 };

    public AdRun(AdSimulation? simulation = null, IIntegerStore? store = null, Action<Engine>? buildFirst = null, bool networksSet = true, ConsentService? consent = null)
    {
        ClearStatics();
        Runner = new HeadlessRunner(scenes => scenes.Add("Splash", engine =>
        {
            buildFirst?.Invoke(engine);
            engine.CreateObject("Ads").AddComponent<ADManager>();
        }), store);
        // Without networks on the engine the hub stands apart, so a test can see that nothing reached it.
        Hub = networksSet ? FurrowGame.ConnectAdNetworks(Runner.Engine, simulation ?? Quick) : new AdNetworkHub(simulation ?? Quick);
        // A service the test moves on by hand, without the form view over it.
        Runner.Engine.Consent = consent;
        Runner.Start();
    }

    /// <summary>Forgets every registered instance and the networks of the run, so the next run starts from nothing.</summary>
    public static void ClearStatics() => Registrations.Clear();

    public HeadlessRunner Runner { get; }

    public AdNetworkHub Hub { get; }

    public ADManager Manager => ADManager.Instance!;

    public IEnumerable<ADManager> Managers =>
        Runner.Engine.RootObjects.Where(root => !root.IsDestroyed).SelectMany(root => root.GetComponentsInChildren<ADManager>(includeInactive: true));

    public void Run(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Runner.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Runner.StepFrames(1);
        }
    }

    public int KestroRequests(AdFormat format) => Hub.Kestro.Requests.Count(r => r.Format == format);
}
