using System.Diagnostics;

namespace Furrow.Desktop.Tests.Window;

/// <summary>Runs the built game as its own process, under a virtual X display when the machine has no screen.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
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
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game process did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {Limit}.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The game as built beside this test, in the same configuration.</summary>
    public static string GameAssembly()
    {
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent!.Name;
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
