using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Cargo;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Scenes;

[Collection("Level statics")]
public class GamePlaySceneTests
{
    private static HeadlessRunner Level(int level)
    {
        MainMenuManager.Level_num = level;
        GameManager.instance = null;
        MyPathManager._instance = null;
        return new HeadlessRunner(GameScenes.AddTo).Start(GamePlayScene.Name);
    }

    [Fact]
    public void TheSceneHoldsWhatEveryLevelNeeds()
    {
        var runner = Level(0);
        runner.StepFrames(1);

        Assert.Empty(GamePlayScene.Problems(GameManager.instance!, MyPathManager._instance!));
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void DrivingLevelZerosRouteAndSweepPloughsTheFieldAndPays()
    {
        var runner = Level(0);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press("Skip"));
        var manager = GameManager.instance!;
        var tractor = manager.ActiveTractor!.GetComponent<VehicleController>()!;
        var plan = LevelPlans.For(0);
        var driver = new RouteDriver(runner, tractor);

        Assert.True(driver.Through(new[] { plan.Route[0].Position }, 10f, 60f, done: () => MyPathManager._instance!.count > 0));
        runner.StepSeconds(5f);
        Assert.True(manager.ActiveTractor.GetComponent<CheckPoint>()!.Tractoritems[0].ActiveSelf, "the plough was not fitted");
        Assert.True(driver.Through(plan.Sweep, 13f, 560f, done: () => manager.FieldCount >= 231), $"only {manager.FieldCount} tiles in time; at {tractor.Transform.Position} {tractor.Transform.EulerAngles} {tractor.ForwardSpeedKmh} km/h");
        runner.StepSeconds(3f);

        Assert.True(manager.IsComp);
        Assert.Equal(1, runner.Store.ReadInt("LevelsUnlocked"));
        Assert.Equal(350, runner.Store.ReadInt("Cash"));
    }
}
