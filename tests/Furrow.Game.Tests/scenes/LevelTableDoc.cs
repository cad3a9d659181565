using System.Globalization;

namespace Furrow.Game.Tests.Scenes;

/// <summary>
/// The committed level table, docs/levels.md: each driver's time to win every level, in game seconds, as the farm
/// hand's measured runs wrote it; null where the driver lost.
/// </summary>
internal static class LevelTableDoc
{
    private static readonly Lazy<string[]> Lines = new(() => File.ReadAllLines(Path.Combine(SourceFolder(), "docs", "levels.md")));

    /// <summary>The expert's times by mode name ("farm") and level number.</summary>
    public static IReadOnlyDictionary<(string Mode, int Level), double?> Expert { get; } = WinTimes("## The expert");

    /// <summary>The casual driver's times by mode name and level number.</summary>
    public static IReadOnlyDictionary<(string Mode, int Level), double?> Casual { get; } = WinTimes("## The casual driver");

    private static Dictionary<(string, int), double?> WinTimes(string heading)
    {
        var lines = Lines.Value.SkipWhile(line => line != heading).SkipWhile(line => !line.StartsWith("| Mode |", StringComparison.Ordinal)).ToArray();
        var columns = Cells(lines[0]);
        var (mode, level, time) = (Array.IndexOf(columns, "Mode"), Array.IndexOf(columns, "Level"), Array.IndexOf(columns, "Time to win (s)"));
        return lines.Skip(2).TakeWhile(line => line.StartsWith('|')).Select(Cells).ToDictionary(
            cells => (cells[mode], int.Parse(cells[level], CultureInfo.InvariantCulture)),
            cells => double.TryParse(cells[time], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : (double?)null);
    }

    private static string[] Cells(string row) => row.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray();

    private static string SourceFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Furrow.sln")))
            {
                return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException("Furrow.sln is not above the test folder.");
    }
}
