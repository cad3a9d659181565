/*
 * Gives a headless engine a hub with a simulated latency of 0.5 seconds and steps only the engine:
 * after 0.4 seconds the posted callback has not run, and after 0.6 in total it has.
 */
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Hosting;

namespace Furrow.Platform.Tests.Core;

public class EngineAdNetworksTests
{
    [Fact]
    public void TheEngineMovesItsAdNetworksOnByEachFrameWithNoHostStep()
    {
        var runner = new HeadlessRunner(scenes => scenes.Add("Empty", _ => { }));
        var ads = new AdNetworkHub(new AdSimulation { LatencySeconds = 0.5 });
        runner.Engine.AdNetworks = ads;
        runner.Start();
        var answered = false;
        ads.Kestro.Initialize(_ => ads.Kestro.MainThread.Post(() => answered = true));

        runner.StepSeconds(0.4f);
        Assert.False(answered);

        runner.StepSeconds(0.2f);
        Assert.True(answered);
        Assert.True(ads.Kestro.IsInitialized);
    }
}
