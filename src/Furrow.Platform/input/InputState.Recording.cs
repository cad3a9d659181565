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
    /// Puts back what <see cref="WriteRaw"/> wrote, in place of whatever the host wrote. The reader's stream holds
    /// this one frame's state and nothing else, so a field newer than the recording reads as empty. False when the
    /// block is cut short: it ends inside a field, or before a field that every recording has.
    /// </summary>
    public bool ReadRaw(BinaryReader reader)
    {
        var block = new RawBlock(reader);
        block.Flags(_keys.Held);
        block.Flags(_buttons.Held);
        MousePosition = block.Vector();
        _mouseDelta = block.Vector();
        _stick = block.Vector();
        TouchCount = block.Int();
        FirstTouchDelta = block.Vector();
        // Every recording has the fields above; those below came later, and a recording from before them ends here.
        var hasEveryFirstField = !block.Ended;
        block.Flags(_keys.PressEvents);
        block.Flags(_buttons.PressEvents);
        block.Flags(_pad.Held);
        block.Flags(_pad.PressEvents);
        GamepadStick = block.Vector();
        return hasEveryFirstField && !block.Cut;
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

    private static void Write(BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    /// <summary>Reads the fields of one block, each one whole, or empty once the block has run out.</summary>
    private ref struct RawBlock(BinaryReader reader)
    {
        private readonly Stream _stream = reader.BaseStream;

        /// <summary>The block has run out: every field from here on reads as empty.</summary>
        public bool Ended { get; private set; }

        /// <summary>The block ran out inside a field.</summary>
        public bool Cut { get; private set; }

        public Vector2 Vector() => Starts() && Has(8) ? new Vector2(reader.ReadSingle(), reader.ReadSingle()) : Vector2.Zero;

        public int Int() => Starts() && Has(4) ? reader.ReadInt32() : 0;

        public void Flags(Span<bool> flags)
        {
            flags.Clear();
            if (!Starts())
            {
                return;
            }
            var count = reader.ReadByte();
            if (!Has((count + 7) / 8))
            {
                return;
            }
            for (var start = 0; start < count; start += 8)
            {
                var bits = reader.ReadByte();
                for (var i = start; i < Math.Min(start + 8, Math.Min((int)count, flags.Length)); i++)
                {
                    flags[i] = (bits & (1 << (i - start))) != 0;
                }
            }
        }

        private bool Starts()
        {
            Ended |= _stream.Position >= _stream.Length;
            return !Ended;
        }

        /// <summary>Whether the field under way has <paramref name="bytes"/> more; if not it is cut, and so is the block.</summary>
        private bool Has(int bytes)
        {
            if (_stream.Length - _stream.Position >= bytes)
            {
                return true;
            }
            _stream.Position = _stream.Length;
            Ended = Cut = true;
            return false;
        }
    }
}
