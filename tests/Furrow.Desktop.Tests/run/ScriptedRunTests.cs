/*
 * Starts the game as a separate process with scripted presses and keys, then judges the run by the
 * widgets listed in its final report. Report adds the headless, report and data folder switches to
 * each test's arguments and fails on a non-zero exit code, and Text looks a widget up by name.
 * Each test has its own temporary data folder, so no saved state passes between them.
 */
using System.Text.Json;
using Furrow.Desktop.Tests.Window;
using Furrow.Game;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Run;

/// <summary>Whole headless runs of the game driven from the command line, as a player's script drives it: what the screen on top lets through.</summary>
public sealed class ScriptedRunTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-scripted-");

    public void Dispose() => _folder.Dispose();

    private JsonElement Report(params string[] arguments)
    {
        var (exitCode, output, errors) = GameProcess.Run([.. arguments, "--headless", "--report", "--data-dir", _folder.Path]);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        // The report is the last non-empty line, so anything the game prints before it is skipped.
        return JsonDocument.Parse(output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]).RootElement;
    }

    /// <summary>
    /// Gives null when no widget has the name, which the tests read as "not on screen".
    /// </summary>
    private static string? Text(JsonElement report, string name) =>
        report.GetProperty("ui").EnumerateArray().Where(e => e.GetProperty("name").GetString() == name).Select(e => e.GetProperty("text").GetString()).FirstOrDefault();

    [Theory]
    [InlineData("required", false)]
    [InlineData("notrequired", true)]
    public void AScriptedPressDoesNotGoThroughTheConsentForm(string consent, bool modesShown)
    {
        var report = Report("--consent", consent, "--seconds", "12", "--press", $"11={Commands.Play}");

        Assert.Equal(modesShown, Text(report, Commands.Farm) is not null && Text(report, Commands.Play) is null);
    }

    [Fact]
    public void AKeyHeldUnderTheInstructionPanelMovesNothingAndTheClockWaits()
    {
        var report = Report("--level", "0", "--key", "0.5-6=W", "--seconds", "6.5");

        // The clock's text puts spaces between its characters, so this is 1:30.
        Assert.Equal("1 0 : 3 0", Text(report, "Clock"));
        Assert.StartsWith("0 km/h", Text(report, "Speed"));
    }
}
