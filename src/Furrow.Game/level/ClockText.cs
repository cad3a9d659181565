using System.Globalization;

namespace Furrow.Game.Level;

/// <summary>The level clock's number pattern "0 0": at least two digits, with a space before the last one.</summary>
public static class ClockText
{
    private const int KeptMinutes = 100;

    // Each clock text is made once and kept, so a running clock allocates nothing once its seconds have been shown.
    private static readonly string?[] Made = new string?[KeptMinutes * 60];

    public static string Digits(int value)
    {
        var text = Math.Max(0, value).ToString("00", CultureInfo.InvariantCulture);
        return text[..^1] + " " + text[^1];
    }

    public static string Of(int minutes, int seconds)
    {
        if (minutes is < 0 or >= KeptMinutes || seconds is < 0 or >= 60)
        {
            return Make(minutes, seconds);
        }
        var slot = minutes * 60 + seconds;
        return Made[slot] ??= Make(minutes, seconds);
    }

    /// <summary>Makes every clock text from <paramref name="minutes"/>:<paramref name="seconds"/> down to zero, so a clock started from there makes none while it runs.</summary>
    public static void MakeDownFrom(int minutes, int seconds)
    {
        for (var slot = Math.Min(minutes * 60 + seconds, KeptMinutes * 60 - 1); slot >= 0; slot--)
        {
            Made[slot] ??= Make(slot / 60, slot % 60);
        }
    }

    private static string Make(int minutes, int seconds) => Digits(minutes) + " : " + Digits(seconds);
}
