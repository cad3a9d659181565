/*
 * Checks that raw input survives a round trip through a recording. A named write fills one input
 * state, which is serialised to memory and read into a second state; both then begin a frame and
 * are rendered as text, and the texts must match. Comparing what the game would read, and not the
 * stored bytes, leaves the recording format free to change.
 */
using System.Numerics;
using Furrow.Platform.Input;

namespace Furrow.Platform.Tests.Input;

public sealed class InputRecordingTests
{
    /// <summary>
    /// Built when read, by which time the dictionary below has been initialised; the keys double as
    /// readable case names.
    /// </summary>
    public static TheoryData<string> HostWrites => new(Writes.Keys);

    private static readonly Dictionary<string, Action<InputState>> Writes = new()
    {
        ["keys held"] = input =>
        {
            input.SetKey(Key.W, true);
            input.SetKey(Key.RightControl, true);
        },
        ["a key tapped between two frames"] = input => input.AddPressEvent(Key.F3),
        ["a click let go between two frames"] = input => input.AddPressEvent(MouseButton.Left),
        ["a mouse button held"] = input => input.SetMouseButton(MouseButton.Right, true),
        ["the mouse moved"] = input =>
        {
            input.SetMousePosition(new Vector2(320, 200));
            input.AddMouseMotion(new Vector2(-4, 9));
        },
        ["gamepad A and B"] = input =>
        {
            input.SetGamepadButton(GamepadButton.A, true);
            input.SetGamepadButton(GamepadButton.B, true);
        },
        ["the gamepad's focus buttons"] = input =>
        {
            input.SetGamepadButton(GamepadButton.DpadDown, true);
            input.SetGamepadButton(GamepadButton.Start, true);
        },
        ["the gamepad's stick and triggers"] = input => input.SetGamepad(new Vector2(0.5f, -0.25f), 0.2f, 0.9f),
        ["touches"] = input => input.SetTouches(2, new Vector2(7, -3)),
    };

    [Theory]
    [MemberData(nameof(HostWrites))]
    public void WhatTheHostWroteReadsTheSameAfterARecordingPutsItBack(string write)
    {
        var played = new InputState();
        Writes[write](played);
        using var frame = new MemoryStream();
        // Disposing the writer flushes it, while leaveOpen keeps the stream usable for the read
        // that follows.
        using (var writer = new BinaryWriter(frame, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            played.WriteRaw(writer);
        }
        var replayed = new InputState();
        // Stale held inputs make the target differ beforehand, so a read that merely added to the
        // existing state would fail.
        replayed.SetKey(Key.S, true);
        replayed.SetGamepadButton(GamepadButton.Start, true);

        // Writing left the position at the end of the stream.
        frame.Position = 0;
        replayed.ReadRaw(new BinaryReader(frame));

        Assert.Equal(WhatTheGameReads(played), WhatTheGameReads(replayed));
    }

    private static string WhatTheGameReads(InputState input)
    {
        // Both states begin a frame of equal length, so a difference in the text must come from
        // the raw state.
        input.BeginFrame(1f / 60f);
        var read = new List<string>
        {
            $"axes {input.GetAxis(InputState.Horizontal)} {input.GetAxis(InputState.Vertical)} {input.GetAxis(InputState.MouseX)} {input.GetAxis(InputState.MouseY)}",
            $"mouse {input.MousePosition} {input.MouseDelta}",
            $"touches {input.TouchCount} {input.FirstTouchDelta}",
            $"stick {input.GamepadStick}",
        };
        read.AddRange(Enum.GetValues<Key>().Select(key => $"{key} {input.IsHeld(key)} {input.WasPressed(key)}"));
        read.AddRange(Enum.GetValues<MouseButton>().Select(button => $"{button} {input.IsHeld(button)} {input.WasPressed(button)} {input.WasReleased(button)}"));
        read.AddRange(Enum.GetValues<GamepadButton>().Select(button => $"pad {button} {input.IsHeld(button)} {input.WasPressed(button)}"));
        return string.Join("\n", read);
    }
}
