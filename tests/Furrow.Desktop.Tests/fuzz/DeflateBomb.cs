using System.IO.Compression;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// Deflated bodies that inflate to far more than they hold: blocks that each inflate to 64 MiB of zeros, deflated once,
/// repeated as often as asked, and closed by an empty last block. Every repeat reads only the zeros before it, so the
/// whole is one valid deflate stream, about a thousandth of its inflated size.
/// </summary>
internal static class DeflateBomb
{
    public const long BlockBytes = 64L << 20;

    // The last block of a stream, with nothing in it: the final bit, fixed codes, the end-of-block code.
    private static readonly byte[] EmptyLastBlock = [0x03, 0x00];

    private static readonly Lazy<byte[]> Block = new(DeflateOneBlock);

    /// <summary>A body that inflates to <paramref name="blocks"/> times <see cref="BlockBytes"/> zeros.</summary>
    public static byte[] Inflating(int blocks)
    {
        var block = Block.Value;
        var body = new byte[block.Length * blocks + EmptyLastBlock.Length];
        for (var at = 0; at < blocks; at++)
        {
            block.CopyTo(body, at * block.Length);
        }
        EmptyLastBlock.CopyTo(body, block.Length * blocks);
        return body;
    }

    private static byte[] DeflateOneBlock()
    {
        var zeros = new byte[1 << 20];
        using var deflated = new MemoryStream();
        using var deflate = new DeflateStream(deflated, CompressionLevel.SmallestSize, leaveOpen: true);
        for (var written = 0L; written < BlockBytes; written += zeros.Length)
        {
            deflate.Write(zeros);
        }
        // A flush ends the blocks so far on a whole byte without closing the stream; what the close would add is left out.
        deflate.Flush();
        return deflated.ToArray();
    }
}
