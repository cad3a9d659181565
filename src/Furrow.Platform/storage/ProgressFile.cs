using System.Globalization;
using System.Text.Json;

namespace Furrow.Platform.Storage;

/// <summary>
/// Reads the saved progress file as leniently as <see cref="LenientJson"/> does: every well-formed
/// integer key is kept, and each key that is not (a value that is not an exact 32-bit integer, or
/// one <see cref="LenientJson"/> could not read) is named as a problem instead.
/// </summary>
internal static class ProgressFile
{
    /// <summary>What could be read, and what could not; no problem means the file is whole.</summary>
    public sealed record Content(IReadOnlyDictionary<string, int> Values, IReadOnlyList<string> Problems);

    public static Content Read(ReadOnlySpan<byte> bytes)
    {
        var read = LenientJson.ReadObject(bytes);
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var (key, value) in read.Values)
        {
            if (IntegerOf(value) is { } whole)
            {
                values[key] = whole;
            }
            else
            {
                problems.Add($"'{key}' is not a 32-bit integer");
            }
        }
        problems.AddRange(read.Problems);
        return new Content(values, problems);
    }

    private static int? IntegerOf(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetInt32(out var whole):
                return whole;
            case JsonValueKind.Number when value.TryGetDecimal(out var number):
                return ExactInteger(number);
            case JsonValueKind.String when LenientJson.TextOf(value) is { } text
                && decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var written):
                return ExactInteger(written);
            default:
                return null;
        }
    }

    private static int? ExactInteger(decimal number) =>
        number == decimal.Truncate(number) && number >= int.MinValue && number <= int.MaxValue ? (int)number : null;
}
