/*
 * Checks that a file log sink keeps disk errors to itself, by recording the exceptions of two
 * writes and of the closing Dispose.
 */
using Furrow.Platform.Logging;

namespace Furrow.Platform.Tests.LogFiles;

public sealed class FileLogSinkTests
{
    [Fact]
    public void AFullDiskNeverMakesTheLogThrowNotEvenOnClose()
    {
        // /dev/full answers every write with "no space left on device".
        if (!File.Exists("/dev/full"))
        {
            // Systems without this device, such as Windows, pass here.
            return;
        }
        var sink = new FileLogSink("/dev/full");

        var writing = Record.Exception(() =>
        {
            sink.Write(LogLevel.Info, "a line the disk has no room for");
            sink.Write(LogLevel.Error, "and another");
        });
        var closing = Record.Exception(sink.Dispose);

        Assert.Null(writing);
        Assert.Null(closing);
    }
}
