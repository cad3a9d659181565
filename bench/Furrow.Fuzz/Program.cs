// The long run of the game on damaged inputs: the corpus of DamagedInputTests made large, several cases run at once,
// and the figures by kind of damage. It exits 1 when any case fails, 2 on a bad option.
//   dotnet run -c Release --project bench/Furrow.Fuzz -- [--recordings 1000] [--saved-files 300] [--seed 1] [--jobs CORES]
// With --keep N it runs case N of that corpus alone and leaves its folders behind to look at.
using System.Diagnostics;
using Furrow.Desktop.Tests.Fuzz;
using Furrow.Desktop.Tests.Window;

// The keys double as the list of accepted options, for the parser and for the usage line. The -1
// of --keep means no single case was asked for; the parser rejects negatives, so it can only come
// from here.
var settings = new Dictionary<string, int>
{
    ["--recordings"] = 1000,
    ["--saved-files"] = 300,
    ["--seed"] = 1,
    ["--jobs"] = Environment.ProcessorCount,
    ["--keep"] = -1,
};
// Options come as name and value pairs, so at stands on a name each time round; an option given
// twice keeps its last value.
for (var at = 0; at < args.Length; at += 2)
{
    // The order of these tests matters: a name with nothing after it must be caught before args[at
    // + 1] is read. --jobs needs at least 1, the others take 0.
    if (!settings.ContainsKey(args[at]) || at + 1 == args.Length || !int.TryParse(args[at + 1], out var value) || value < (args[at] == "--jobs" ? 1 : 0))
    {
        Console.Error.WriteLine($"Usage: Furrow.Fuzz {string.Join(' ', settings.Keys.Select(name => $"[{name} N]"))}");
        return 2;
    }
    settings[args[at]] = value;
}

var cases = DamagedCorpus.Make(settings["--seed"], settings["--recordings"], settings["--saved-files"]);
var game = GameProcess.GameAssembly();
var kept = settings["--keep"];
// Cases count from 0, so a number equal to the count is already out of range; the default -1
// passes.
if (kept >= cases.Count)
{
    Console.Error.WriteLine($"--keep {kept}: the corpus has cases 0 to {cases.Count - 1}.");
    return 2;
}
var corpusFolder = Directory.CreateTempSubdirectory("furrow-fuzz-").FullName;
if (kept >= 0)
{
    var alone = DamageCheck.Run(cases[kept], game, corpusFolder, keep: true);
    Console.WriteLine($"{alone}\nIts folders are in {corpusFolder}.");
    return alone.Failures().Count == 0 ? 0 : 1;
}

var clock = Stopwatch.StartNew();
var ended = 0;
// The callback counts with Interlocked because cases run side by side. Testing the returned value
// lets just one caller see each hundredth, though the count printed is read again and may have
// moved on. Progress goes to the error stream, which leaves standard output to the report.
var outcomes = DamageCheck.RunAll(cases, game, corpusFolder, settings["--jobs"], _ =>
{
    if (Interlocked.Increment(ref ended) % 100 == 0)
    {
        Console.Error.WriteLine($"{ended} of {cases.Count} cases run");
    }
});
Directory.Delete(corpusFolder, recursive: true);

Console.WriteLine($"Damaged inputs, seed {settings["--seed"]}: {cases.Count} cases, {settings["--jobs"]} at a time, in {clock.Elapsed.TotalSeconds:0} s, on {game}");
Console.WriteLine();
const string Row = "{0,-60} {1,6} {2,7} {3,7} {4,6} {5,7} {6,8} {7,8} {8,8} {9,7} {10,8} {11,7}";
Console.WriteLine(Row, "kind", "cases", "exit 0", "exit 2", "other", "killed", ">1 line", "unclear", "worst MB", "worst s", "outside", "failed");
// Grouping by a constant puts the outcomes into one group, which gives the closing "all" row the
// same columns as the kinds.
foreach (var kind in outcomes.GroupBy(outcome => outcome.Case.Kind.Name).Append(outcomes.GroupBy(_ => "all").Single()))
{
    // An unmeasured peak counts as 0, and the whole-number division rounds down: 2047 KB shows as
    // 1 MB. "Other" is an exit that was neither killed nor calm, so it doesn't overlap with
    // "killed".
    Console.WriteLine(Row, kind.Key, kind.Count(), kind.Count(o => o.ExitCode == 0), kind.Count(o => o.ExitCode == 2),
        kind.Count(o => o is { Killed: false, ExitedCalmly: false }), kind.Count(o => o.Killed), kind.Count(o => o.SaidMoreThanOneLine),
        kind.Count(o => o.UnclearLine is not null), kind.Max(o => o.PeakKilobytes ?? 0) / 1024, kind.Max(o => o.WallTime.TotalSeconds).ToString("0.0"),
        kind.Count(o => o.WroteOutside), kind.Count(o => o.Failures().Count > 0));
}

var mostMemory = outcomes.MaxBy(outcome => outcome.PeakKilobytes ?? 0)!;
var longest = outcomes.MaxBy(outcome => outcome.WallTime)!;
var failed = outcomes.Where(outcome => outcome.Failures().Count > 0).ToArray();
Console.WriteLine();
Console.WriteLine($"Worst memory: {mostMemory.PeakKilobytes / 1024} MB ({mostMemory.Case.Name}); at most {CaseOutcome.MostPeakMegabytes} MB is fine.");
Console.WriteLine($"Worst wall time: {longest.WallTime.TotalSeconds:0.0} s ({longest.Case.Name}); at most {CaseOutcome.MostWallTime.TotalSeconds:0} s is fine.");
Console.WriteLine($"Exits: {outcomes.Count(o => o.ExitCode == 0)} with 0, {outcomes.Count(o => o.ExitCode == 2)} with 2, {outcomes.Count(o => o is { Killed: false, ExitedCalmly: false })} other, {outcomes.Count(o => o.Killed)} killed.");
Console.WriteLine($"Cases with more than one line: {outcomes.Count(o => o.SaidMoreThanOneLine)}; with an exception's dump: {outcomes.Count(o => o.UnclearLine is not null)}; that wrote outside: {outcomes.Count(o => o.WroteOutside)}.");
Console.WriteLine($"Failed: {failed.Length} of {outcomes.Count} cases, of {failed.Select(o => o.Case.Kind).Distinct().Count()} of {outcomes.Select(o => o.Case.Kind).Distinct().Count()} kinds.");
if (failed.Length > 0)
{
    Console.WriteLine();
    Console.WriteLine("Each failing kind's first failed case (--keep N makes it again):");
    // GroupBy keeps the order of the outcomes, so First is the earliest failure of its kind in
    // that list.
    foreach (var kind in failed.GroupBy(outcome => outcome.Case.Kind.Name))
    {
        Console.WriteLine($"  {kind.First()}");
    }
}
return failed.Length == 0 ? 0 : 1;
