using System.IO.Compression;
using Furrow.Platform.App;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>
/// The layout of a recording file: eight bytes that name it, then chunks, each a kind byte, a length
/// and a deflated body. The first chunk is the start, then frame chunks of a couple of seconds each,
/// then the end. Each chunk reaches the disk whole as soon as it is made, so a crash loses only the
/// frames of the chunk under way.
/// </summary>
internal static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "FURROW\u00001"u8;

    /// <summary>Frames gathered into one chunk: two seconds at 60 frames a second.</summary>
    public const int FramesPerChunk = 120;

    /// <summary>
    /// The largest file read as a recording: 64 MB. A seven-minute game packs into about 120 KB (a frame chunk of 0.5
    /// to 1 KB every two seconds, under 2 MB an hour), so this holds more than a day of play; the whole file is held in
    /// memory while it plays, and a larger one was made by no recorder.
    /// </summary>
    public const int LargestFile = 64 << 20;

    /// <summary>
    /// The most a chunk may inflate to: 1 MB. A frame chunk holds 120 frames of about 84 bytes, 10 KB, and a start or
    /// an end less; only one chunk is inflated at a time, so this is all a replay holds beside its file.
    /// </summary>
    public const int LargestChunk = 1 << 20;

    public enum Chunk : byte
    {
        Start = 1,
        Frames = 2,
        End = 3,
    }

    public static byte[] Pack(Chunk kind, ReadOnlySpan<byte> body) => Pack(kind, body, new MemoryStream()).ToArray();

    /// <summary>
    /// Packs a chunk into <paramref name="scratch"/>, which is emptied first, and gives its bytes there (good until the
    /// next use of it): a recorder reuses one, so sealing a chunk makes no array of its own.
    /// </summary>
    public static ReadOnlySpan<byte> Pack(Chunk kind, ReadOnlySpan<byte> body, MemoryStream scratch)
    {
        scratch.SetLength(0);
        scratch.WriteByte((byte)kind);
        scratch.Write(stackalloc byte[4]);
        using (var deflate = new DeflateStream(scratch, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(body);
        }
        var bytes = scratch.GetBuffer().AsSpan(0, (int)scratch.Length);
        BitConverter.TryWriteBytes(bytes.Slice(1, 4), bytes.Length - 5);
        return bytes;
    }

    /// <summary>The chunks of a recording in order, still packed; a chunk cut short by a crash ends the list.</summary>
    public static IEnumerable<(Chunk Kind, ArraySegment<byte> Packed)> Chunks(byte[] file)
    {
        var at = Magic.Length;
        while (at + 5 <= file.Length)
        {
            var kind = (Chunk)file[at];
            var length = BitConverter.ToInt32(file, at + 1);
            if (length < 0 || length > file.Length - at - 5)
            {
                yield break;
            }
            yield return (kind, new ArraySegment<byte>(file, at + 5, length));
            at += 5 + length;
        }
    }

    /// <summary>
    /// A chunk's body. Throws <see cref="InvalidDataException"/>, as a deflate stream does for data it cannot read, when
    /// the body would be larger than <see cref="LargestChunk"/>: no recorder packs one so large.
    /// </summary>
    public static byte[] Inflate(ArraySegment<byte> packed)
    {
        using var deflate = new DeflateStream(new MemoryStream(packed.Array!, packed.Offset, packed.Count, writable: false), CompressionMode.Decompress);
        using var body = new MemoryStream();
        Span<byte> block = stackalloc byte[4096];
        for (var read = deflate.Read(block); read > 0; read = deflate.Read(block))
        {
            if (body.Length + read > LargestChunk)
            {
                throw new InvalidDataException($"a chunk inflates to more than the {LargestChunk:N0} bytes a recorder packs at most");
            }
            body.Write(block[..read]);
        }
        return body.ToArray();
    }

    public static bool HasMagic(byte[] file) => file.AsSpan().StartsWith(Magic);

    /// <summary>One frame as the host handed it to the engine: its real seconds, the digest of the state before it, the screen, the app's state, the input and the scripted presses.</summary>
    public static void WriteFrame(BinaryWriter writer, Engine engine, float seconds, ushort digest, IReadOnlyList<string> presses)
    {
        writer.Write(seconds);
        writer.Write(digest);
        WriteHost(writer, engine);
        writer.Write((byte)presses.Count);
        foreach (var press in presses)
        {
            writer.Write(press);
        }
    }

    /// <summary>The screen, the app's state and the input, as the host wrote them; the input goes behind its length, so fields added to it later do not unsettle older recordings.</summary>
    public static void WriteHost(BinaryWriter writer, Engine engine)
    {
        writer.Write(engine.Screen.Width);
        writer.Write(engine.Screen.Height);
        writer.Write((byte)engine.App.State);
        var stream = writer.BaseStream;
        var lengthAt = stream.Position;
        writer.Write((ushort)0);
        engine.Input.WriteRaw(writer);
        writer.Flush();
        var end = stream.Position;
        stream.Position = lengthAt;
        writer.Write((ushort)(end - lengthAt - sizeof(ushort)));
        writer.Flush();
        stream.Position = end;
    }

    /// <summary>Puts back what <see cref="WriteHost"/> wrote; false when its input is cut short.</summary>
    public static bool ReadHost(BinaryReader reader, Engine engine)
    {
        engine.Screen = new ScreenSize(reader.ReadInt32(), reader.ReadInt32());
        engine.App.ChangeState((AppState)reader.ReadByte());
        var length = reader.ReadUInt16();
        var input = reader.ReadBytes(length);
        using var inputReader = new BinaryReader(new MemoryStream(input, writable: false));
        return engine.Input.ReadRaw(inputReader) && input.Length == length;
    }

    public static void WriteStore(BinaryWriter writer, IReadOnlyDictionary<string, int> store)
    {
        writer.Write(store.Count);
        foreach (var (key, value) in store)
        {
            writer.Write(key);
            writer.Write(value);
        }
    }

    public static IReadOnlyDictionary<string, int> ReadStore(BinaryReader reader)
    {
        var store = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            store[reader.ReadString()] = reader.ReadInt32();
        }
        return store;
    }
}
