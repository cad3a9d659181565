using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Furrow.Game.Autopilot;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Level;

namespace Furrow.Desktop.Levels;

/// <summary>One level as the farm hand played it headless, with one driver at the wheel: its run's report, and the progress it left on disk.</summary>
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
    double? ClosestHurdleMetres = null,
    Driver Driver = Driver.Expert)
{
    /// <summary>The part of the clock the win took; 0 for a level without a clock or not won.</summary>
    public double ClockShare => Won && ClockSeconds > 0 ? SimSecondsToWin / ClockSeconds : 0;
}

/// <summary>A level to play: its mode ("farm", "cargo" or "parking") and its number.</summary>
public readonly record struct LevelEntry(string Mode, int Level)
{
    /// <summary>Every level in the order the menu lists them.</summary>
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
/// the level is the newest open one, several at once, by each driver asked for, and writes what happened as tables:
/// the expert's in full, and a first-time player's beside it.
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

    /// <summary>
    /// Plays <paramref name="levels"/> by starting <paramref name="program"/> with <paramref name="programArguments"/> first,
    /// each once by every one of <paramref name="drivers"/> (the expert alone when none are given), driver after driver.
    /// </summary>
    public static IReadOnlyList<LevelResult> Play(string program, IReadOnlyList<string> programArguments, IEnumerable<LevelEntry> levels, int atOnce,
        IReadOnlyList<Driver>? drivers = null)
    {
        var results = new ConcurrentDictionary<(Driver, LevelEntry), LevelResult>();
        var entries = levels.ToArray();
        var order = (drivers ?? [Driver.Expert]).SelectMany(driver => entries.Select(entry => (driver, entry))).ToArray();
        // The longest runs start first and each process takes the next run when it ends, so no long run is left
        // playing alone at the end while the other cores wait.
        var longestFirst = order.OrderByDescending(play => ExpectedSimSeconds(play.entry, play.driver)).ToArray();
        Parallel.ForEach(Partitioner.Create(longestFirst, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, atOnce) },
            play => results[play] = PlayOne(program, programArguments, play.entry, play.driver));
        return order.Select(play => results[play]).ToArray();
    }

    /// <summary>
    /// How long a run is likely to take, from the farm hand's times that set the medals; a level the casual driver
    /// loses runs to its clock, the longest of all.
    /// </summary>
    private static double ExpectedSimSeconds(LevelEntry entry, Driver driver) => MedalTimes.FarmHandSeconds(entry.Id) switch
    {
        null => 0,
        var (expert, _) when driver == Driver.Expert => expert,
        var (_, casual) => casual ?? MostSimSeconds,
    };

    /// <summary>How many levels each driver won: "64 of 64 by the expert, 20 of 64 by the casual driver".</summary>
    public static string Summary(IReadOnlyList<LevelResult> results) =>
        string.Join(", ", results.GroupBy(r => r.Driver).Select(played => $"{played.Count(r => r.Won)} of {played.Count()} by the {Who(played.Key)}"));

    /// <summary>The driver as the tables name it.</summary>
    private static string Who(Driver driver) => driver == Driver.Expert ? "expert" : $"{driver.Name()} driver";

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
        var expert = results.Where(r => r.Driver == Driver.Expert).ToArray();
        var casual = results.Where(r => r.Driver == Driver.Casual).ToArray();
        var text = new StringBuilder();
        text.AppendLine("# Every level, played by the farm hand");
        text.AppendLine();
        text.AppendLine("Written by `dotnet run --project src/Furrow.Desktop -- --level-table docs/levels.md`: each level headless in a");
        text.AppendLine("game process of its own (`--headless --autoplay`), started as the newest open level of its mode, once by each");
        text.AppendLine("driver: the expert, who never misses (`--driver expert`), and a casual first-time player (`--driver casual`), late");
        text.AppendLine("on the controls, unsteady, slower, its passes over a field uneven, going back for the patches the screen shows.");
        text.AppendLine("Farm and cargo levels run against a clock; parking levels have none and are lost at the third hurdle hit.");
        text.AppendLine();
        text.AppendLine("A completed level earns a medal by its time, against thresholds set from the two drivers' times (the game's");
        text.AppendLine($"table of them is `MedalTimes`): gold within {Number(MedalThresholds.GoldShare, "0.##")}× of the expert's, silver within {Number(MedalThresholds.SilverShareOfCasual, "0.##")}× of the casual driver's");
        text.AppendLine($"(within {Number(MedalThresholds.SilverShare, "0.##")}× of the expert's where the casual driver loses), bronze for any completion, each rounded up to the whole");
        text.AppendLine("second. A parking medal also counts hurdle bumps: gold with none, silver with one at most.");
        text.AppendLine();
        text.AppendLine($"Won: {Summary(results)}. Flips: {results.Sum(r => r.Flips)}. The expert's medals: {MedalCounts(expert)}.");
        if (casual.Length > 0)
        {
            text.AppendLine($"The casual driver's medals: {MedalCounts(casual)}.");
        }
        text.AppendLine();
        text.Append(Difficulty.Markdown(results));
        text.AppendLine();
        text.AppendLine("## The expert");
        text.AppendLine();
        text.AppendLine("| Mode | Level | Asks of the player | Plan | Outcome | Time to win (s) | Clock (s) | Share of clock | Room (m) | Gold within (s) | Silver within (s) | Farm hand's medal | Hurdle hits | Recoveries | Flips | Wall time (s) |");
        text.AppendLine("|---|---:|---|---|---|---:|---:|---:|---:|---:|---:|---|---:|---:|---:|---:|");
        foreach (var r in expert)
        {
            var clock = r.ClockSeconds > 0 ? Number(r.ClockSeconds, "0") : "–";
            var thresholds = MedalTimes.For(r.Entry.Id);
            var gold = thresholds is { } t ? Number(t.GoldSeconds, "0") : "–";
            var silver = thresholds is { } u ? Number(u.SilverSeconds, "0") : "–";
            var room = r.ClosestHurdleMetres is { } metres ? Number(metres, "0.00") : "–";
            text.AppendLine($"| {r.Entry.Mode} | {r.Entry.Level} | {LevelAsks.Of(r.Entry)} | `{PlanPrint.Of(r.Entry)}` | {r.Outcome} | {WinTime(r)} | {clock} | {Share(r)} | {room} | {gold} | {silver} | {r.Medal} | {r.HurdleHits} | {r.StuckRecoveries} | {r.Flips} | {Number(r.WallSeconds, "0.0")} |");
        }
        if (casual.Length > 0)
        {
            text.AppendLine();
            text.Append(CasualMarkdown(casual, expert));
        }
        return text.ToString();
    }

    /// <summary>The casual driver's levels, its time and share of the clock beside the expert's on the same level.</summary>
    private static string CasualMarkdown(IReadOnlyList<LevelResult> casual, IReadOnlyList<LevelResult> expert)
    {
        var text = new StringBuilder();
        text.AppendLine("## The casual driver");
        text.AppendLine();
        text.AppendLine("| Mode | Level | Outcome | Time to win (s) | Expert's (s) | Share of clock | Expert's share | Medal | Hurdle hits | Recoveries | Flips |");
        text.AppendLine("|---|---:|---|---:|---:|---:|---:|---|---:|---:|---:|");
        foreach (var r in casual)
        {
            var beside = expert.FirstOrDefault(e => e.Entry == r.Entry);
            var expertWin = beside is null ? "–" : WinTime(beside);
            var expertShare = beside is null ? "–" : Share(beside);
            text.AppendLine($"| {r.Entry.Mode} | {r.Entry.Level} | {r.Outcome} | {WinTime(r)} | {expertWin} | {Share(r)} | {expertShare} | {r.Medal} | {r.HurdleHits} | {r.StuckRecoveries} | {r.Flips} |");
        }
        return text.ToString();
    }

    private static string WinTime(LevelResult r) => r.Won ? Number(r.SimSecondsToWin, "0.0") : "–";

    private static string Share(LevelResult r) => r.ClockShare > 0 ? Number(r.ClockShare, "0.00") : "–";

    private static LevelResult PlayOne(string program, IReadOnlyList<string> programArguments, LevelEntry entry, Driver driver)
    {
        var folder = Directory.CreateTempSubdirectory("furrow-level-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "progress.json"), $"{{\"{entry.UnlockKey}\": {entry.Level}}}");
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // Many short runs at once are bound by the cores, not by each run's frame: without tiers, the runtime keeps the
            // ahead-of-time code and compiles the rest once, optimised, rather than compiling every hot method again on
            // another thread (a third less work for a farm level, two fifths for a parking level; the same results).
            start.Environment["DOTNET_TieredCompilation"] = "0";
            foreach (var argument in programArguments.Concat(new[]
            {
                "--headless", "--autoplay", "--driver", driver.Name(), entry.StartOption, Number(entry.Level, "0"), "--data-dir", folder,
                "--consent", "notrequired", "--seconds", Number(MostSimSeconds, "0"), "--report",
            }))
            {
                start.ArgumentList.Add(argument);
            }
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start);
            if (process is null)
            {
                return Failed(entry, driver, "the game process did not start");
            }
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(WallLimit))
            {
                process.Kill(entireProcessTree: true);
                return Failed(entry, driver, $"still running after {WallLimit.TotalMinutes} minutes");
            }
            var report = output.Result.Split('\n').LastOrDefault(line => line.StartsWith('{'));
            return report is null
                ? Failed(entry, driver, $"exit code {process.ExitCode} and no report: {errors.Result.Trim()}")
                : Read(entry, driver, report, SavedProgress(folder), clock.Elapsed.TotalSeconds);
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

    private static LevelResult Read(LevelEntry entry, Driver driver, string line, Dictionary<string, int> store, double wallSeconds)
    {
        var report = JsonDocument.Parse(line).RootElement;
        var outcome = report.TryGetProperty("outcome", out var o) ? o.GetString() ?? "" : "no level";
        if (!report.TryGetProperty("autopilot", out var autopilot))
        {
            return Failed(entry, driver, "the report has no farm hand");
        }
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
            autopilot.TryGetProperty("closestHurdleMetres", out var near) && near.ValueKind == JsonValueKind.Number ? near.GetDouble() : null,
            driver);
    }

    private static string MedalCounts(IReadOnlyList<LevelResult> results) =>
        string.Join(", ", new[] { "gold", "silver", "bronze", "none" }.Select(medal => $"{results.Count(r => r.Medal == medal)} {medal}"));

    private static LevelResult Failed(LevelEntry entry, Driver driver, string problem) =>
        new(entry, "error", false, 0, 0, 0, 0, 0, 0, new Dictionary<string, int>(), problem, Driver: driver);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, in the tables and
    /// in the arguments given to the game.
    /// </summary>
    internal static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
