using System.Numerics;
using Furrow.Platform.Input;
using Raylib_cs;
using EngineKey = Furrow.Platform.Input.Key;
using EngineMouseButton = Furrow.Platform.Input.MouseButton;

namespace Furrow.Desktop.Input;

/// <summary>Reads the keyboard, the mouse and the first gamepad into the engine's input state before each frame.</summary>
internal sealed class DeviceInput
{
    private static readonly (EngineKey Key, KeyboardKey Device)[] Keys =
    {
        (EngineKey.W, KeyboardKey.W), (EngineKey.A, KeyboardKey.A), (EngineKey.S, KeyboardKey.S), (EngineKey.D, KeyboardKey.D),
        (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right), (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down),
        (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.Space, KeyboardKey.Space), (EngineKey.Escape, KeyboardKey.Escape),
        (EngineKey.Enter, KeyboardKey.Enter), (EngineKey.Tab, KeyboardKey.Tab),
        (EngineKey.F1, KeyboardKey.F1), (EngineKey.F3, KeyboardKey.F3), (EngineKey.F11, KeyboardKey.F11), (EngineKey.F12, KeyboardKey.F12),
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

    private static readonly (Furrow.Platform.Input.GamepadButton Button, Raylib_cs.GamepadButton Device)[] PadButtons =
    {
        (Furrow.Platform.Input.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (Furrow.Platform.Input.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Furrow.Platform.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Furrow.Platform.Input.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Furrow.Platform.Input.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Furrow.Platform.Input.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Furrow.Platform.Input.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    private const float StickDeadZone = 0.15f;

    private bool _cursorDisabled;

    public void Poll(InputState input)
    {
        if (!Raylib.IsWindowFocused())
        {
            input.ReleaseAll();
            return;
        }
        foreach (var (key, device) in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(device));
        }
        // Alt+Enter belongs to the window (fullscreen), not to the game's primary button.
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            input.SetKey(EngineKey.Enter, false);
        }
        foreach (var (button, device) in Buttons)
        {
            input.SetMouseButton(button, Raylib.IsMouseButtonDown(device));
        }
        PollMouse(input);
        PollGamepad(input);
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
        var motion = new Vector2(delta.X, -delta.Y);
        if (_cursorDisabled)
        {
            input.AddMouseMotion(motion);
            return;
        }
        var position = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(position.X, Raylib.GetScreenHeight() - position.Y));
    }

    private static void PollGamepad(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(0);
        foreach (var (button, device) in PadButtons)
        {
            input.SetGamepadButton(button, available && Raylib.IsGamepadButtonDown(0, device));
        }
        if (!available)
        {
            input.SetGamepad(Vector2.Zero, 0f, 0f);
            return;
        }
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
