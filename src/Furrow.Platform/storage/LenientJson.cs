using System.Text.Json;

namespace Furrow.Platform.Storage;

/// <summary>
/// Reads a saved file of one JSON object as leniently as its content allows: a byte-order mark, comments and
/// trailing commas, as a hand edit leaves them, are accepted, and every top-level value read whole is kept up to
/// where the file stops making sense. What kept a value out (a key that is not valid text, a file cut short) is
/// named as a problem instead.
/// </summary>
internal static class LenientJson
{
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 1 << 16,
    };

    /// <summary>What could be read, and what could not; no problem means the file is whole.</summary>
    public sealed record Content(IReadOnlyDictionary<string, JsonElement> Values, IReadOnlyList<string> Problems);

    public static Content ReadObject(ReadOnlySpan<byte> bytes)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var problems = new List<string>();
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }
        var reader = new Utf8JsonReader(bytes, Options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the top level is not an object");
                return new Content(values, problems);
            }
            // A number that may be cut short is kept only once the token after it has been read,
            // so a file cut inside a number does not keep half of it.
            (string Key, JsonElement Value)? pending = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                Keep(values, pending);
                pending = null;
                var key = TextOf(ref reader);
                reader.Read();
                var value = JsonElement.ParseValue(ref reader);
                if (key is null)
                {
                    problems.Add("a key that is not valid text");
                }
                else if (IsWhole(ref reader, bytes))
                {
                    values[key] = value;
                }
                else
                {
                    pending = (key, value);
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject)
            {
                throw new JsonException("the file ends before its closing brace");
            }
            Keep(values, pending);
        }
        catch (JsonException e)
        {
            problems.Add($"unreadable from byte {reader.BytesConsumed} on: {e.Message}");
        }
        return new Content(values, problems);
    }

    /// <summary>The text of the string or key <paramref name="reader"/> is on; null for invalid UTF-8, or an escaped surrogate without its pair.</summary>
    public static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The text of a string value; null for invalid UTF-8, or an escaped surrogate without its pair.</summary>
    public static string? TextOf(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static void Keep(Dictionary<string, JsonElement> values, (string Key, JsonElement Value)? entry)
    {
        if (entry is var (key, value))
        {
            values[key] = value;
        }
    }

    // Every value but a number shows its own end; a number is whole once a comma or white space follows it. One at the
    // very end of the file, or before a byte no writer puts there, may be a longer number cut short.
    private static bool IsWhole(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            return true;
        }
        var end = (int)reader.BytesConsumed;
        return end < bytes.Length && bytes[end] is (byte)',' or (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';
    }
}
