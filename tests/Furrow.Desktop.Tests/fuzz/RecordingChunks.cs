using System.Buffers.Binary;
using System.IO.Compression;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// A whole recording taken apart into its eight-byte name and its chunks (a kind byte, a length, a deflated body)
/// and put back together. The harness's own reading, apart from the game's reader, so the damage it makes does not
/// share that reader's faults.
/// </summary>
internal sealed record RecordingChunks(byte[] Magic, IReadOnlyList<RecordingChunks.Chunk> Chunks)
{
    public const byte StartKind = 1;
    public const byte FramesKind = 2;
    public const byte EndKind = 3;

    private const int MagicLength = 8;
    private const int HeaderLength = 5;

    /// <summary>One chunk as it is stored: its kind and its body, deflated.</summary>
    public sealed record Chunk(byte Kind, byte[] Deflated)
    {
        public static Chunk Of(byte kind, ReadOnlySpan<byte> body) => new(kind, Deflate(body));

        public byte[] Inflated()
        {
            using var body = new MemoryStream();
            using (var inflate = new DeflateStream(new MemoryStream(Deflated), CompressionMode.Decompress))
            {
                inflate.CopyTo(body);
            }
            return body.ToArray();
        }
    }

    /// <summary>Takes apart a whole, valid recording.</summary>
    public static RecordingChunks Parse(byte[] file)
    {
        var chunks = new List<Chunk>();
        for (var at = MagicLength; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 1));
            chunks.Add(new Chunk(file[at], file[(at + HeaderLength)..(at + HeaderLength + length)]));
            at += HeaderLength + length;
        }
        return new RecordingChunks(file[..MagicLength], chunks);
    }

    public byte[] ToBytes()
    {
        using var file = new MemoryStream();
        file.Write(Magic);
        Span<byte> length = stackalloc byte[4];
        foreach (var chunk in Chunks)
        {
            file.WriteByte(chunk.Kind);
            BinaryPrimitives.WriteInt32LittleEndian(length, chunk.Deflated.Length);
            file.Write(length);
            file.Write(chunk.Deflated);
        }
        return file.ToArray();
    }

    /// <summary>Where the length of chunk <paramref name="index"/> sits in <see cref="ToBytes"/>.</summary>
    public int LengthOffsetOf(int index) => MagicLength + Chunks.Take(index).Sum(c => HeaderLength + c.Deflated.Length) + 1;

    public RecordingChunks With(int index, Chunk chunk) => this with { Chunks = [.. Chunks.Take(index), chunk, .. Chunks.Skip(index + 1)] };

    public static byte[] Deflate(ReadOnlySpan<byte> body)
    {
        using var deflated = new MemoryStream();
        using (var deflate = new DeflateStream(deflated, CompressionLevel.Optimal))
        {
            deflate.Write(body);
        }
        return deflated.ToArray();
    }
}
