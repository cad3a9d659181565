/*
 * Tests reading a file under a size limit: what fits comes back whole, and what is too large,
 * endless or no file at all is turned away. Each case makes its own paths in a temporary folder
 * that is deleted afterwards.
 */
using System.Diagnostics;
using Furrow.Platform.Storage;
using Furrow.Tests;

namespace Furrow.Platform.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-bounded-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The limit itself is allowed: 100 bytes pass a limit of 100, and an empty file gives an empty
    /// array.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    public void AFileUpToTheLimitIsReadWhole(int length)
    {
        var path = Path.Combine(_folder.Path, "f");
        var bytes = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);

        Assert.Equal(bytes, BoundedFile.Read(path, limit: 100));
    }

    [Fact]
    public void AFileOverTheLimitIsRefusedWithoutBeingRead()
    {
        var path = Path.Combine(_folder.Path, "sparse");
        using (var stream = File.Create(path))
        {
            // Sets a length of 4 GiB without writing any data, which keeps the test quick.
            stream.SetLength(1L << 32);
        }

        var refused = Assert.Throws<FileTooLargeException>(() => BoundedFile.Read(path, limit: 1 << 20));
        Assert.Contains("1,048,576", refused.Message);
    }

    [Fact]
    public void APipeOrADeviceIsNeverOpenedSoNeitherWaitsNorRunsOn()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var pipe = Path.Combine(_folder.Path, "pipe");
        Process.Start("mkfifo", pipe).WaitForExit();
        var linkToZero = Path.Combine(_folder.Path, "zero");
        File.CreateSymbolicLink(linkToZero, "/dev/zero");

        Assert.Empty(BoundedFile.Read(pipe, limit: 100));
        Assert.Empty(BoundedFile.Read(linkToZero, limit: 100));
    }

    [Fact]
    public void AMissingFileAndAFolderAreToldApart()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.Read(Path.Combine(_folder.Path, "none"), 100));
        // Assert.Throws wants the exact type, so a FileNotFoundException, though itself an
        // IOException, would not pass for a folder.
        var folder = Assert.Throws<IOException>(() => BoundedFile.Read(_folder.Path, 100));
        Assert.Contains("folder", folder.Message);
    }
}
