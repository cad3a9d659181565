/*
 * Checks the player's settings from two sides: the menu's dialog must change the stored values and
 * show them, and a level must come up with the on-screen controls chosen beforehand. The tests
 * drive a headless runner by command names, then compare the engine's settings, the interface
 * snapshot and the level's controls.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Tests.Scenes;
using Furrow.Platform.Hosting;
using Furrow.Platform.Settings;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Settings;

public class SettingsScreenTests
{
    [Fact]
    public void TheMenusSettingsStepEachValueAndShowIt()
    {
        var runner = SceneStart.Start(MenuScene.Name, hintsSeen: false);
        var settings = runner.Engine.Settings;
        Assert.True(runner.Engine.Ui.Press(Commands.Setting));
        Assert.True(runner.Engine.Ui.Press(Commands.Settings));

        // Each press moves a value by one step, so the repeated Music- takes the volume from 0.8
        // through 0.7 to 0.6. The frame stepped after the loop comes before the snapshot is read
        // for the new texts.
        foreach (var command in new[] { "Music-", "Music-", "Effects-", "Fullscreen+", "WindowSize+", "Graphics-", "OnScreenControls-", "CameraSmoothing+", "FrameTime+" })
        {
            Assert.True(runner.Engine.Ui.Press(command), command);
        }
        runner.StepFrames(1);

        // Volumes and smoothing are compared to three decimals, because repeated float steps need
        // not land exactly on 0.6.
        Assert.Equal(0.6f, settings.MusicVolume, 3);
        Assert.Equal(0.9f, settings.EffectsVolume, 3);
        Assert.True(settings.Fullscreen);
        Assert.Equal(new WindowShape(1600, 900), settings.Window);
        Assert.Equal(GraphicsQuality.Medium, settings.Graphics);
        Assert.Equal(OnScreenControls.Hidden, settings.Controls);
        Assert.Equal(0.6f, settings.CameraSmoothing, 3);
        Assert.True(settings.ShowFrameTime);
        var texts = runner.Engine.Ui.Snapshot().Select(r => r.Text).ToList();
        Assert.Contains("60 %", texts);
        Assert.Contains("1600 × 900", texts);
        Assert.Contains("Medium", texts);
        Assert.Contains("Hidden", texts);
    }

    [Fact]
    public void TheChosenSteeringWheelShowsAtTheStartAndControlsFlipsToTheButtonsAtTheFirstPress()
    {
        // The choice goes in through the start callback, because the mode is checked before any
        // command is pressed. One ControlMode press must then lead from the wheel straight to the
        // buttons.
        var runner = SceneStart.Start(GamePlayScene.Name, hintsSeen: false, settings: s => s.Controls = OnScreenControls.SteeringWheel);
        var controls = GameManager.instance!.Controls!;
        Assert.Equal(MobileControlMode.SteeringWheel, controls.Mode);

        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        Assert.True(runner.Engine.Ui.Press(Commands.ControlMode));

        Assert.Equal(MobileControlMode.TouchButtons, controls.Mode);
    }

    [Fact]
    public void HiddenControlsShowNothingAndAskForNothing()
    {
        var runner = SceneStart.Start(GamePlayScene.Name, hintsSeen: false, settings: s => s.Controls = OnScreenControls.Hidden);

        Assert.False(GameManager.instance!.Controls!.Visible);
        Assert.DoesNotContain(runner.Engine.Ui.Snapshot(), r => r.Name == "Accelerator");
    }
}
