using System.Globalization;
using System.Text;
using Furrow.Platform.Settings;

namespace Furrow.Desktop.Run;

/// <summary>The kinds of value the command line's options take.</summary>
internal static class OptionValues
{
    /// <summary>
    /// Only a leading sign is allowed beside digits: "-5" reads, while " 5", "1,000" and a number
    /// too large for an int are refused.
    /// </summary>
    public static string? WholeNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) ? null : "a whole number";

    /// <summary>A whole number from <paramref name="lowest"/> to <paramref name="highest"/>.</summary>
    public static ValueReader<int> InRange(int lowest, int highest) => (string text, out int value) =>
        WholeNumber(text, out value) is null && value >= lowest && value <= highest
            ? null
            : $"a whole number from {lowest} to {highest}";

    /// <summary>
    /// With no number styles allowed, "-1" and "+1" fail to parse, so no separate check against
    /// zero is needed.
    /// </summary>
    public static string? Count(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) ? null : "a whole number, 0 or more";

    public static string? Seconds(string text, out double value) =>
        RunClock.TryParse(text, out value) ? null : "a number of seconds, 0 or more";

    public static string? AdSettings(string text, out string value)
    {
        value = text;
        var (_, warnings) = Furrow.Platform.AdNetworks.AdSimulation.Parse(text);
        return warnings.Count == 0 ? null : "settings such as fill=0.8,latency=1.5,initfail=second (" + Echo.Of(warnings[0]) + ")";
    }

    public static string? ConsentOutcome(string text, out string value)
    {
        // The tidied form is what is handed out, so " Error " is stored as "error".
        value = text.Trim().ToLowerInvariant();
        return value is "required" or "notrequired" or "error" or "noform" ? null : "required, notrequired, error or noform";
    }

    /// <summary>A graphics quality by its name, in any case.</summary>
    public static string? Graphics(string text, out GraphicsQuality value)
    {
        var choices = Enum.GetValues<GraphicsQuality>();
        var named = Array.FindIndex(choices, choice => string.Equals(choice.ToString(), text.Trim(), StringComparison.OrdinalIgnoreCase));
        value = named < 0 ? default : choices[named];
        return named < 0 ? string.Join(", ", choices.Select(static choice => choice.ToString().ToLowerInvariant())) : null;
    }

    public static string? ConsentAnswer(string text, out string value)
    {
        value = text.Trim().ToLowerInvariant();
        return value is "consent" or "decline" ? null : "consent or decline";
    }

    /// <summary>
    /// A folder for files: a path the system can hold (at most 4,000 bytes, each name at most 255),
    /// and not under /proc or /sys, whose files are the kernel's and not storage.
    /// </summary>
    public static string? Folder(string text, out string value)
    {
        const string takes = "a folder path of at most 4000 bytes, outside /proc and /sys";
        if (FullPath(text, takes, out value) is { } problem)
        {
            return problem;
        }
        if (Encoding.UTF8.GetByteCount(value) > 4000
            || value.Split(Path.DirectorySeparatorChar).Any(static name => Encoding.UTF8.GetByteCount(name) > 255))
        {
            return takes;
        }
        var kernel = !OperatingSystem.IsWindows() && (value is "/proc" or "/sys" || value.StartsWith("/proc/", StringComparison.Ordinal) || value.StartsWith("/sys/", StringComparison.Ordinal));
        return kernel ? takes : null;
    }

    public static string? PngFile(string text, out string value) => WritableFile(text, ".png", out value);

    public static string? MarkdownFile(string text, out string value) => WritableFile(text, ".md", out value);

    public static string? RecordingFile(string text, out string value) => WritableFile(text, ".replay", out value);

    public static string? ExistingFile(string text, out string value)
    {
        const string takes = "a file that exists";
        return FullPath(text, takes, out value) ?? (File.Exists(value) ? null : takes);
    }

    /// <summary>A file to write, named with <paramref name="ending"/>, in a folder that exists and can be written.</summary>
    private static string? WritableFile(string text, string ending, out string value)
    {
        var takes = $"a file name ending in {ending}, in a folder that exists and can be written";
        if (FullPath(text, takes, out value) is { } problem)
        {
            return problem;
        }
        if (!value.EndsWith(ending, StringComparison.OrdinalIgnoreCase) || Directory.Exists(value))
        {
            return takes;
        }
        var folder = Path.GetDirectoryName(value);
        return folder is not null && Directory.Exists(folder) && WritableFolder.Problem(folder) is null ? null : takes;
    }

    /// <summary>
    /// Reads <paramref name="text"/> as a full path: null when it reads, else what the option takes. A control character
    /// is refused by name: a path holding a line break would split the lines of the log that names it.
    /// </summary>
    private static string? FullPath(string text, string takes, out string fullPath)
    {
        fullPath = "";
        if (text.Any(char.IsControl))
        {
            return "a path without control characters such as a line break";
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            return takes;
        }
        try
        {
            fullPath = Path.GetFullPath(text);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return takes;
        }
    }
}
