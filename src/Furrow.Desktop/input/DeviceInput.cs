/*
 * Copies raylib's device state into an InputState through one call, Poll, made once a frame. Held
 * keys and buttons come from lookup tables that pair engine names with raylib's, while taps too
 * short to be seen as held arrive as press events, from raylib's key queue and from the X11 click
 * reader. The order inside Poll matters, because later steps correct or compare against what
 * earlier ones stored. Between calls it keeps the last cursor mode applied and the X11 connection,
 * which Dispose closes.
 */
using System.Numerics;
using Furrow.Platform.Input;
using Raylib_cs;
using EngineKey = Furrow.Platform.Input.Key;
using EngineGamepadButton = Furrow.Platform.Input.GamepadButton;
using EngineMouseButton = Furrow.Platform.Input.MouseButton;

namespace Furrow.Desktop.Input;

/// <summary>Reads the keyboard, the mouse and the first gamepad into the engine's input state before each frame.</summary>
internal sealed class DeviceInput : IDisposable
{
    /// <summary>
    /// Serves both the held-key loop and the queued-press lookup, so a key without a pair here
    /// reaches the engine by neither route.
    /// </summary>
    private static readonly (EngineKey Key, KeyboardKey Device)[] Keys =
    {
        (EngineKey.W, KeyboardKey.W), (EngineKey.A, KeyboardKey.A), (EngineKey.S, KeyboardKey.S), (EngineKey.D, KeyboardKey.D),
        (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right), (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down),
        (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.Space, KeyboardKey.Space), (EngineKey.Escape, KeyboardKey.Escape),
        (EngineKey.Enter, KeyboardKey.Enter), (EngineKey.Tab, KeyboardKey.Tab),
        (EngineKey.F1, KeyboardKey.F1), (EngineKey.F3, KeyboardKey.F3), (EngineKey.F9, KeyboardKey.F9), (EngineKey.F11, KeyboardKey.F11), (EngineKey.F12, KeyboardKey.F12),
        (EngineKey.C, KeyboardKey.C), (EngineKey.F, KeyboardKey.F),
        (EngineKey.B, KeyboardKey.B), (EngineKey.E, KeyboardKey.E), (EngineKey.G, KeyboardKey.G), (EngineKey.H, KeyboardKey.H),
        (EngineKey.I, KeyboardKey.I), (EngineKey.J, KeyboardKey.J), (EngineKey.K, KeyboardKey.K), (EngineKey.L, KeyboardKey.L),
        (EngineKey.M, KeyboardKey.M), (EngineKey.N, KeyboardKey.N), (EngineKey.O, KeyboardKey.O), (EngineKey.P, KeyboardKey.P),
        (EngineKey.Q, KeyboardKey.Q), (EngineKey.R, KeyboardKey.R), (EngineKey.T, KeyboardKey.T), (EngineKey.U, KeyboardKey.U),
        (EngineKey.V, KeyboardKey.V), (EngineKey.X, KeyboardKey.X), (EngineKey.Y, KeyboardKey.Y), (EngineKey.Z, KeyboardKey.Z),
        (EngineKey.LeftControl, KeyboardKey.LeftControl), (EngineKey.RightShift, KeyboardKey.RightShift), (EngineKey.RightControl, KeyboardKey.RightControl),
    };

    private static readonly (EngineMouseButton Button, Raylib_cs.MouseButton Device)[] Buttons =
    {
        (EngineMouseButton.Left, Raylib_cs.MouseButton.Left),
        (EngineMouseButton.Right, Raylib_cs.MouseButton.Right),
        (EngineMouseButton.Middle, Raylib_cs.MouseButton.Middle),
    };

