/*
 * Checks that FileLogSink keeps logging through trouble with its file: a disk that fills and
 * empties, a link where the log should be, and a device that refuses every write. The first test
 * replaces the clock and the file opener to steer time and failure, while the others use the real
 * file system. Each sink that writes to the temporary folder is disposed before its file is read
 * back.
 */
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;
using Furrow.Platform.Tests.Storage;
using Furrow.Tests;

namespace Furrow.Platform.Tests.LogFiles;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder _folder = new("furrow-log-");

    public void Dispose() => _folder.Dispose();

    private string LogPath => Path.Combine(_folder.Path, "furrow.log");

    [Fact]
    public void AfterAFullDiskTheLogIsWrittenAgainAndSaysHowManyLinesItLacks()
    {
        var disk = new FillingDisk();
        var time = new SteppedTime();
        var sink = new FileLogSink(LogPath, time, disk.OpenToAppend);

        sink.Write(LogLevel.Info, "before");
        disk.Full = true;
        sink.Write(LogLevel.Info, "lost to the full disk");
        sink.Write(LogLevel.Error, "lost too");
        disk.Full = false;
        // There is room again, but the retry interval has not passed, so this line is lost as well
        // and brings the count to three.
        sink.Write(LogLevel.Info, "lost while the file waits for its next try");
        time.Advance(SaveRetry.Interval);
        sink.Write(LogLevel.Info, "after");
        sink.Dispose();

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(3, lines.Length);
        Assert.Equal("[info] before", lines[0]);
        Assert.StartsWith("[warning] ", lines[1]);
        Assert.Contains("3 lines", lines[1]);
        Assert.Equal("[info] after", lines[2]);
    }

    [UnixTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkAtTheLogsNameIsReplacedByAFileOfItsOwnThatSaysSo(bool targetExists)
    {
        var target = Path.Combine(_folder.Path, "elsewhere.txt");
        if (targetExists)
        {
            File.WriteAllText(target, "kept\n");
        }
        File.CreateSymbolicLink(LogPath, target);

        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(LogLevel.Info, "a line");
        }

        // A null LinkTarget means the name now holds a file of its own and no link.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        var lines = File.ReadAllLines(LogPath);
        Assert.StartsWith("[warning] ", lines[0]);
        Assert.Contains(target, lines[0]);
        Assert.Equal(["[info] a line"], lines[1..]);
        // The link's target must be untouched: its text is kept if it existed, and it is not
        // created if it did not.
        Assert.Equal(targetExists ? "kept\n" : null, File.Exists(target) ? File.ReadAllText(target) : null);
    }

    [Fact]
    public void AFullDiskNeverMakesTheLogThrowNotEvenOnClose()
    {
        // /dev/full answers every write with "no space left on device".
        if (!File.Exists("/dev/full"))
        {
            // Where the device does not exist, the test ends here and passes without checking
            // anything.
            return;
        }
        var sink = new FileLogSink("/dev/full");

        var writing = Record.Exception(() =>
        {
            sink.Write(LogLevel.Info, "a line the disk has no room for");
            sink.Write(LogLevel.Error, "and another");
        });
        // Closing is recorded apart from writing, since a flush on close can meet the same full
        // disk.
        var closing = Record.Exception(sink.Dispose);

        Assert.Null(writing);
        Assert.Null(closing);
    }
}
