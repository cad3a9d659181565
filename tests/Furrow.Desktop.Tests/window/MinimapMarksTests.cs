using Furrow.Game;
using Furrow.Tests;
using Raylib_cs;

namespace Furrow.Desktop.Tests.Window;

public sealed class MinimapMarksTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-marks-");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheMinimapShowsTheDitchBesideTheStartOfFarmLevel20InTheMarksColour()
    {
        var picture = Path.Combine(_folder.Path, "shot.png");

        var (exitCode, _, errors) = GameProcess.Run("--level", "20", "--press", $"1={Commands.Skip}", "--seconds", "3", "--screenshot", picture, "--data-dir", _folder.Path);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{errors}");
        // The ditch runs along the road the tractor waits on, marked as a red line. The map sits in the top-right corner of the 1280×720 window: the right sixth, from a seventh of the way down.
        var marked = RedPixels(picture, x: 1000..1280, y: 100..320);
        Assert.True(marked > 100, $"{marked} pixels of the marks' red on the minimap");
    }

    /// <summary>Pixels as red as the marks (whose red is more than three times their green), redder than the map's north badge.</summary>
    private static unsafe int RedPixels(string path, Range x, Range y)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var (left, width) = x.GetOffsetAndLength(image.Width);
            var (top, height) = y.GetOffsetAndLength(image.Height);
            var near = 0;
            for (var row = top; row < top + height; row++)
            {
                for (var column = left; column < left + width; column++)
                {
                    var at = (row * image.Width + column) * 4;
                    near += pixels[at] > 150 && pixels[at] > 2.8f * pixels[at + 1] ? 1 : 0;
                }
            }
            return near;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
