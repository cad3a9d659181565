/*
 * Checks the folder that Screenshot hands to raylib for its own shots: its path stays within a
 * byte limit however deep the data folder lies, and the shots still end up in the data folder.
 */
using System.Text;
using Furrow.Desktop.Window;

namespace Furrow.Desktop.Tests.Window;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("furrow-shots-test-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Theory]
    [InlineData(20)]
    [InlineData(500)]
    [InlineData(3000)]
    public void RaylibsOwnScreenshotFolderIsAlwaysShortAndTheShotLandsInTheDataFolder(int length)
    {
        // One-letter folders make the path long without any single name being too long: length 500
        // gives 250 names and 499 characters.
        var data = Path.Combine(_temp, string.Join('/', Enumerable.Repeat("d", length / 2)));

        var shots = Screenshot.KeyShotFolder(data);
        File.WriteAllText(Path.Combine(shots, "screenshot000.png"), "picture");
        Screenshot.KeepKeyShots(shots, data);
        Screenshot.LeaveKeyShotFolder(shots, data);

        // The limit is in UTF-8 bytes, which can be more than the characters.
        Assert.InRange(Encoding.UTF8.GetByteCount(shots), 1, Screenshot.LongestKeyShotFolder);
        var kept = Assert.Single(Directory.EnumerateFiles(data, "furrow-*.png"));
        Assert.Equal("picture", File.ReadAllText(kept));
        // If the data folder itself was used, it must survive; a separate folder must be gone
        // afterwards.
        Assert.Equal(shots == data, Directory.Exists(shots));
    }
}
