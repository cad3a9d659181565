using System.Diagnostics;
using System.Text.Json;
using Furrow.Desktop.Tests.Window;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>
/// A scratch build of the game with one rule changed (the Pony pulls a little less) replays the
/// committed recordings (allowed, as they were made by another build): the parking game, driven with
/// the Pony, parts from its recording at a frame of its own and says so, and the farm game, which never
/// drives it, still matches.
/// </summary>
public sealed class RuleChangeTests : IDisposable
{
    private const string RuleFile = "src/Furrow.Game/progression/ShopTractors.cs";
    /// <summary>
    /// Has to match the text in the source file letter for letter, so an edit to this line of the
    /// game's tunings needs the same edit here and in ChangedRule.
    /// </summary>
    private const string Rule = "Name = \"Pony\", Mass = 3000f, TopSpeedKmh = 27f, PeakPull = 12000f";
    private const string ChangedRule = "Name = \"Pony\", Mass = 3000f, TopSpeedKmh = 27f, PeakPull = 11500f";

    /// <summary>How long the scratch build may take, with room for a loaded machine.</summary>
    private static readonly TimeSpan BuildLimit = TimeSpan.FromMinutes(10);

    private readonly TemporaryFolder _scratch = new("furrow-scratch-build-");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void AChangedRuleMakesTheReplayOfAGameItTouchesReportTheFrameWhereItFirstDiffers()
    {
        var game = BuildWithChangedRule();

        var (parking, parkingSays) = Replay(game, "parking-level-1-from-the-menu.replay");
        var (farm, farmSays) = Replay(game, "farm-level-1-from-the-menu.replay");

        Assert.False(parking.GetProperty("matches").GetBoolean());
        var frame = parking.GetProperty("firstDifferentFrame").GetInt64();
        var frames = ParkingFrames();
        Assert.InRange(frame, 1, frames - 1);
        Assert.StartsWith($"[info] The replay parts from its recording at frame {frame} of {frames}: the digest of its physics, scene and level differs", parkingSays);
        Assert.True(farm.GetProperty("matches").GetBoolean());
        Assert.StartsWith("[info] The replay matches its recording (", farmSays);
    }

    private string BuildWithChangedRule()
    {
        var repository = SourceTree.Root();
        foreach (var file in new[] { "Directory.Build.props", "Furrow.sln" })
        {
            File.Copy(Path.Combine(repository, file), Path.Combine(_scratch.Path, file));
        }
        CopySources(Path.Combine(repository, "src"), Path.Combine(_scratch.Path, "src"));
        var rulePath = Path.Combine(_scratch.Path, RuleFile);
        var source = File.ReadAllText(rulePath);
        Assert.Contains(Rule, source);
        File.WriteAllText(rulePath, source.Replace(Rule, ChangedRule));

        var build = ChildProcess.Run(new ProcessStartInfo("dotnet", ["build", Path.Combine(_scratch.Path, "src", "Furrow.Desktop"), "-c", "Debug", "-nologo", "-v", "q"]), BuildLimit);
        Assert.True(build.ExitCode == 0, build.Output);
        return Path.Combine(_scratch.Path, "src", "Furrow.Desktop", "bin", "Debug", "net10.0", "Furrow.dll");
    }

    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var folder in Directory.EnumerateDirectories(from))
        {
            var name = Path.GetFileName(folder);
            // Leaves out build results, so the scratch build compiles the edited source instead of
            // finding earlier output.
            if (name is not ("bin" or "obj"))
            {
                CopySources(folder, Path.Combine(to, name));
            }
        }
    }

    /// <summary>What the report says of the replay, and the verdict, the last line on standard error.</summary>
    private static (JsonElement Replay, string Verdict) Replay(string game, string recording)
    {
        var replay = ChildProcess.Run(new ProcessStartInfo("dotnet", [game, "--headless", "--replay", SourceTree.Recording(recording), "--replay-any-version", "--report"]), GameProcess.Limit);
        Assert.True(replay.ExitCode == 0, replay.Errors);
        return (JsonDocument.Parse(replay.Output).RootElement.GetProperty("replay").Clone(), replay.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }

    private static long ParkingFrames()
    {
        var (_, output, _) = GameProcess.Run("--headless", "--replay", SourceTree.Recording("parking-level-1-from-the-menu.replay"), "--replay-any-version", "--report");
        using var report = JsonDocument.Parse(output);
        return report.RootElement.GetProperty("frames").GetInt64();
    }
}
