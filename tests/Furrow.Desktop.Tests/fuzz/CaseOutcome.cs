using System.Text.RegularExpressions;

namespace Furrow.Desktop.Tests.Fuzz;

/// <summary>
/// How the game took one damaged case, and what of it fails: it must exit with 0 or 2 (a refusal), say at most one
/// clear line for its one damage, stay within <see cref="MostPeakMegabytes"/> of memory and <see cref="MostWallTime"/>,
/// and write nothing outside its data, home and temporary folders.
/// </summary>
/// <param name="ExitCode">Null when the run did not end and was killed.</param>
/// <param name="ProblemLines">Every line of standard error but the info lines: warnings, errors, refusals, dumps.</param>
/// <param name="PeakKilobytes">The most memory the process held at once (its peak resident set); null when it was killed.</param>
internal sealed partial record CaseOutcome(
    DamageCase Case, int? ExitCode, IReadOnlyList<string> ProblemLines, long? PeakKilobytes, TimeSpan WallTime, IReadOnlyList<string> WrittenOutside)
{
    public const int MostPeakMegabytes = 300;

    public static readonly TimeSpan MostWallTime = TimeSpan.FromSeconds(10);

    private const int Shown = 200;

    public bool Killed => ExitCode is null;

    public bool ExitedCalmly => ExitCode is 0 or 2;

    public bool SaidMoreThanOneLine => ProblemLines.Count > 1;

    /// <summary>
    /// The first line that is not a clear one. A clear line is one line in words; an exception's dump is not, with its
    /// "Unhandled exception." and its stack frames ("   at Furrow....", "--- End of ...").
    /// </summary>
    public string? UnclearLine => ProblemLines.FirstOrDefault(line => line.StartsWith("Unhandled exception", StringComparison.Ordinal) || DumpLine().IsMatch(line));

    /// <summary>The process wanted more than the heap the check gives it, and the runtime aborted it with one line of its own.</summary>
    public bool RanOutOfMemory => ProblemLines.Contains("Out of memory.");

    public bool TooMuchMemory => PeakKilobytes > MostPeakMegabytes * 1024L;

    public bool TooSlow => WallTime > MostWallTime;

    public bool WroteOutside => WrittenOutside.Count > 0;

    /// <summary>
    /// What went wrong. The wall time is a figure of the long run on a quiet machine; a test on a busy one leaves it
    /// out (<paramref name="judgeWallTime"/> false), and a run that hangs is still killed and named.
    /// </summary>
    public IReadOnlyList<string> Failures(bool judgeWallTime = true)
    {
        var failures = new List<string>();
        if (Killed)
        {
            failures.Add($"still running after {WallTime.TotalSeconds:0} s, killed");
        }
        else if (RanOutOfMemory)
        {
            failures.Add($"aborted out of memory, past the {DamageCheck.HeapLimitBytes >> 20} MB heap the check gives it (exit code {ExitCode})");
        }
        else if (!ExitedCalmly)
        {
            failures.Add($"exit code {ExitCode}");
        }
        if (UnclearLine is { } unclear)
        {
            failures.Add($"an exception's dump on standard error: '{Cut(unclear)}'");
        }
        else if (SaidMoreThanOneLine)
        {
            failures.Add($"{ProblemLines.Count} warning or error lines for one damage: {string.Join(" | ", ProblemLines.Take(2).Select(Cut))}");
        }
        if (TooMuchMemory)
        {
            failures.Add($"peak memory {PeakKilobytes / 1024} MB, more than {MostPeakMegabytes}");
        }
        if (judgeWallTime && TooSlow && !Killed)
        {
            failures.Add($"took {WallTime.TotalSeconds:0.0} s, more than {MostWallTime.TotalSeconds:0}");
        }
        if (WroteOutside)
        {
            failures.Add($"wrote outside its folders: {string.Join(", ", WrittenOutside)}");
        }
        return failures;
    }

    public override string ToString() => $"{Case.Name}: {(Failures() is { Count: > 0 } failures ? string.Join("; ", failures) : "fine")}";

    private static string Cut(string line) => line.Length <= Shown ? line : line[..Shown] + "...";

    [GeneratedRegex(@"^\s+(at |--- )")]
    private static partial Regex DumpLine();
}
