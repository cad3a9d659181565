/*
 * Tells three mouse buttons apart; a default value reads as Left.
 */
namespace Furrow.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
