/*
 * Starts the built game through dotnet for tests that need a whole process, and hands back its
 * exit code and output. Start puts the command line together, Finish runs it to its end within
 * Limit, and GameAssembly finds the game's dll from the test's own folder. Launch is the
 * exception: it returns the live process, to which Limit does not apply.
 */
using System.Diagnostics;

namespace Furrow.Desktop.Tests.Window;

/// <summary>Runs the built game as its own process, under a virtual X display when the machine has no screen.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments) =>
        Finish(Start(virtualDisplay: string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), arguments));

    /// <summary>Runs the game with no display at all, as on a machine without a screen or Xvfb.</summary>
    public static (int ExitCode, string Output, string Errors) RunWithoutDisplay(params string[] arguments)
    {
        var start = Start(virtualDisplay: false, arguments);
        // The start info holds its own copy of the environment, so removing these leaves the test
        // process as it was.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Finish(start);
    }

    /// <summary>Starts the game and leaves it running; the caller ends it.</summary>
    public static Process Launch(params string[] arguments) =>
        Process.Start(Start(virtualDisplay: false, arguments)) ?? throw new InvalidOperationException("The game process did not start.");

    private static ProcessStartInfo Start(bool virtualDisplay, string[] arguments)
    {
        // Redirecting the streams requires UseShellExecute to be false.
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (virtualDisplay)
        {
            start.FileName = "xvfb-run";
            // xvfb-run picks a free display number with -a and takes the server's arguments as one
            // string after -s. ArgumentList keeps that string whole, spaces included. The command
            // to run, dotnet, comes last, so that the dll and the game's arguments follow it in
            // both branches.
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
            {
                start.ArgumentList.Add(argument);
            }
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(GameAssembly());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    private static (int ExitCode, string Output, string Errors) Finish(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game process did not start.");
        // Both streams are read while the game runs. If they were left until after the wait, a
        // game that filled one pipe would block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // The game may be a grandchild, under xvfb-run and dotnet, so the whole tree is ended.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {Limit}.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The game as built beside this test, in the same configuration.</summary>
    public static string GameAssembly()
    {
        var here = AppContext.BaseDirectory;
        // The test runs from a folder such as bin/Debug/net10.0, so the parent's name is the
        // configuration, here "Debug".
        var configuration = new DirectoryInfo(here).Parent!.Name;
        // Climbs until it meets the solution file. The path returned is not checked, so the game
        // must have been built in that configuration.
        for (var folder = new DirectoryInfo(here); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Furrow.sln")))
            {
                return Path.Combine(folder.FullName, "src", "Furrow.Desktop", "bin", configuration, "net10.0", "Furrow.dll");
            }
        }
        throw new FileNotFoundException("Furrow.sln is not above the test folder.");
    }
}
