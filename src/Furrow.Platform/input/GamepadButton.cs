namespace Furrow.Platform.Input;

/// <summary>The gamepad buttons the game reads, by the place they have on an Xbox-style pad.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button: presses the focused button, else the screen's main button.</summary>
    A,

    /// <summary>The right face button: the way back.</summary>
    B,

    /// <summary>Pauses and resumes a level.</summary>
    Start,

    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
