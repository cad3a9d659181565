namespace Furrow.Platform.Input;

/// <summary>The keyboard keys the game and its host read.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Left,
    Right,
    Up,
    Down,
    LeftShift,
    Space,
    Escape,
    Enter,
    Tab,
    F3,
    F11,
    F12,
    C,
    F,
    F1,
}
