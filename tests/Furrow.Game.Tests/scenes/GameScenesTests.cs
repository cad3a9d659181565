using Furrow.Game.Ads;
using Furrow.Game.Scenes;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;

namespace Furrow.Game.Tests.Scenes;

public class GameScenesTests
{
    [Fact]
    public void EverySceneBuildsAndRunsASecondWithoutWarningsOrFaults()
    {
        using var folder = new TemporaryFolder("furrow-consent-");
        Registrations.Clear();
        var runner = new HeadlessRunner(GameScenes.AddTo);
        runner.Engine.Consent = new Furrow.Platform.Consent.ConsentService(folder.Path, new Log());
        runner.Engine.AdNetworks = new AdNetworkHub(new AdSimulation());
        for (var index = 0; index < runner.Engine.Scenes.Count; index++)
        {
            runner.Engine.LoadNow(index);
            runner.StepSeconds(1f);

            Assert.Equal(index, runner.Engine.Scenes.ActiveBuildIndex);
            Assert.NotNull(runner.Engine.MainCamera);
        }
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }
}
