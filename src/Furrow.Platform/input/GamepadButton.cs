namespace Furrow.Platform.Input;

/// <summary>The gamepad's face buttons, by the place they have on an Xbox-style pad.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button: presses the screen's main button.</summary>
    A,

    /// <summary>The right face button: the way back.</summary>
    B,
}
