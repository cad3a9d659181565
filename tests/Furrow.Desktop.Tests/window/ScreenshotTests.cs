/*
 * Checks how screenshots reach the data folder and what they show. The first two tests call
 * Screenshot directly in the order it is used: KeyShotFolder picks where raylib writes,
 * KeepKeyShots brings the shots into the data folder and returns their new paths, and
 * LeaveKeyShotFolder clears up. The other two run the game on a VirtualScreen, press F12 through
 * the X server and measure the pixels of the saved pictures.
 */
using System.Text;
using Furrow.Desktop.Window;
using Furrow.Tests;
using Raylib_cs;

namespace Furrow.Desktop.Tests.Window;

public sealed class ScreenshotTests : IDisposable
{
    private readonly TemporaryFolder _temp = new("furrow-shots-test-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(20)]
    [InlineData(500)]
    [InlineData(3000)]
    public void RaylibsOwnScreenshotFolderIsAlwaysShortAndTheShotLandsInTheDataFolder(int length)
    {
        // Joins length / 2 one-letter names with slashes, which adds length - 1 characters: 20
        // gives 10 names and 19 characters. Short names let the whole path grow long without any
        // one name passing the file system's limit.
        var data = Path.Combine(_temp.Path, string.Join('/', Enumerable.Repeat("d", length / 2)));

        // Nothing has created the data folder yet. The folder returned must exist already, as the
        // next line writes into it.
        var shots = Screenshot.KeyShotFolder(data);
        File.WriteAllText(Path.Combine(shots, "screenshot000.png"), "picture");
        var told = Screenshot.KeepKeyShots(shots, data);
        Screenshot.LeaveKeyShotFolder(shots, data);

        // Counted in UTF-8 bytes, not characters, since a native library sees the path as bytes.
        Assert.InRange(Encoding.UTF8.GetByteCount(shots), 1, Screenshot.LongestKeyShotFolder);
        var kept = Assert.Single(Directory.EnumerateFiles(data, "furrow-*.png"));
        Assert.Equal("picture", File.ReadAllText(kept));
        Assert.Equal(kept, Assert.Single(told));
        // The key-shot folder may remain only when it is the data folder itself; a separate one
        // must be gone.
        Assert.Equal(shots == data, Directory.Exists(shots));
    }

    [Fact]
    public void ShotsKeptInOneGoEachGetANameOfTheirOwnAndNoneIsLeftUnderRaylibsName()
    {
        var data = Path.Combine(_temp.Path, "data");
        // A key-shot folder of the game's own, as for a data folder whose path is too long for raylib.
        var shots = Directory.CreateDirectory(Path.Combine(_temp.Path, "furrow-shots-own")).FullName;
        // Five shots kept by one call fall at almost the same moment, so names taken from the
        // clock alone could collide.
        for (var shot = 0; shot < 5; shot++)
        {
            File.WriteAllText(Path.Combine(shots, $"screenshot00{shot}.png"), $"picture {shot}");
        }
        Directory.CreateDirectory(data);

        var told = Screenshot.KeepKeyShots(shots, data);
        Screenshot.LeaveKeyShotFolder(shots, data);

        Assert.False(Directory.Exists(shots));
        Assert.Equal(told.Order(), Directory.EnumerateFiles(data, "furrow-*.png").Order());
        // Comparing the contents shows that no shot overwrote another. Both sides are sorted
        // because the order of keeping is not part of the check.
        Assert.Equal(Enumerable.Range(0, 5).Select(shot => $"picture {shot}").Order(), told.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void F12SavesThePictureInTheDataFolderLogsItsPathAndSaysSoOnScreen()
    {
        using var screen = VirtualScreen.Start();
        using var game = screen.Launch("--seconds", "8", "--data-dir", _temp.Path);
        // Reads the folder afresh on each call. The last check relies on the names sorting in the
        // order the shots were taken.
        string[] Shots() => Directory.GetFiles(_temp.Path, "furrow-*.png").Order().ToArray();

        // The X server sends key events to the window with the focus, so a press made earlier
        // would be lost.
        VirtualScreen.WaitUntil(screen.HasKeyboardFocus, game);
        screen.PressUntil(VirtualScreen.F12, () => Shots().Length == 1, game);
        // The second picture is taken while the first one's notice is up.
        screen.PressUntil(VirtualScreen.F12, () => Shots().Length == 2, game);
        // The game ends by itself when its `--seconds` are up; the log is read only after that.
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));

        var log = File.ReadAllText(Path.Combine(_temp.Path, "furrow.log"));
        foreach (var shot in Shots())
        {
            Assert.Contains($"[info] Screenshot saved as '{shot}'.", log);
        }
        // The first picture must show no notice, as none is up before the first shot; the second
        // must show the first one's.
        Assert.Equal((0, true), (NoticeLetters(Shots()[0]), NoticeLetters(Shots()[1]) > 200));
    }

    [Theory]
    [InlineData("high", true)]
    [InlineData("medium", true)]
    [InlineData("low", false)]
    public void TheSavedPicturesShowTheEdgesAsTheWindowDrawsThemSmoothedAboveLowQuality(string quality, bool smoothed)
    {
        // The playground's red walls stand on the grass in the upper left, their top edges a little slanted.
        const int Left = 240, Top = 190, Right = 480, Bottom = 280;
        // The picture written by `--screenshot` and the one saved by F12 must both pass the same
        // check.
        var last = Path.Combine(_temp.Path, "last.png");
        using var screen = VirtualScreen.Start();
        using var game = screen.Launch("--playground", "--graphics", quality, "--seconds", "6", "--data-dir", _temp.Path, "--screenshot", last);
        string[] KeyShots() => Directory.GetFiles(_temp.Path, "furrow-*.png");

        VirtualScreen.WaitUntil(screen.HasKeyboardFocus, game);
        // Gives the scene time to appear after the window has the focus. It must stay well below
        // the run's six seconds, or the game exits before F12 is pressed and PressUntil throws.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        screen.PressUntil(VirtualScreen.F12, () => KeyShots().Length == 1, game);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));

        foreach (var picture in new[] { last, KeyShots()[0] })
        {
            var blends = EdgeBlends.In(picture, Left, Top, Right, Bottom);
            // EdgeBlends may count a pixel twice, once across and once down, so 40 is a count of
            // blends rather than of separate pixels. At low quality a single blend fails the test.
            Assert.True(smoothed ? blends >= 40 : blends == 0, $"{Path.GetFileName(picture)}: {blends} pixels along the walls' edges blend the two sides");
        }
    }

    /// <summary>Pixels as white as a notice's letters in the band two lines up from the foot of the window, where a host notice sits.</summary>
    private static unsafe int NoticeLetters(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Taken after ImageFormat, which may replace the pixel memory, and valid only until
            // UnloadImage.
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var white = 0;
            // In a 1280×720 picture this covers rows 630 to 669 and, with the loop below, columns
            // 320 to 959.
            for (var row = image.Height - 90; row < image.Height - 50; row++)
            {
                for (var column = image.Width / 4; column < image.Width * 3 / 4; column++)
                {
                    var at = (row * image.Width + column) * 4;
                    // All three channels must be bright, so a strong colour such as yellow does
                    // not count.
                    white += pixels[at] > 220 && pixels[at + 1] > 220 && pixels[at + 2] > 220 ? 1 : 0;
                }
            }
            return white;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
