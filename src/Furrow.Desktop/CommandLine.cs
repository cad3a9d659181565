/*
 * Turns the argument list into a LaunchOptions record, starting from the defaults and replacing
 * one property per recognised option. Parse walks the list once; its local function Value takes
 * the following argument when an option needs one, and Integer and Number check the text. Problems
 * go to the warn callback and leave the property as it was, so parsing always yields a usable
 * record. When an option is repeated, the last valid value wins.
 */
using System.Globalization;

namespace Furrow.Desktop;

/// <summary>Reads the command line; an unknown option or a bad value is reported and ignored.</summary>
public static class CommandLine
{
    public const string Usage = """
        Furrow: a tractor driving game.

        Usage: dotnet run --project src/Furrow.Desktop -- [options]

          --headless        run without a window, with a fixed frame time, as fast as the machine goes
          --data-dir DIR    where saved progress and the log live
                            (default: $XDG_DATA_HOME/furrow, ~/.local/share/furrow, %APPDATA%\Furrow)
          --frames N        stop after N frames
          --seconds S       stop after S seconds of real time (headless: of frame time)
          --seed N          seed of the game's random numbers (default 0)
          --report          print one JSON line on exit: scene, store and frame figures
          --help            show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args, Action<string> warn)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves the loop's own index past it, so it isn't read
            // again as an option. Text starting with two dashes is not taken: "--frames --report"
            // warns about --frames and still turns the report on. A single dash is accepted, which
            // lets "--seed -5" work.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }
                warn($"Option {arg} needs a value; it is ignored.");
                return null;
            }
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--report": options = options with { Report = true }; break;
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--data-dir":
                    if (Value() is { } dir)
                    {
                        options = options with { DataDirectory = dir };
                    }
                    break;
                case "--frames":
                    if (Integer(arg, Value(), warn, minimum: 0) is { } frames)
                    {
                        options = options with { Frames = frames };
                    }
                    break;
                case "--seed":
                    if (Integer(arg, Value(), warn, minimum: int.MinValue) is { } seed)
                    {
                        options = options with { Seed = seed };
                    }
                    break;
                case "--seconds":
                    if (Number(arg, Value(), warn) is { } seconds)
                    {
                        options = options with { Seconds = seconds };
                    }
                    break;
                default:
                    warn($"Unknown option {arg}; it is ignored (see --help).");
                    break;
            }
        }
        return options;
    }

    /// <summary>
    /// Null text means Value has already warned, so it passes through without a second message.
    /// Text that isn't a whole number, overflows an int or lies below the minimum is reported and
    /// gives null: "--frames -1" is refused, while "--seed -1" is kept.
    /// </summary>
    private static int? Integer(string option, string? text, Action<string> warn, int minimum)
    {
        if (text is null)
        {
            return null;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= minimum)
        {
            return value;
        }
        warn($"Option {option} takes a whole number, not '{text}'; it is ignored.");
        return null;
    }

    /// <summary>
    /// Follows the same null rule as Integer. The invariant culture makes "2.5" mean the same on
    /// every machine, and "1e2" is read as 100. The finite check is needed because float parsing
    /// also accepts NaN and infinity, which would make no sense as a time limit.
    /// </summary>
    private static float? Number(string option, string? text, Action<string> warn)
    {
        if (text is null)
        {
            return null;
        }
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= 0)
        {
            return value;
        }
        warn($"Option {option} takes a number of seconds, not '{text}'; it is ignored.");
        return null;
    }
}
