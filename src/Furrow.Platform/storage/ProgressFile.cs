using System.Globalization;
using System.Text.Json;

namespace Furrow.Platform.Storage;

/// <summary>
/// Reads the saved progress file as leniently as its content allows: a byte-order mark, comments
/// and trailing commas are accepted, every well-formed integer key is kept, and each key that is
/// not (a name that is not valid text, a value that is not an exact 32-bit integer, a file cut
/// short) is named as a problem instead.
/// </summary>
internal static class ProgressFile
{
    /// <summary>What could be read, and what could not; no problem means the file is whole.</summary>
    public sealed record Content(IReadOnlyDictionary<string, int> Values, IReadOnlyList<string> Problems);

    public static Content Read(ReadOnlySpan<byte> bytes)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        bytes = LenientJson.WithoutByteOrderMark(bytes);
        var reader = new Utf8JsonReader(bytes, LenientJson.Options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the top level is not an object");
                return new Content(values, problems);
            }
            // A number that may be cut short is kept only once the token after it has been read,
            // so a file cut inside a number does not keep half of it.
            (string Key, int Value)? pending = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                Keep(values, pending);
                pending = ReadProperty(ref reader, problems);
                if (LenientJson.IsWhole(ref reader, bytes))
                {
                    Keep(values, pending);
                    pending = null;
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

    private static void Keep(Dictionary<string, int> values, (string Key, int Value)? entry)
    {
        if (entry is var (key, value))
        {
            values[key] = value;
        }
    }

    private static (string, int)? ReadProperty(ref Utf8JsonReader reader, List<string> problems)
    {
        var key = TextOf(ref reader);
        reader.Read();
        if (key is null)
        {
            problems.Add("a key that is not valid text");
            reader.Skip();
            return null;
        }
        if (IntegerOf(ref reader) is { } value)
        {
            return (key, value);
        }
        problems.Add($"'{key}' is not a 32-bit integer");
        reader.Skip();
        return null;
    }

    private static int? IntegerOf(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number when reader.TryGetInt32(out var whole):
                return whole;
            case JsonTokenType.Number when reader.TryGetDecimal(out var number):
                return ExactInteger(number);
            case JsonTokenType.String when TextOf(ref reader) is { } text
                && decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var written):
                return ExactInteger(written);
            default:
                return null;
        }
    }

    private static int? ExactInteger(decimal number) =>
        number == decimal.Truncate(number) && number >= int.MinValue && number <= int.MaxValue ? (int)number : null;

    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Invalid UTF-8, or an escaped surrogate without its pair.
            return null;
        }
    }
}
