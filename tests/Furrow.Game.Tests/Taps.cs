using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Ui;

namespace Furrow.Game.Tests;

/// <summary>A key or a gamepad button pressed for one frame and let go the next, as a player taps it.</summary>
internal static class Taps
{
    /// <summary>Runs the frames a player takes to see what has come on screen: its buttons take presses after them.</summary>
    public static void Settle(this HeadlessRunner runner) => runner.StepFrames((int)Math.Ceiling(UiSystem.ArmingSeconds / runner.FrameSeconds) + 1);

    public static void Tap(this HeadlessRunner runner, Key key)
    {
        runner.Engine.Input.SetKey(key, true);
        runner.StepFrames(1);
        runner.Engine.Input.SetKey(key, false);
        runner.StepFrames(1);
    }

    public static void Tap(this HeadlessRunner runner, GamepadButton button)
    {
        runner.Engine.Input.SetGamepadButton(button, true);
        runner.StepFrames(1);
        runner.Engine.Input.SetGamepadButton(button, false);
        runner.StepFrames(1);
    }
}
