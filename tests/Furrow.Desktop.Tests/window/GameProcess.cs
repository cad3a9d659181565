using System.Diagnostics;

namespace Furrow.Desktop.Tests.Window;

/// <summary>Runs the built game as its own process, under a virtual X display when the machine has no screen.</summary>
internal static class GameProcess
{
    /// <summary>How long one run of the game may take, with room for a loaded machine.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    public static ProcessOutcome Run(params string[] arguments) => ChildProcess.Run(Start(VirtualDisplayNeeded, arguments), Limit);

    /// <summary>Runs the game with <paramref name="folder"/> first on its PATH, where a test puts stand-ins for the programs the game starts.</summary>
    public static ProcessOutcome RunWithPathFirst(string folder, params string[] arguments)
    {
        var start = Start(VirtualDisplayNeeded, arguments);
        start.Environment["PATH"] = folder + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        return ChildProcess.Run(start, Limit);
    }

    /// <summary>Runs the game with no display at all, as on a machine without a screen or Xvfb.</summary>
    public static ProcessOutcome RunWithoutDisplay(params string[] arguments)
    {
        var start = Start(virtualDisplay: false, arguments);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return ChildProcess.Run(start, Limit);
    }

    /// <summary>Starts the game and leaves it running; disposing it ends it.</summary>
    public static ChildProcess Launch(params string[] arguments) => ChildProcess.Start(Start(virtualDisplay: false, arguments), Limit);

    private static bool VirtualDisplayNeeded => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static ProcessStartInfo Start(bool virtualDisplay, string[] arguments)
    {
        var start = new ProcessStartInfo();
        if (virtualDisplay)
        {
            start.FileName = "xvfb-run";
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
