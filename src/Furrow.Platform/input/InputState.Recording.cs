using System.Numerics;

namespace Furrow.Platform.Input;

/// <summary>
/// The raw state a host writes before a frame, read and written as a whole: what a recording keeps
/// of each frame and a replay puts back. Every field the host writes belongs here, so a field added
/// to the input state is recorded by adding it to both methods below.
/// </summary>
public sealed partial class InputState
{
    /// <summary>Writes everything the host wrote for the coming frame.</summary>
    public void WriteRaw(BinaryWriter writer)
    {
        writer.Write(Pack(_keys));
        writer.Write((byte)Pack(_buttons));
        Write(writer, MousePosition);
        Write(writer, _mouseDelta);
        Write(writer, _stick);
        writer.Write(TouchCount);
        Write(writer, FirstTouchDelta);
    }

    /// <summary>Puts back what <see cref="WriteRaw"/> wrote, in place of whatever the host wrote.</summary>
    public void ReadRaw(BinaryReader reader)
    {
        Unpack(reader.ReadUInt32(), _keys);
        Unpack(reader.ReadByte(), _buttons);
        MousePosition = Read(reader);
        _mouseDelta = Read(reader);
        _stick = Read(reader);
        TouchCount = reader.ReadInt32();
        FirstTouchDelta = Read(reader);
    }

    private static uint Pack(bool[] held)
    {
        var bits = 0u;
        for (var i = 0; i < held.Length; i++)
        {
            bits |= held[i] ? 1u << i : 0u;
        }
        return bits;
    }

    private static void Unpack(uint bits, bool[] held)
    {
        for (var i = 0; i < held.Length; i++)
        {
            held[i] = (bits & (1u << i)) != 0;
        }
    }

    private static void Write(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    private static Vector2 Read(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());
}