    private static readonly (EngineGamepadButton Button, Raylib_cs.GamepadButton Device)[] PadButtons =
    {
        (EngineGamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (EngineGamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineGamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineGamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EngineGamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineGamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Compared with the stick's length, not with each axis: (0.1, 0.1) has length 0.14 and counts
    /// as rest, while (0.2, 0) passes through unscaled.
    /// </summary>
    private const float StickDeadZone = 0.15f;

    /// <summary>
    /// Null where no X server can be read, hence the null-conditional calls.
    /// </summary>
    private readonly X11ClickEvents? _clicks = X11ClickEvents.TryOpen();
    /// <summary>
    /// The cursor mode last handed to raylib, so that it is switched only when the engine's request
    /// changes.
    /// </summary>
    private bool _cursorDisabled;

    public void Dispose() => _clicks?.Dispose();

    public void Poll(InputState input)
    {
        if (!Raylib.IsWindowFocused())
        {
            // Without focus nothing is polled, so a key held while switching windows would
            // otherwise stay down in the engine.
            input.ReleaseAll();
            // Clicks in other windows are read and dropped, so none comes in late once the focus is back.
            _clicks?.Read(input, overWindow: false);
            // Leaving here also postpones a change of cursor lock until the first poll with focus.
            return;
        }
        foreach (var (key, device) in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(device));
        }
        PollKeyPresses(input);
        // Alt+Enter belongs to the window (fullscreen), not to the game's primary button.
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            // Has to follow the key loop, which would set Enter as held again.
            input.HideKey(EngineKey.Enter);
        }
        foreach (var (button, device) in Buttons)
        {
            // Must be done before the click reader runs: it checks these held states to tell which
            // clicks raylib has already seen.
            input.SetMouseButton(button, Raylib.IsMouseButtonDown(device));
        }
        // Clicks over the window that were let go before raylib saw them down.
        _clicks?.Read(input, Raylib.IsCursorOnScreen());
        PollMouse(input);
        PollGamepad(input);
    }

    /// <summary>
    /// raylib queues every key press it was told of since the last frame: a tap let go before frame time is in
    /// the queue though the key no longer reads as down.
    /// </summary>
    private static void PollKeyPresses(InputState input)
    {
        // Each call takes one key off the queue and 0 means it is empty, so the loop drains it
        // every focused frame.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            foreach (var (key, device) in Keys)
            {
                if ((int)device == pressed)
                {
                    input.AddPressEvent(key);
                }
            }
        }
    }

    private void PollMouse(InputState input)
    {
        if (input.CursorLocked != _cursorDisabled)
        {
            _cursorDisabled = input.CursorLocked;
            if (_cursorDisabled)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }
        }
        var delta = Raylib.GetMouseDelta();
        // Raylib's Y grows downwards and the engine's upwards, so a move of (3, 5) becomes (3,
        // -5).
        var motion = new Vector2(delta.X, -delta.Y);
        if (_cursorDisabled)
        {
            // While the cursor is locked only motion is reported, and the stored position keeps
            // its last value.
            input.AddMouseMotion(motion);
            return;
        }
        var position = Raylib.GetMousePosition();
        // Flipped to a bottom-left origin: in a window 1080 high, Y 100 becomes 980.
        input.SetMousePosition(new Vector2(position.X, Raylib.GetScreenHeight() - position.Y));
    }

    private static void PollGamepad(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(0);
        foreach (var (button, device) in PadButtons)
        {
            // A missing pad writes false, so a button held while the pad is unplugged is let go.
            input.SetGamepadButton(button, available && Raylib.IsGamepadButtonDown(0, device));
        }
        if (!available)
        {
            input.SetGamepad(Vector2.Zero, 0f, 0f);
            return;
        }
        // Raylib reports a stick pushed up as negative Y, so the sign is turned to make up
        // positive.
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        if (stick.Length() < StickDeadZone)
        {
            stick = Vector2.Zero;
        }
        // Triggers read −1 at rest on most pads but 0 on some until first pulled; only the pulled half counts.
        var brake = Math.Max(0f, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
        var throttle = Math.Max(0f, Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
        input.SetGamepad(stick, brake, throttle);
    }
}
