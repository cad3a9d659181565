/*
 * Runs the game in a real window, on a virtual display where there is none, and checks what the
 * run leaves behind. Each test may first write a settings file into its temporary folder, then
 * runs the game to its end through GameProcess and reads the screenshot, the JSON report on
 * standard output or the files in the data folder. MeanColour and DistinctColours turn a
 * screenshot into numbers that can be compared with a limit.
 */
using System.Text.Json;
using Furrow.Game.Progression;
using Furrow.Tests;
using Raylib_cs;

namespace Furrow.Desktop.Tests.Window;

public sealed class WindowTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-window-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheGameDrawsAPictureInAWindowAndExitsCleanly()
    {
        var picture = Path.Combine(_folder.Path, "shot.png");

        var (exitCode, output, errors) = GameProcess.Run("--seconds", "3", "--screenshot", picture, "--data-dir", _folder.Path, "--report", "--tractor", "0");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        Assert.True(File.Exists(picture), errors);
        // A window that was only cleared gives one colour or a few, while a drawn scene has shades
        // by the hundred.
        Assert.True(DistinctColours(picture) > 500, "the screenshot is (nearly) one flat colour");
        // Standard output must hold the report and nothing else; other messages belong on standard
        // error.
        var report = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("{\"scene\":", report);
        // What the run wrote is on disk once the process has gone (a tractor not yet owned is refused at start).
        using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_folder.Path, "progress.json")));
        Assert.Equal(0, saved.RootElement.GetProperty(SavedKeys.TractorNo).GetInt32());
    }

    [Fact]
    public void AWindowRunReportsItsDrawCallsAndAMinimapPaintedAtMostTenTimesASecond()
    {
        var (exitCode, output, errors) = GameProcess.Run("--level", "0", "--seconds", "3", "--data-dir", _folder.Path, "--report");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        // Parse accepts a single JSON value, so any further line on standard output fails here.
        var report = JsonDocument.Parse(output.Trim()).RootElement;
        Assert.True(report.GetProperty("drawCalls").GetDouble() > 0);
        // The lower limit catches a minimap that is never painted: one paint in three seconds is
        // already about 0.33 a second. The upper limit allows about 30 paints in that time.
        Assert.InRange(report.GetProperty("minimapPaintsPerSecond").GetDouble(), 0.1, 10.0);
    }

    [Fact]
    public void TheWindowOpensAtTheSavedSizeAndTheReportShowsTheSettingsInForce()
    {
        var picture = Path.Combine(_folder.Path, "shot.png");
        // Only three settings are given. The window's place is left out on purpose, so that
        // finding `windowX` later proves the run added it.
        File.WriteAllText(Path.Combine(_folder.Path, "settings.json"), """{ "windowWidth": 800, "windowHeight": 600, "musicVolume": 0.4 }""");

        var (exitCode, output, errors) = GameProcess.Run("--seconds", "1", "--screenshot", picture, "--data-dir", _folder.Path, "--report");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        var image = Raylib.LoadImage(picture);
        // The picture has the size of the window, so its dimensions show the size the window
        // really had.
        Assert.Equal((800, 600), (image.Width, image.Height));
        Raylib.UnloadImage(image);
        var settings = System.Text.Json.JsonDocument.Parse(output.Trim()).RootElement.GetProperty("settings");
        Assert.Equal(800, settings.GetProperty("windowWidth").GetInt32());
        Assert.Equal(0.4, settings.GetProperty("musicVolume").GetDouble());
        Assert.True(settings.TryGetProperty("windowX", out _), "the window's place was not remembered");
        // The place must be written back to the file as well as reported, or the next start could
        // not use it.
        Assert.Contains("\"windowX\"", File.ReadAllText(Path.Combine(_folder.Path, "settings.json")));
    }

    [Fact]
    public void AScreensDimmingReachesIntoTheBarsOfAWindowTallerThanTheCanvas()
    {
        var picture = Path.Combine(_folder.Path, "shot.png");
        // A 16:9 canvas 800 wide is 450 high, which leaves 150 of the 600 rows for the bars. Split
        // evenly that is 75 above the canvas, so the 20 rows measured below lie inside the upper
        // bar.
        File.WriteAllText(Path.Combine(_folder.Path, "settings.json"), """{ "windowWidth": 800, "windowHeight": 600 }""");

        var (exitCode, _, errors) = GameProcess.Run("--level", "0", "--seconds", "2", "--screenshot", picture, "--data-dir", _folder.Path);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        // The instruction panel is up: the sky in the bar above the 16:9 canvas is dimmed with the rest.
        var (r, g, b) = MeanColour(picture, rows: 0..20);
        // Only blue is judged, being the strongest channel of a bright sky; red and green are
        // there for the message.
        Assert.True(b < 150, $"the bar above the canvas is not dimmed: mean colour ({r}, {g}, {b})");
    }

    /// <summary>
    /// Averages each channel over whole rows of the picture. The range must lie within the
    /// picture's height, or GetOffsetAndLength throws, and must not be empty, or the division by n
    /// fails.
    /// </summary>
    private static unsafe (int R, int G, int B) MeanColour(string path, Range rows)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var (first, count) = rows.GetOffsetAndLength(image.Height);
            // Sums are long so that a large range cannot overflow them.
            long r = 0, g = 0, b = 0;
            for (var y = first; y < first + count; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var at = (y * image.Width + x) * 4;
                    r += pixels[at];
                    g += pixels[at + 1];
                    b += pixels[at + 2];
                }
            }
            var n = (long)count * image.Width;
            // Integer division drops the fraction, so a mean of 149.9 is returned as 149.
            return ((int)(r / n), (int)(g / n), (int)(b / n));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Counts the different colours in a sample of the pixels, so the result is never more than the
    /// picture's true number.
    /// </summary>
    private static unsafe int DistinctColours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Reads each four-byte pixel as one uint, hence a length in pixels, not bytes. Alpha
            // is part of the value, so two pixels that differ only in alpha count as two colours.
            var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
            var seen = new HashSet<uint>();
            // Looks at one pixel in seven, about 131,658 of the 921,600 in a 1280×720 picture. As
            // 1280 is not a multiple of 7, the sampled columns shift from row to row instead of
            // forming fixed stripes.
            for (var i = 0; i < pixels.Length; i += 7)
            {
                seen.Add(pixels[i]);
            }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
