/*
 * Runs real shell commands through ChildProcess to check both ends of a run: killed at the limit
 * along with its child, or finished with its exit code and both streams captured.
 */
using System.Diagnostics;
using Furrow.Tests;

namespace Furrow.Desktop.Tests;

public sealed class ChildProcessTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-child-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AProcessPastItsLimitIsKilledWithItsChildrenAndTheFailureNamesTheCommandAndTheLimit()
    {
        var pidFile = Path.Combine(_folder.Path, "child.pid");
        // The shell writes the background sleep's id to the file, then waits on it, so the shell
        // outlasts the 2 s limit too.
        var hanging = new ProcessStartInfo("sh", ["-c", $"sleep 600 & echo $! > '{pidFile}'; wait"]);

        var failure = Assert.Throws<TimeoutException>(() => ChildProcess.Run(hanging, TimeSpan.FromSeconds(2)));

        Assert.StartsWith("'sh -c sleep 600 &", failure.Message);
        Assert.Contains("limit of 2 s", failure.Message);
        var child = int.Parse(File.ReadAllText(pidFile));
        // EndTree waits only for the shell's exit, so the sleep's end is polled for.
        Assert.True(SpinWait.SpinUntil(() => !IsRunning(child), TimeSpan.FromSeconds(30)), $"the child {child} of the killed process is still running");
    }

    [Fact]
    public void AProcessWithinItsLimitGivesItsExitCodeAndAllItWrote()
    {
        var outcome = ChildProcess.Run(new ProcessStartInfo("sh", ["-c", "echo out; echo err >&2; exit 3"]), TimeSpan.FromMinutes(1));

        Assert.Equal(new ProcessOutcome(3, "out\n", "err\n"), outcome);
    }

    /// <summary>Whether the process is alive: a killed one that nobody has reaped yet lingers as a zombie.</summary>
    private static bool IsRunning(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // The state letter comes two past the last ')', as the name may itself hold one: "42
            // (sleep) S 1" gives 'S'.
            return stat[stat.LastIndexOf(')') + 2] is not ('Z' or 'X');
        }
        catch (IOException)
        {
            return false;
        }
    }
}
