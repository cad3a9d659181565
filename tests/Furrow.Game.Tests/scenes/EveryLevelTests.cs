/*
 * Starts each gameplay level headless, skips its instructions and lets it idle for five seconds,
 * which must neither fail it, reach a checkpoint, raise a fault nor log anything above Info.
 */
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Scenes;

public class EveryLevelTests
{
    public static TheoryData<int> Levels() => new(LevelModes.GamePlay.Levels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelStartsAndRunsFiveSecondsCleanly(int level)
    {
        Registrations.Clear();
        // The scene reads this static while it starts, so it has to be set first.
        MainMenuManager.Level_num = level;
        var store = new MemoryStore();
        // Spreads tractors 0 to 3 over the levels; level 6, for example, starts with tractor 2.
        store.WriteInt(SavedKeys.TractorNo, level % 4);
        var runner = new HeadlessRunner(GameScenes.AddTo, store).Start(GamePlayScene.Name);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));

        runner.StepSeconds(5f);

        var manager = GameManager.instance!;
        Assert.Equal(level, manager.levelno);
        Assert.True(manager.ActiveTractor!.ActiveInHierarchy);
        Assert.False(manager.IsFail);
        Assert.Equal(0, MyPathManager._instance!.count);
        Assert.Equal(0, runner.Engine.FaultCount);
        Assert.DoesNotContain(runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }
}
