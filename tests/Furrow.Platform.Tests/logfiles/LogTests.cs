/*
 * Checks that Log makes any text one line before the sink gets it: a line break, even the pair
 * \r\n, becomes one ⏎, and a tab or bell becomes a space.
 */
using Furrow.Platform.Logging;

namespace Furrow.Platform.Tests.LogFiles;

public sealed class LogTests
{
    [Theory]
    [InlineData("damaged at 'fals\n  \"windowWidth\": 1280,'", "damaged at 'fals⏎  \"windowWidth\": 1280,'")]
    [InlineData("a\r\nb", "a⏎b")]
    [InlineData("tab\tand bell\a", "tab and bell ")]
    [InlineData("one plain line", "one plain line")]
    public void ALineStaysOneLineWhateverTextItQuotes(string text, string written)
    {
        var sink = new MemoryLogSink();

        new Log(sink).Warning(text);

        Assert.Equal(written, Assert.Single(sink.Lines(LogLevel.Warning)));
    }
}
