using System.Diagnostics;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// Runs the built game headless on damaged cases, each as its own process in its own folders, several at once, and
/// gives how each took its damage. The process runs under GNU time, which tells its peak memory as the kernel counted it.
/// </summary>
internal static class DamageCheck
{
    private const string PeakMemoryTool = "/usr/bin/time";

    /// <summary>
    /// The managed heap each run is given: far above what a run may take and far below what a machine running a dozen
    /// at once has, so a deflate bomb fails its case, out of memory, without taking the machine down with it.
    /// </summary>
    public const long HeapLimitBytes = 1L << 30;

    // Past this a run is killed: a hang is told as one and does not hold the corpus up.
    private static readonly TimeSpan KillAfter = CaseOutcome.MostWallTime + TimeSpan.FromSeconds(5);

    /// <param name="game">The game's built Furrow.dll.</param>
    /// <param name="done">Told of each case as it ends, on the thread that ran it.</param>
    public static IReadOnlyList<CaseOutcome> RunAll(IReadOnlyList<DamageCase> cases, string game, string corpusFolder, int atOnce, Action<CaseOutcome>? done = null)
    {
        if (!File.Exists(PeakMemoryTool))
        {
            throw new FileNotFoundException($"{PeakMemoryTool} measures each run's peak memory; install Debian's package 'time'.", PeakMemoryTool);
        }
        var outcomes = new CaseOutcome[cases.Count];
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, n =>
        {
            outcomes[n] = Run(cases[n], game, corpusFolder, keep: false);
            done?.Invoke(outcomes[n]);
        });
        return outcomes;
    }

    /// <param name="keep">Leaves the case's folders in place, to look at what the game made of them.</param>
    public static CaseOutcome Run(DamageCase damage, string game, string corpusFolder, bool keep)
    {
        var folder = CaseFolder.Create(Path.Combine(corpusFolder, damage.Number.ToString("D4")));
        try
        {
            damage.PlantIn(folder);
            var before = FolderSnapshot.Of(folder.Outside);
            var clock = Stopwatch.StartNew();
            ProcessOutcome? ended;
            try
            {
                ended = ChildProcess.Run(Start(game, damage, folder), KillAfter);
            }
            catch (TimeoutException)
            {
                ended = null;
            }
            clock.Stop();
            var problems = ended?.Errors.Split('\n').Where(line => line.Length > 0 && !line.StartsWith("[info] ", StringComparison.Ordinal)).ToArray() ?? [];
            return new CaseOutcome(damage, ended?.ExitCode, problems, PeakKilobytes(folder), clock.Elapsed, before.ChangesIn(FolderSnapshot.Of(folder.Outside)));
        }
        finally
        {
            if (!keep)
            {
                Directory.Delete(folder.Root, recursive: true);
            }
        }
    }

    private static ProcessStartInfo Start(string game, DamageCase damage, CaseFolder folder)
    {
        var start = new ProcessStartInfo(PeakMemoryTool, ["-f", "%M", "-o", folder.PeakMemoryFile, "dotnet", game, .. damage.Kind.Arguments(folder)])
        {
            WorkingDirectory = folder.Outside,
        };
        start.Environment["HOME"] = folder.Home;
        start.Environment["TMPDIR"] = folder.Temporary;
        foreach (var elsewhere in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_STATE_HOME", "DISPLAY", "WAYLAND_DISPLAY" })
        {
            start.Environment.Remove(elsewhere);
        }
        start.Environment["DOTNET_GCHeapHardLimit"] = $"0x{HeapLimitBytes:X}";
        return start;
    }

    /// <summary>What GNU time wrote as the process ended: a line about a failed exit may come first, the figure last.</summary>
    private static long? PeakKilobytes(CaseFolder folder) =>
        File.Exists(folder.PeakMemoryFile) && File.ReadLines(folder.PeakMemoryFile).LastOrDefault() is { } last && long.TryParse(last, out var kilobytes)
            ? kilobytes
            : null;
}
