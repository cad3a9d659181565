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
        WriteBits(writer, _keys);
        WriteBits(writer, _buttons);
        Write(writer, MousePosition);
        Write(writer, _mouseDelta);
        Write(writer, _stick);
        writer.Write(TouchCount);
        Write(writer, FirstTouchDelta);
    }

    /// <summary>
    /// Puts back what <see cref="WriteRaw"/> wrote, in place of whatever the host wrote. The reader's
    /// stream holds this one frame's state and nothing else, so a field newer than the recording is
    /// read only while the stream has bytes left.
    /// </summary>
    public void ReadRaw(BinaryReader reader)
    {
        ReadBits(reader, _keys);
        ReadBits(reader, _buttons);
        MousePosition = Read(reader);
        _mouseDelta = Read(reader);
        _stick = Read(reader);
        TouchCount = reader.ReadInt32();
        FirstTouchDelta = Read(reader);
    }

    // The count of flags, then eight to a byte; keys added to the end of the list read as not held in older recordings.
    private static void WriteBits(BinaryWriter writer, bool[] held)
    {
        writer.Write((byte)held.Length);
        for (var start = 0; start < held.Length; start += 8)
        {
            var bits = 0;
            for (var i = start; i < Math.Min(start + 8, held.Length); i++)
            {
                bits |= held[i] ? 1 << (i - start) : 0;
            }
            writer.Write((byte)bits);
        }
    }

    private static void ReadBits(BinaryReader reader, bool[] held)
    {
        Array.Clear(held);
        var count = reader.ReadByte();
        for (var start = 0; start < count; start += 8)
        {
            var bits = reader.ReadByte();
            for (var i = start; i < Math.Min(start + 8, Math.Min((int)count, held.Length)); i++)
            {
                held[i] = (bits & (1 << (i - start))) != 0;
            }
        }
    }

    private static void Write(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    private static Vector2 Read(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());
}
