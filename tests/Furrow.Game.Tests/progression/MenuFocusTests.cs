/*
 * Drives the menus and the pause screen with simulated keys and gamepad buttons, and checks which
 * button holds the focus and what pressing it opens. Each test starts a scene in a headless
 * runner, lets it settle or step, taps, and then reads the focused command from the engine's Ui.
 * Managers are reached through static instances, so a scene must have started before they are
 * read.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Tests.Help;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;

namespace Furrow.Game.Tests.Progression;

/// <summary>The menus work without a mouse: the gamepad or the keys move a focus among the buttons of the topmost screen and press it.</summary>
public class MenuFocusTests
{
    [Fact]
    public void TheGamepadAloneReachesTheFarmLevelPanel()
    {
        var runner = SceneStart.Start(MenuScene.Name);
        var menu = MainMenuManager._instance!;
        Assert.Null(runner.Engine.Ui.Focused);
        runner.Settle();

        // Nothing is focused at first; the first tap only brings the focus to Play, and A then
        // presses it.
        runner.Tap(GamepadButton.DpadDown);
        Assert.Equal(Commands.Play, runner.Engine.Ui.Focused?.Command);
        runner.Tap(GamepadButton.A);
        Assert.True(menu.ModeSelection!.ActiveSelf);
        runner.Settle();

        // "Next" is locked until a mode is chosen, so the focus starts on the button in the middle, the cargo card.
        Assert.Equal(Commands.Cargo, runner.Engine.Ui.Focused?.Command);
        runner.Tap(GamepadButton.DpadLeft);
        Assert.Equal(Commands.Farm, runner.Engine.Ui.Focused?.Command);
        runner.Tap(GamepadButton.A);
        Assert.True(menu.F);
        runner.Tap(GamepadButton.DpadDown);
        // Choosing a mode has unlocked Next, so the focus can now reach it.
        runner.Tap(GamepadButton.DpadRight);
        Assert.Equal(Commands.Next, runner.Engine.Ui.Focused?.Command);
        runner.Tap(GamepadButton.A);

        Assert.True(menu.FarmLevelPanel!.ActiveSelf);
    }

    [Fact]
    public void TabAndEnterPressTheFocusedButtonNotTheMainOne()
    {
        var runner = SceneStart.Start(MenuScene.Name);
        runner.Settle();

        runner.Tap(Key.Tab);
        Assert.Equal(Commands.Play, runner.Engine.Ui.Focused?.Command);
        runner.Tap(Key.Right);
        Assert.NotEqual(Commands.Play, runner.Engine.Ui.Focused?.Command);
        // Tabs until Quit is focused, however many buttons lie between; reaching Quit is the only
        // way out of the loop.
        while (runner.Engine.Ui.Focused?.Command != Commands.Quit)
        {
            runner.Tap(Key.Tab);
        }
        runner.Tap(Key.Enter);

        Assert.True(MainMenuManager._instance!.Quite!.ActiveSelf);
        // The quit question opens with the focus on No, so a second Enter would not quit.
        Assert.Equal(Commands.No, runner.Engine.Ui.Focused?.Command);
    }

    [Fact]
    public void WhileDrivingTheArrowsSteerEvenWithTheOnScreenControlsHiddenAndThePauseMenuTakesThemAgain()
    {
        Registrations.Clear();
        // The level number is static, so it is set before the scene starts and reads it.
        MainMenuManager.Level_num = 0;
        var runner = new HeadlessRunner(GameScenes.AddTo).WithHintsSeen();
        runner.Engine.Settings.Controls = Furrow.Platform.Settings.OnScreenControls.Hidden;
        runner.Start(GamePlayScene.Name);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepFrames(1);

        // The same Down key is tried twice: while driving it must leave the focus empty, and once
        // paused it must move from Resume to Settings. The D-pad may take a focus even while
        // driving.
        runner.Tap(Key.Down);
        Assert.Null(runner.Engine.Ui.Focused);
        runner.Tap(GamepadButton.DpadDown);
        Assert.NotNull(runner.Engine.Ui.Focused);

        Assert.True(runner.Engine.Ui.Press(Commands.Pause));
        runner.StepFrames(1);
        Assert.Equal(Commands.Resume, runner.Engine.Ui.Focused?.Command);
        runner.Tap(Key.Down);
        Assert.Equal(Commands.Settings, runner.Engine.Ui.Focused?.Command);
    }

    [Fact]
    public void StartPausesALevelAndResumesIt()
    {
        var runner = SceneStart.Start(GamePlayScene.Name);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        runner.StepFrames(1);

        // Start works as a toggle, with no focus moved in between.
        runner.Tap(GamepadButton.Start);
        Assert.True(GameManager.instance!.LevelPausePanal!.ActiveSelf);
        runner.Tap(GamepadButton.Start);

        Assert.False(GameManager.instance.LevelPausePanal.ActiveSelf);
    }
}
