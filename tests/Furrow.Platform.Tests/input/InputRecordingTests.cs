/*
 * Checks that the raw input a host writes into an InputState survives WriteRaw and ReadRaw, and
 * that a shortened block is told apart from a whole one. The round trip takes a named write from a
 * table, records it, reads it into a second state and compares everything a game could ask of
 * both, flattened to text by WhatTheGameReads. The cut test computes byte offsets from the enum
 * sizes, so it depends on the order and widths in which WriteRaw lays out its fields.
 */
using System.Numerics;
using Furrow.Platform.Input;

namespace Furrow.Platform.Tests.Input;

public sealed class InputRecordingTests
{
    /// <summary>
    /// A property, not an initialised field: static initialisers run in textual order, so a field
    /// here would read Writes while it is still null.
    /// </summary>
    public static TheoryData<string> HostWrites => new(Writes.Keys);

    /// <summary>
    /// The key serves as the theory's argument and finds the write again in the test, so a new
    /// entry becomes a new case by itself.
    /// </summary>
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
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for the read
        // below.
        using (var writer = new BinaryWriter(frame, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            played.WriteRaw(writer);
        }
        var replayed = new InputState();
        // Starts with a key and a button held that most cases do not write, so a read that only
        // added flags and did not clear them would leave S down and fail the comparison.
        replayed.SetKey(Key.S, true);
        replayed.SetGamepadButton(GamepadButton.Start, true);

        // Writing left the position at the end; without the rewind the read would find an empty
        // block.
        frame.Position = 0;
        replayed.ReadRaw(new BinaryReader(frame));

        Assert.Equal(WhatTheGameReads(played), WhatTheGameReads(replayed));
    }

    /// <summary>
    /// A block cut short reads as damaged, never as an exception: one that ends inside a field, or before a field that
    /// every recording has. One that ends where a field newer than the recording would begin is whole: a recording
    /// from before the presses between frames, the gamepad and its stick were kept ends after the first touch's motion.
    /// </summary>
    [Theory]
    [InlineData("empty", false)]
    [InlineData("inside the keys", false)]
    [InlineData("before the touch count", false)]
    [InlineData("before the first touch's motion", false)]
    [InlineData("after the first touch's motion", true)]
    [InlineData("inside the gamepad's stick", false)]
    [InlineData("before the gamepad's stick", true)]
    [InlineData("whole", true)]
    public void ABlockCutShortReadsAsDamagedUnlessItEndsWhereANewerFieldBegins(string cut, bool whole)
    {
        using var frame = new MemoryStream();
        using (var writer = new BinaryWriter(frame, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            new InputState().WriteRaw(writer);
        }
        var block = frame.ToArray();
        // Each list of flags is its count and a byte for each eight; the mouse's place, motion and the stick follow.
        var touchCountAt = Flags<Key>() + Flags<MouseButton>() + 3 * 8;
        // The touch count takes 4 bytes and the first touch's motion 8, two floats. The gamepad's
        // stick is the last 8 bytes, so taking off 4 cuts between its two floats and taking off 8
        // ends cleanly before it.
        var length = cut switch
        {
            "empty" => 0,
            "inside the keys" => 1,
            "before the touch count" => touchCountAt,
            "before the first touch's motion" => touchCountAt + 4,
            "after the first touch's motion" => touchCountAt + 4 + 8,
            "inside the gamepad's stick" => block.Length - 4,
            "before the gamepad's stick" => block.Length - 8,
            _ => block.Length,
        };

        // The stream is a window over the first length bytes, so the reader meets its end there
        // although the array goes on.
        var read = new InputState().ReadRaw(new BinaryReader(new MemoryStream(block, 0, length)));

        Assert.Equal(whole, read);
    }

    /// <summary>
    /// Bytes one list of flags takes: one for the count, then the flags rounded up to whole bytes.
    /// Eight flags give 1 + 15 / 8 = 2, nine give 1 + 16 / 8 = 3.
    /// </summary>
    private static int Flags<T>() where T : struct, Enum => 1 + (Enum.GetValues<T>().Length + 7) / 8;

    private static string WhatTheGameReads(InputState input)
    {
        // The frame has to begin before anything is read, as presses and releases are told per
        // frame; both states get the same frame length so their axes can be compared.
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
