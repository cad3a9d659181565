using System.Globalization;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Run;

/// <summary>
/// Seconds of the run as the engine counts real time: wall seconds in the window, frames × 1/60
/// headless. Scripted input and the run's time limit are given in them, so they keep counting
/// while the game is paused.
/// </summary>
internal static class RunClock
{
    // Float frame times sum to a hair off the mark (60 frames of 1/60 s make 1.00000005 s); a
    // moment counts as reached within a microsecond of it.
    private const double Tolerance = 1e-6;

    /// <summary>True once the run's real time has reached <paramref name="second"/>.</summary>
    public static bool HasReached(Clock time, double second) => time.RealTime + Tolerance >= second;

    /// <summary>Reads a moment of the run written as plain decimals ("2", "0.5"): no sign, no exponent.</summary>
    public static bool TryParse(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds);
}
