using System.Text.Json;

namespace Furrow.Platform.Storage;

/// <summary>
/// What the readers of the saved files forgive: a byte-order mark, comments and trailing commas, as a
/// hand edit leaves them, and how they tell a value written whole from one a cut-short file ends in.
/// </summary>
internal static class LenientJson
{
    public static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 1 << 16,
    };

    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>
    /// Whether the value <paramref name="reader"/> has just read over <paramref name="bytes"/> is surely whole. Every
    /// value but a number shows its own end; a number is whole once a comma or white space follows it, and one at the
    /// very end of the file (or before a byte no writer puts there) may be a longer number cut short.
    /// </summary>
    public static bool IsWhole(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            return true;
        }
        var end = (int)reader.BytesConsumed;
        return end < bytes.Length && bytes[end] is (byte)',' or (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';
    }
}
