using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Menu;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;

namespace Furrow.Game.Tests.Progression;

/// <summary>The menus work without a mouse: the gamepad or the keys move a focus among the buttons of the topmost screen and press it.</summary>
public class MenuFocusTests
{
    private static HeadlessRunner Start(string scene)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = 0;
        var runner = new HeadlessRunner(GameScenes.AddTo).Start(scene);
        runner.StepFrames(2);
        return runner;
    }

    private static void Tap(HeadlessRunner runner, GamepadButton button)
    {
        runner.Engine.Input.SetGamepadButton(button, true);
        runner.StepFrames(1);
        runner.Engine.Input.SetGamepadButton(button, false);
        runner.StepFrames(1);
    }

    private static void Tap(HeadlessRunner runner, Key key)
    {
        runner.Engine.Input.SetKey(key, true);
        runner.StepFrames(1);
        runner.Engine.Input.SetKey(key, false);
        runner.StepFrames(1);
    }

    [Fact]
    public void TheGamepadAloneReachesTheFarmLevelPanel()
    {
        var runner = Start(MenuScene.Name);
        var menu = MainMenuManager._instance!;
        Assert.Null(runner.Engine.Ui.Focused);

        Tap(runner, GamepadButton.DpadDown);
        Assert.Equal("Play", runner.Engine.Ui.Focused?.Command);
        Tap(runner, GamepadButton.A);
        Assert.True(menu.ModeSelection!.ActiveSelf);

        // "Next" is locked until a mode is chosen, so the focus starts on the button in the middle, the cargo card.
        Assert.Equal("Cargo", runner.Engine.Ui.Focused?.Command);
        Tap(runner, GamepadButton.DpadLeft);
        Assert.Equal("Farm", runner.Engine.Ui.Focused?.Command);
        Tap(runner, GamepadButton.A);
        Assert.True(menu.F);
        Tap(runner, GamepadButton.DpadDown);
        Tap(runner, GamepadButton.DpadRight);
        Assert.Equal("Next", runner.Engine.Ui.Focused?.Command);
        Tap(runner, GamepadButton.A);

        Assert.True(menu.FarmLevelPanel!.ActiveSelf);
    }

    [Fact]
    public void TabAndEnterPressTheFocusedButtonNotTheMainOne()
    {
        var runner = Start(MenuScene.Name);

        Tap(runner, Key.Tab);
        Assert.Equal("Play", runner.Engine.Ui.Focused?.Command);
        Tap(runner, Key.Right);
        Assert.NotEqual("Play", runner.Engine.Ui.Focused?.Command);
        while (runner.Engine.Ui.Focused?.Command != "Quit")
        {
            Tap(runner, Key.Tab);
        }
        Tap(runner, Key.Enter);

        Assert.True(MainMenuManager._instance!.Quite!.ActiveSelf);
        Assert.Equal("No", runner.Engine.Ui.Focused?.Command);
    }

    [Fact]
    public void WhileDrivingTheArrowsSteerEvenWithTheOnScreenControlsHiddenAndThePauseMenuTakesThemAgain()
    {
        Registrations.Clear();
        MainMenuManager.Level_num = 0;
        var runner = new HeadlessRunner(GameScenes.AddTo);
        runner.Engine.Settings.Controls = Furrow.Platform.Settings.OnScreenControls.Hidden;
        runner.Start(GamePlayScene.Name);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press("Skip"));
        runner.StepFrames(1);

        Tap(runner, Key.Down);
        Assert.Null(runner.Engine.Ui.Focused);
        Tap(runner, GamepadButton.DpadDown);
        Assert.NotNull(runner.Engine.Ui.Focused);

        Assert.True(runner.Engine.Ui.Press("Pause"));
        runner.StepFrames(1);
        Assert.Equal("Resume", runner.Engine.Ui.Focused?.Command);
        Tap(runner, Key.Down);
        Assert.Equal("Settings", runner.Engine.Ui.Focused?.Command);
    }

    [Fact]
    public void StartPausesALevelAndResumesIt()
    {
        var runner = Start(GamePlayScene.Name);
        Assert.True(runner.Engine.Ui.Press("Skip"));
        runner.StepFrames(1);

        Tap(runner, GamepadButton.Start);
        Assert.True(GameManager.instance!.LevelPausePanal!.ActiveSelf);
        Tap(runner, GamepadButton.Start);

        Assert.False(GameManager.instance.LevelPausePanal.ActiveSelf);
    }
}
