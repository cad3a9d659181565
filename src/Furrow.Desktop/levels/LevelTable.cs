/*
 * Measures the game's levels by running them and reports the outcome as Markdown. Play hands each
 * entry to PlayOne on parallel workers; PlayOne prepares a data folder, starts the game on it,
 * waits, and passes the last JSON line of its output to Read, which builds the LevelResult. A run
 * that gives no usable report becomes a result through Failed, so it still has its row. Markdown
 * then joins those results with the texts of Difficulty, LevelAsks and PlanPrint and the
 * thresholds of MedalTimes.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Level;

namespace Furrow.Desktop.Levels;

/// <summary>One level as the farm hand played it headless: its run's report, and the progress it left on disk.</summary>
public sealed record LevelResult(
    LevelEntry Entry,
    string Outcome,
    bool Won,
    double SimSecondsToWin,
    double ClockSeconds,
    double WallSeconds,
    int HurdleHits,
    int StuckRecoveries,
    int Flips,
    IReadOnlyDictionary<string, int> Store,
    string Problem,
    string Medal = "none",
    double? BestSeconds = null,
    double? ClosestHurdleMetres = null)
{
    /// <summary>The part of the clock the win took; 0 for a level without a clock or not won.</summary>
    public double ClockShare => Won && ClockSeconds > 0 ? SimSecondsToWin / ClockSeconds : 0;
}

/// <summary>A level to play: its mode ("farm", "cargo" or "parking") and its number.</summary>
public readonly record struct LevelEntry(string Mode, int Level)
{
    /// <summary>All 64 levels in the order the menu lists them.</summary>
    public static IReadOnlyList<LevelEntry> All { get; } =
        LevelModes.All.SelectMany(mode => mode.Levels.Select(n => new LevelEntry(mode.Name, n))).ToArray();

    /// <summary>The saved key that names this mode's newest open level.</summary>
    public string UnlockKey => Levels.UnlockKey;

    /// <summary>
    /// PlayOne puts the level number right after this option, so the two must stay next to each
    /// other.
    /// </summary>
    public string StartOption => Mode == LevelModes.Parking.Name ? "--parking" : "--level";

    /// <summary>The level as its medal and best time are saved.</summary>
    public LevelId Id => new(Levels.Mode, Level);

    /// <summary>The levels of this entry's mode; any other name counts as parking.</summary>
    private ModeLevels Levels
    {
        get
        {
            // A lambda inside a struct can't capture this, so the mode is copied to a local first.
            var name = Mode;
            return LevelModes.All.FirstOrDefault(mode => mode.Name == name) ?? LevelModes.Parking;
        }
    }
}

/// <summary>
/// Plays levels headless with the farm hand, each in a game process of its own with a fresh data folder in which
/// the level is the newest open one, several at once, and writes what happened as a table.
/// </summary>
public static class LevelTable
{
    /// <summary>Simulated seconds after which a level still running counts as not won.</summary>
    public const int MostSimSeconds = 1500;

    /// <summary>
    /// Real time for one process, unlike MostSimSeconds, which the game is given as simulated time.
    /// It ends a run that hangs before reaching that limit.
    /// </summary>
    private static readonly TimeSpan WallLimit = TimeSpan.FromMinutes(4);

    /// <summary>Plays <paramref name="levels"/> by starting <paramref name="program"/> with <paramref name="programArguments"/> first.</summary>
    public static IReadOnlyList<LevelResult> Play(string program, IReadOnlyList<string> programArguments, IEnumerable<LevelEntry> levels, int atOnce)
    {
        // Workers write at the same time, hence the concurrent dictionary. Entries compare by mode
        // and number, so an entry listed twice is played twice but both places show the one result
        // kept.
        var results = new ConcurrentDictionary<LevelEntry, LevelResult>();
        var order = levels.ToArray();
        // Zero or a negative atOnce plays one level at a time; passed on unchanged, 0 would throw
        // and −1 would mean no limit.
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, atOnce) }, entry =>
            results[entry] = PlayOne(program, programArguments, entry));
        // Results follow the order asked for, not the order in which the runs finished.
        return order.Select(entry => results[entry]).ToArray();
    }

    /// <summary>How to start this very game again: its executable, or the runtime and its assembly.</summary>
    public static (string Program, IReadOnlyList<string> Arguments) ThisGame()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        // Under the dotnet host the process path names the runtime, so the assembly must come as
        // the first argument; a game with its own executable needs none.
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? (process, new[] { typeof(LevelTable).Assembly.Location })
            : (process, Array.Empty<string>());
    }

    public static string Markdown(IReadOnlyList<LevelResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine("# Every level, played by the farm hand");
        text.AppendLine();
        text.AppendLine("Written by `dotnet run --project src/Furrow.Desktop -- --level-table docs/levels.md`: each level headless in a");
        text.AppendLine("game process of its own (`--headless --autoplay`), started as the newest open level of its mode. Farm and cargo");
        text.AppendLine("levels run against a clock; parking levels have none and are lost at the third hurdle hit.");
        text.AppendLine();
        text.AppendLine("A completed level earns a medal by its time, against thresholds set from the farm hand's own time (the game's");
        text.AppendLine($"table of them is `MedalTimes`): gold within {Number(MedalThresholds.GoldShare, "0.##")}× of it, silver within {Number(MedalThresholds.SilverShare, "0.##")}×, bronze for any completion,");
        text.AppendLine("each rounded up to the whole second. A parking medal also counts hurdle bumps: gold with none, silver with one at most.");
        text.AppendLine();
        text.AppendLine($"Won: {results.Count(r => r.Won)} of {results.Count}. Flips: {results.Sum(r => r.Flips)}. Farm hand's medals: {MedalCounts(results)}.");
        text.AppendLine();
        // The section already ends with a line break, so Append is enough, and the empty line
        // after it separates the two tables.
        text.Append(Difficulty.Markdown(results));
        text.AppendLine();
        text.AppendLine("| Mode | Level | Asks of the player | Plan | Outcome | Time to win (s) | Clock (s) | Share of clock | Room (m) | Gold within (s) | Silver within (s) | Farm hand's medal | Hurdle hits | Recoveries | Flips | Wall time (s) |");
        text.AppendLine("|---|---:|---|---|---|---:|---:|---:|---:|---:|---:|---|---:|---:|---:|---:|");
        foreach (var r in results)
        {
            // A dash marks a figure that doesn't apply, so that it isn't read as a measured zero.
            var clock = r.ClockSeconds > 0 ? Number(r.ClockSeconds, "0") : "–";
            var win = r.Won ? Number(r.SimSecondsToWin, "0.0") : "–";
            var thresholds = MedalTimes.For(r.Entry.Id);
            var gold = thresholds is { } t ? Number(t.GoldSeconds, "0") : "–";
            var silver = thresholds is { } u ? Number(u.SilverSeconds, "0") : "–";
            var share = r.ClockShare > 0 ? Number(r.ClockShare, "0.00") : "–";
            var room = r.ClosestHurdleMetres is { } metres ? Number(metres, "0.00") : "–";
            text.AppendLine($"| {r.Entry.Mode} | {r.Entry.Level} | {LevelAsks.Of(r.Entry)} | `{PlanPrint.Of(r.Entry)}` | {r.Outcome} | {win} | {clock} | {share} | {room} | {gold} | {silver} | {r.Medal} | {r.HurdleHits} | {r.StuckRecoveries} | {r.Flips} | {Number(r.WallSeconds, "0.0")} |");
        }
        return text.ToString();
    }

    private static LevelResult PlayOne(string program, IReadOnlyList<string> programArguments, LevelEntry entry)
    {
        var folder = Directory.CreateTempSubdirectory("furrow-level-").FullName;
        try
        {
            // Only the unlock key is written: for level 7 the file holds that key with the value
            // 7. The folder is new for each run, so parallel games don't share progress.
            File.WriteAllText(Path.Combine(folder, "progress.json"), $"{{\"{entry.UnlockKey}\": {entry.Level}}}");
            // Redirecting the output requires UseShellExecute to be false.
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in programArguments.Concat(new[]
            {
                "--headless", "--autoplay", entry.StartOption, Number(entry.Level, "0"), "--data-dir", folder,
                "--consent", "notrequired", "--seconds", Number(MostSimSeconds, "0"), "--report",
            }))
            {
                // ArgumentList passes each argument whole, so a folder path with spaces needs no
                // quoting.
                start.ArgumentList.Add(argument);
            }
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start);
            if (process is null)
            {
                return Failed(entry, "the game process did not start");
            }
            // Both streams are read from the start, before the wait. If one were left unread, its
            // pipe could fill, and the game would block on writing and never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(WallLimit))
            {
                // The whole tree is killed because the started program may have children of its
                // own.
                process.Kill(entireProcessTree: true);
                return Failed(entry, $"still running after {WallLimit.TotalMinutes} minutes");
            }
            // The game may print other lines first, so the last one that starts with a brace is
            // taken as the report. A trailing carriage return is harmless, being white space to
            // JSON.
            var report = output.Result.Split('\n').LastOrDefault(line => line.StartsWith('{'));
            // The saved progress has to be read here, before the finally block deletes the folder.
            return report is null
                ? Failed(entry, $"exit code {process.ExitCode} and no report: {errors.Result.Trim()}")
                : Read(entry, report, SavedProgress(folder), clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // What a player who closed the game would find on starting it again, rather than what the run held in memory.
    private static Dictionary<string, int> SavedProgress(string folder)
    {
        var path = Path.Combine(folder, "progress.json");
        if (!File.Exists(path))
        {
            // No file reads as no progress rather than as an error.
            return new Dictionary<string, int>();
        }
        using var saved = JsonDocument.Parse(File.ReadAllBytes(path));
        // Each value must be a whole number and each name must occur once, otherwise this throws.
        return saved.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    private static LevelResult Read(LevelEntry entry, string line, Dictionary<string, int> store, double wallSeconds)
    {
        var report = JsonDocument.Parse(line).RootElement;
        // A missing outcome reads "no level", while one that is present but null reads as empty
        // text.
        var outcome = report.TryGetProperty("outcome", out var o) ? o.GetString() ?? "" : "no level";
        if (!report.TryGetProperty("autopilot", out var autopilot))
        {
            return Failed(entry, "the report has no farm hand");
        }
        // The autopilot figures read with GetProperty must be there, or this throws. Vehicle,
        // medal, best time and closest hurdle may be missing and fall back to 0, "none" or null.
        return new LevelResult(
            entry,
            outcome,
            autopilot.GetProperty("won").GetBoolean(),
            autopilot.GetProperty("simSecondsToWin").GetDouble(),
            autopilot.GetProperty("clockSeconds").GetDouble(),
            wallSeconds,
            autopilot.GetProperty("hurdleHits").GetInt32(),
            autopilot.GetProperty("stuckRecoveries").GetInt32(),
            report.TryGetProperty("vehicle", out var vehicle) ? vehicle.GetProperty("flips").GetInt32() : 0,
            store,
            "",
            report.TryGetProperty("medal", out var medal) ? medal.GetString() ?? "none" : "none",
            report.TryGetProperty("bestSeconds", out var best) && best.ValueKind == JsonValueKind.Number ? best.GetDouble() : null,
            autopilot.TryGetProperty("closestHurdleMetres", out var near) && near.ValueKind == JsonValueKind.Number ? near.GetDouble() : null);
    }

    private static string MedalCounts(IReadOnlyList<LevelResult> results) =>
        string.Join(", ", new[] { "gold", "silver", "bronze", "none" }.Select(medal => $"{results.Count(r => r.Medal == medal)} {medal}"));

    /// <summary>
    /// The medal stays "none" and the hurdle distance null, so a failed run counts among the levels
    /// without a medal, and a failed parking run removes the "room left" row from Difficulty.
    /// </summary>
    private static LevelResult Failed(LevelEntry entry, string problem) =>
        new(entry, "error", false, 0, 0, 0, 0, 0, 0, new Dictionary<string, int>(), problem);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, in the tables and
    /// in the arguments given to the game.
    /// </summary>
    internal static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
