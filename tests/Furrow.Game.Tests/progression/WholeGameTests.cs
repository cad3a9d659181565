/*
 * Follows one new player from launch to a cargo level through the real menus, with one store kept
 * throughout. Each step needs the one before: winning level 0 pays the reward and unlocks level 1,
 * the reward buys the second tractor, and that tractor must be the one in the cargo scene. GameRun
 * supplies the buttons, ads and scene changes, and the static ad state is cleared afterwards.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Scenes.Rigs;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Progression;

public sealed class WholeGameTests : IDisposable
{
    public void Dispose() => AdRun.ClearStatics();

    [Fact]
    public void AFreshPlayerPloughsTheFirstFieldComesBackToTheNextLevelAndBuysATractorForCargo()
    {
        var store = new MemoryStore();
        using var run = new GameRun(store).Launch().ReachMenu();

        run.Press(Commands.Play);
        run.Press(Commands.Farm);
        run.Press(Commands.Next);
        run.Press("0");
        run.RunUntilScene(GamePlayScene.Name, 6f);
        run.CloseAd();
        run.Step(1);
        run.Press(Commands.Skip);
        // The field itself is played in full by the scene tests; here it is what follows that counts.
        var level = GamePlaySceneTests.PloughLevelZero(run.Runner, headStart: 200);
        Assert.True(level.IsComp);
        run.CloseAd();
        run.Press(Commands.Next);

        run.ReachMenu();
        Assert.Equal(new[] { "FarmLevels" }, MainMenuManagerTests.ShownPanels(run));
        // Winning level 0 opens exactly one more level.
        Assert.True(run.Button("Screen/FarmLevels/Grid/1").Interactable);
        Assert.False(run.Button("Screen/FarmLevels/Grid/2").Interactable);
        Assert.Equal(Money.Text(Money.LevelReward), run.Menu.Cash!.Text);

        run.Press(Commands.Back);
        run.CloseAd();
        run.Press(Commands.Cargo);
        run.Press(Commands.Next);
        run.Press($"{LevelModes.Cargo.First}");
        run.Press(Commands.Right);
        run.Press(Commands.Buy);
        // The cash was one level's reward and is now 0, so the second tractor costs exactly what
        // the first win pays.
        Assert.Equal(0, store.ReadInt(SavedKeys.Cash));
        run.Press(Commands.Select);
        run.RunUntilScene(GamePlayScene.Name, 6f);
        run.Step(2);

        Assert.Equal(LevelModes.Cargo.First, GameManager.instance!.levelno);
        Assert.Equal(MenuSceneTractorName(1), GameManager.instance.ActiveTractor!.Name);
    }

    private static string MenuSceneTractorName(int index) => ShopTractors.Shipped[index].Name;
}
