/*
 * Loads every scene of the game by build index in a single runner and runs each for a second. The
 * log is checked once at the end, so a warning from any scene, or from the change between two,
 * fails the test.
 */
using Furrow.Game.Hosting;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Logging;
using Furrow.Tests;

namespace Furrow.Game.Tests.Scenes;

public class GameScenesTests
{
    [Fact]
    public void EverySceneBuildsAndRunsASecondWithoutWarningsOrFaults()
    {
        using var folder = new TemporaryFolder("furrow-consent-");
        var runner = FurrowGame.Headless(new GameSetup(new AdSimulation(), folder.Path));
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
