using System.Globalization;

namespace Furrow.Game.Level;

/// <summary>The level clock's number pattern "0 0": at least two digits, with a space before the last one.</summary>
public static class ClockText
{
    public static string Digits(int value)
    {
        var text = Math.Max(0, value).ToString("00", CultureInfo.InvariantCulture);
        return text[..^1] + " " + text[^1];
    }

    public static string Of(int minutes, int seconds) => Digits(minutes) + " : " + Digits(seconds);
}
