namespace Furrow.Platform.Input;

/// <summary>The gamepad buttons the game reads, named by the common layout: A below, B to the right, the D-pad on the left.</summary>
public enum GamepadButton
{
    A,
    B,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
