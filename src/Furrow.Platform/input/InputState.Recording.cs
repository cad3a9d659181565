using System.Numerics;

namespace Furrow.Platform.Input;

/// <summary>
/// The raw state a host writes before a frame, read and written as a whole: what a recording keeps
/// of each frame and a replay puts back. Every field the host writes belongs here: a field added to
/// the input state is recorded by adding it at the end of both methods below, and a recording made
/// before it reads it as empty.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Writes everything the host wrote for the coming frame.</summary>
    public void WriteRaw(BinaryWriter writer)
    {
        WriteBits(writer, _keys.Held);
        WriteBits(writer, _buttons.Held);
        Write(writer, MousePosition);
        Write(writer, _mouseDelta);
        Write(writer, _stick);
        writer.Write(TouchCount);
        Write(writer, FirstTouchDelta);
        WriteBits(writer, _keys.PressEvents);
        WriteBits(writer, _buttons.PressEvents);
        WriteBits(writer, _pad.Held);
        WriteBits(writer, _pad.PressEvents);
        Write(writer, GamepadStick);
    }

    /// <summary>
    /// Puts back what <see cref="WriteRaw"/> wrote, in place of whatever the host wrote. The reader's
    /// stream holds this one frame's state and nothing else, so a field newer than the recording is
    /// read only while the stream has bytes left, and reads as empty after that.
    /// </summary>
    public void ReadRaw(BinaryReader reader)
    {
        ReadBits(reader, _keys.Held);
        ReadBits(reader, _buttons.Held);
        MousePosition = Read(reader);
        _mouseDelta = Read(reader);
        _stick = Read(reader);
        TouchCount = reader.ReadInt32();
        FirstTouchDelta = Read(reader);
        ReadBits(reader, _keys.PressEvents);
        ReadBits(reader, _buttons.PressEvents);
        ReadBits(reader, _pad.Held);
        ReadBits(reader, _pad.PressEvents);
        GamepadStick = Read(reader);
    }

    // The count of flags, then eight to a byte; buttons added to the end of a list read as up in older recordings.
    private static void WriteBits(BinaryWriter writer, ReadOnlySpan<bool> flags)
    {
        writer.Write((byte)flags.Length);
        for (var start = 0; start < flags.Length; start += 8)
        {
            var bits = 0;
            for (var i = start; i < Math.Min(start + 8, flags.Length); i++)
            {
                bits |= flags[i] ? 1 << (i - start) : 0;
            }
            writer.Write((byte)bits);
        }
    }

    private static void ReadBits(BinaryReader reader, Span<bool> flags)
    {
        flags.Clear();
        if (!HasMore(reader))
        {
            return;
        }
        var count = reader.ReadByte();
        for (var start = 0; start < count; start += 8)
        {
            var bits = reader.ReadByte();
            for (var i = start; i < Math.Min(start + 8, Math.Min((int)count, flags.Length)); i++)
            {
                flags[i] = (bits & (1 << (i - start))) != 0;
            }
        }
    }

    private static void Write(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    private static Vector2 Read(BinaryReader reader) =>
        HasMore(reader) ? new Vector2(reader.ReadSingle(), reader.ReadSingle()) : Vector2.Zero;

    private static bool HasMore(BinaryReader reader) => reader.BaseStream.Position < reader.BaseStream.Length;
}
