using System.Numerics;

namespace Furrow.Platform.Input;

/// <summary>
/// What the player's devices say this frame. The host (or a test, or the autopilot) writes the raw
/// state before each frame; the game reads named axes, held keys, the mouse and touches.
/// </summary>
public sealed partial class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    /// <summary>Pixels of mouse travel that make one unit of "Mouse X" or "Mouse Y".</summary>
    public const float PixelsPerMouseUnit = 10f;

    private readonly ButtonStates _keys = new(Enum.GetValues<Key>().Length);
    private readonly ButtonStates _buttons = new(Enum.GetValues<MouseButton>().Length);
    private readonly ButtonStates _pad = new(Enum.GetValues<GamepadButton>().Length);
    private readonly InputAxis _horizontal = new();
    private readonly InputAxis _vertical = new();
    private Vector2 _mouseDelta;
    private Vector2 _stick;

    /// <summary>The player's keys for driving; the arrows always drive too.</summary>
    public KeyBindings Bindings { get; set; } = new();

    /// <summary>Mouse position in screen pixels, origin at the bottom-left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse travel since the last frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Hides the cursor and holds it at the centre; the host carries it out.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Whether the game runs on a phone. The desktop is not one.</summary>
    public bool IsMobile { get; init; }

    public int TouchCount { get; private set; }

    /// <summary>How far the first touch moved since the last frame, in pixels.</summary>
    public Vector2 FirstTouchDelta { get; private set; }

    // Written by the host before the frame.

    public void SetKey(Key key, bool held) => _keys.Set((int)key, held);

    public void SetMouseButton(MouseButton button, bool held) => _buttons.Set((int)button, held);

    public void SetGamepadButton(GamepadButton button, bool held) => _pad.Set((int)button, held);

    /// <summary>A press the device reported this frame: it counts once even if the key is up again by frame time.</summary>
    public void AddPressEvent(Key key) => _keys.AddPressEvent((int)key);

    public void AddPressEvent(MouseButton button) => _buttons.AddPressEvent((int)button);

    /// <summary>Keeps a key from the game this frame (it reads as up, its queued press is dropped), as under a full-screen ad.</summary>
    public void HideKey(Key key) => _keys.Hide((int)key);

    public void HideMouseButton(MouseButton button) => _buttons.Hide((int)button);

    /// <summary>Moves the mouse to a screen position; the travel adds up until the next frame.</summary>
    public void SetMousePosition(Vector2 position)
    {
        _mouseDelta += position - MousePosition;
        MousePosition = position;
    }

    /// <summary>Adds travel without moving the pointer: a locked cursor reports motion this way.</summary>
    public void AddMouseMotion(Vector2 delta) => _mouseDelta += delta;

    /// <summary>The gamepad's left stick (x right, y forward) and its triggers (0 to 1), which drive the same axes as the keys.</summary>
    public void SetGamepad(Vector2 leftStick, float brakeTrigger, float throttleTrigger)
    {
        GamepadStick = leftStick;
        _stick = new Vector2(leftStick.X, Math.Clamp(leftStick.Y + throttleTrigger - brakeTrigger, -1f, 1f));
    }

    public void SetTouches(int count, Vector2 firstTouchDelta)
    {
        TouchCount = Math.Max(0, count);
        FirstTouchDelta = firstTouchDelta;
    }

    // Read by the game.

    /// <summary>"Horizontal" and "Vertical" are smoothed from −1 to 1; "Mouse X" and "Mouse Y" are raw travel; any other name reads 0.</summary>
    public float GetAxis(string name) => name switch
    {
        Horizontal => _horizontal.Value,
        Vertical => _vertical.Value,
        MouseX => MouseDelta.X / PixelsPerMouseUnit,
        MouseY => MouseDelta.Y / PixelsPerMouseUnit,
        _ => 0f,
    };

    public bool IsHeld(Key key) => _keys.IsHeld((int)key);

    public bool WasPressed(Key key) => _keys.WasPressed((int)key);

    public bool IsHeld(MouseButton button) => _buttons.IsHeld((int)button);

    public bool WasPressed(MouseButton button) => _buttons.WasPressed((int)button);

    public bool WasReleased(MouseButton button) => _buttons.WasReleased((int)button);

    public bool IsHeld(GamepadButton button) => _pad.IsHeld((int)button);

    public bool WasPressed(GamepadButton button) => _pad.WasPressed((int)button);

    /// <summary>The gamepad's left stick as the host wrote it, before the triggers are added in: x right, y up.</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>Lets go of every key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        _keys.ReleaseAll();
        _buttons.ReleaseAll();
        _pad.ReleaseAll();
        _stick = Vector2.Zero;
        GamepadStick = Vector2.Zero;
    }

    /// <summary>Takes in what the host wrote: edges, mouse travel and the smoothed axes.</summary>
    internal void BeginFrame(float realSeconds)
    {
        MouseDelta = _mouseDelta;
        _mouseDelta = Vector2.Zero;
        _horizontal.Update(Direction(Bindings[DriveAction.SteerRight], Key.Right, Bindings[DriveAction.SteerLeft], Key.Left, _stick.X), realSeconds);
        _vertical.Update(Direction(Bindings[DriveAction.Throttle], Key.Up, Bindings[DriveAction.Brake], Key.Down, _stick.Y), realSeconds);
    }

    /// <summary>Remembers this frame's keys so the next frame can tell presses from holds.</summary>
    internal void EndFrame()
    {
        _keys.EndFrame();
        _buttons.EndFrame();
        _pad.EndFrame();
    }

    private float Direction(Key plus, Key plusToo, Key minus, Key minusToo, float stick)
    {
        var keys = (IsHeld(plus) || IsHeld(plusToo) ? 1f : 0f) - (IsHeld(minus) || IsHeld(minusToo) ? 1f : 0f);
        return keys != 0f ? keys : stick;
    }
}
