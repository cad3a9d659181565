using System.Diagnostics;

namespace Furrow.Desktop.Tests;

/// <summary>
/// A process that a test starts, held to a time limit: past it the process is killed with every process it started,
/// and the test fails naming the command and the limit. Its output is read as it comes, so a full pipe never stalls it.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly TimeSpan _limit;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    private ChildProcess(ProcessStartInfo start, TimeSpan limit)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        Command = string.Join(' ', start.ArgumentList.Prepend(start.FileName));
        _limit = limit;
        _process = Process.Start(start) ?? throw new InvalidOperationException($"'{Command}' did not start.");
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public string Command { get; }

    public bool HasExited => _process.HasExited;

    /// <summary>The process's id, to send it a signal.</summary>
    public int Id => _process.Id;

    /// <summary>Starts the process and leaves it running: <see cref="Finish"/> waits for its end, and disposing ends it.</summary>
    public static ChildProcess Start(ProcessStartInfo start, TimeSpan limit) => new(start, limit);

    /// <summary>Runs the process to its end within <paramref name="limit"/>.</summary>
    public static ProcessOutcome Run(ProcessStartInfo start, TimeSpan limit)
    {
        using var child = Start(start, limit);
        return child.Finish();
    }

    /// <summary>Waits for the process to exit and close its output, within the limit.</summary>
    public ProcessOutcome Finish()
    {
        if (!Task.WhenAll(_process.WaitForExitAsync(), _output, _errors).Wait(_limit))
        {
            EndTree();
            throw new TimeoutException($"'{Command}' ran past its limit of {_limit.TotalSeconds:0} s and was killed with the processes it started.");
        }
        return new(_process.ExitCode, _output.Result, _errors.Result);
    }

    public void Dispose()
    {
        EndTree();
        _process.Dispose();
    }

    private void EndTree()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(_limit);
        }
    }
}

/// <summary>How a child process ended: its exit code and all it wrote.</summary>
internal readonly record struct ProcessOutcome(int ExitCode, string Output, string Errors);
