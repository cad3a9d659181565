/*
 * Checks that driving keys can be rebound, through the pause menu's screens and directly on the
 * engine's key settings. Each test starts a level with the shared helper, then presses interface
 * commands and sets raw key states on the headless runner, holding a key across at least one
 * stepped frame before releasing it.
 */
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Settings;
using Furrow.Game.Tests.Help;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Settings;

public class RebindingTests
{
    /// <summary>
    /// The registrations and the level number are static, so they are set before the runner starts;
    /// otherwise values from an earlier test would carry over into this level.
    /// </summary>
    private static HeadlessRunner Level()
    {
        Registrations.Clear();
        MainMenuManager.Level_num = 0;
        var runner = new HeadlessRunner(GameScenes.AddTo).WithHintsSeen().Start(GamePlayScene.Name);
        runner.StepFrames(2);
        Assert.True(runner.Engine.Ui.Press(Commands.Skip));
        return runner;
    }

    private static float SpeedAfterHolding(HeadlessRunner runner, Key key)
    {
        var tractor = GameManager.instance!.ActiveTractor!.GetComponent<VehicleController>()!;
        runner.Engine.Input.SetKey(key, true);
        runner.StepSeconds(2f);
        runner.Engine.Input.SetKey(key, false);
        var speed = tractor.ForwardSpeedKmh;
        runner.Engine.Input.SetKey(Key.Space, true);
        runner.StepSeconds(3f);
        runner.Engine.Input.SetKey(Key.Space, false);
        return speed;
    }

    [Fact]
    public void AKeyReboundInThePauseSettingsDrivesAndTheOldOneNoLonger()
    {
        var runner = Level();
        Assert.True(runner.Engine.Ui.Press(Commands.Pause));
        Assert.True(runner.Engine.Ui.Press(Commands.Settings));
        Assert.True(runner.Engine.Ui.Press(Commands.DrivingKeys));
        Assert.True(runner.Engine.Ui.Press(KeysScreen.KeyCommandPrefix + DriveAction.Throttle));
        runner.StepFrames(1);
        Assert.Contains(runner.Engine.Ui.Snapshot(), r => r.Text == KeysScreen.Waiting);
        // The waiting screen takes this key during the stepped frame. It is released before play
        // resumes, so that it does not already drive the tractor.
        runner.Engine.Input.SetKey(Key.I, true);
        runner.StepFrames(1);
        runner.Engine.Input.SetKey(Key.I, false);
        Assert.Equal(Key.I, runner.Engine.Settings.Keys[DriveAction.Throttle]);
        Assert.True(runner.Engine.Ui.Press(Commands.Back));
        Assert.True(runner.Engine.Ui.Press(Commands.Back));
        Assert.True(runner.Engine.Ui.Press(Commands.Resume));

        Assert.True(SpeedAfterHolding(runner, Key.I) > 5f);
        Assert.True(SpeedAfterHolding(runner, Key.W) < 1f);
        Assert.Contains("I or Up", ControlsHelpText(runner));
    }

    [Fact]
    public void DefaultsPutEveryKeyBackAndAKeyTakenFromAnotherActionSwaps()
    {
        var runner = Level();
        var keys = runner.Engine.Settings.Keys;

        // F belongs to Walk at this point, so Photo takes F and Walk receives Photo's former C.
        // Escape cannot be bound, and Bind reports that by returning false.
        Assert.True(keys.Bind(DriveAction.Photo, Key.F));
        Assert.Equal(Key.C, keys[DriveAction.Walk]);
        Assert.False(keys.Bind(DriveAction.Brake, Key.Escape));
        Assert.True(runner.Engine.Ui.Press(Commands.Pause));
        Assert.True(runner.Engine.Ui.Press(Commands.Settings));
        Assert.True(runner.Engine.Ui.Press(Commands.DrivingKeys));
        Assert.True(runner.Engine.Ui.Press(KeysScreen.Defaults));

        Assert.True(keys.AreDefaults);
        Assert.Equal(Key.C, keys[DriveAction.Photo]);
    }

    private static string ControlsHelpText(HeadlessRunner runner)
    {
        runner.Engine.Input.SetKey(Key.F1, true);
        runner.StepFrames(1);
        runner.Engine.Input.SetKey(Key.F1, false);
        return string.Join("\n", runner.Engine.Ui.Snapshot().Select(r => r.Text));
    }
}
