using System.Text;
using Furrow.Game.Autopilot;
using Furrow.Game.Level;

namespace Furrow.Desktop.Levels;

/// <summary>
/// How the levels grow harder, read from the farm hand's runs: the part of the clock it needs on farm and cargo
/// levels, its time and the room it leaves on parking levels, and whether any two levels share a plan; for the
/// expert over every level, and for the casual driver over the levels it wins.
/// </summary>
public static class Difficulty
{
    public static string Markdown(IReadOnlyList<LevelResult> results)
    {
        var text = new StringBuilder();
        var prints = results.Select(r => r.Entry).Distinct().Select(PlanPrint.Of).ToArray();
        text.AppendLine("## How the levels grow harder");
        text.AppendLine();
        text.AppendLine($"Plans: {prints.Distinct().Count()} different among {prints.Length} levels (the Plan column prints each level's start, route and");
        text.AppendLine("what stands in the way, leaving out its task, words and weather; two levels that share a plan share a print).");
        text.AppendLine();
        text.AppendLine("Rising is measured with Spearman's rank correlation ρ against the level number (1: every later level harder,");
        text.AppendLine("0: no order, −1: every later level easier), and per sequence by whether each level is harder than the one before.");
        text.AppendLine();
        Table(text, results.Where(r => r.Driver == Driver.Expert).ToArray());
        if (results.Any(r => r.Driver == Driver.Casual))
        {
            text.AppendLine();
            text.AppendLine("The casual driver, over the levels it wins:");
            text.AppendLine();
            Table(text, results.Where(r => r.Driver == Driver.Casual && r.Won).ToArray());
        }
        return text.ToString();
    }

    private static void Table(StringBuilder text, IReadOnlyList<LevelResult> results)
    {
        text.AppendLine("| Levels | Figure | In level order | Each harder than the last | ρ |");
        text.AppendLine("|---|---|---|---|---:|");
        Row(text, Span(LevelModes.Farm), "share of the clock", Of(results, LevelModes.Farm.Name), r => r.ClockShare, rising: true);
        foreach (var task in LevelKinds.All.Select(row => row.Kind).Where(kind => LevelModes.Farm.Levels.Any(level => FarmLevels.For(level, kind) is not null)))
        {
            var levels = Of(results, LevelModes.Farm.Name).Where(r => FarmLevels.For(r.Entry.Level)?.Task == task).ToArray();
            Row(text, $"farm, {task.ToString().ToLowerInvariant()}", "share of the clock", levels, r => r.ClockShare, rising: true);
        }
        Row(text, Span(LevelModes.Cargo), "share of the clock", Of(results, LevelModes.Cargo.Name), r => r.ClockShare, rising: true);
        var parking = Of(results, LevelModes.Parking.Name);
        Row(text, Span(LevelModes.Parking), "time to win (s)", parking, r => r.Won ? r.SimSecondsToWin : 0, rising: true);
        Row(text, Span(LevelModes.Parking), "room left (m)", parking, r => r.ClosestHurdleMetres ?? double.NaN, rising: false);
    }

    /// <summary>A mode's levels as the table names them: "farm 0–23".</summary>
    private static string Span(ModeLevels mode) => $"{mode.Name} {mode.First}–{mode.Last}";

    private static LevelResult[] Of(IReadOnlyList<LevelResult> results, string mode) =>
        results.Where(r => r.Entry.Mode == mode).OrderBy(r => r.Entry.Level).ToArray();

    /// <summary>One sequence: its figures in level order, whether each steps the way it should, and ρ.</summary>
    private static void Row(StringBuilder text, string name, string figure, LevelResult[] levels, Func<LevelResult, double> measure, bool rising)
    {
        var values = levels.Select(measure).ToArray();
        if (values.Length == 0 || values.Any(double.IsNaN))
        {
            return;
        }
        var steps = values.Zip(values.Skip(1), (a, b) => rising ? b > a : b < a).ToArray();
        var order = string.Join(", ", levels.Zip(values, (r, v) => $"{r.Entry.Level}: {LevelTable.Number(v, "0.00")}"));
        var each = steps.Length == 0 ? "–" : steps.All(s => s) ? "yes" : $"{steps.Count(s => s)} of {steps.Length} steps";
        var rho = RankCorrelation.Of(levels.Select(r => (double)r.Entry.Level).ToArray(), values);
        var word = rising ? "rises" : "shrinks";
        text.AppendLine($"| {name} | {figure} ({word}) | {order} | {each} | {LevelTable.Number(rho, "0.00")} |");
    }
}
