/*
 * Checks that AppServices passes only http and https links to the opener and that it announces a
 * state only when it changes.
 */
using Furrow.Platform.App;
using Furrow.Platform.Logging;

namespace Furrow.Platform.Tests.App;

public class AppServicesTests
{
    [Theory]
    [InlineData("https://furrow.example/privacy", true)]
    [InlineData("http://furrow.example/more", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("xdg-open; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsLinksReachTheOpener(string url, bool opened)
    {
        var opener = new RecordingLinkOpener();
        var log = new MemoryLogSink();
        var app = new AppServices(opener, new Log(log));

        app.OpenLink(url);

        Assert.Equal(opened, opener.Opened.Count == 1);
        // A refused link must leave a warning and an accepted one must leave none, so a refusal
        // can be seen in the log.
        Assert.Equal(!opened, log.Entries.Any(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void StateChangesAreAnnouncedOnce()
    {
        var app = new AppServices(new RecordingLinkOpener(), new Log());
        var heard = new List<AppState>();
        app.StateChanged += heard.Add;

        app.ChangeState(AppState.Background);
        // Setting the current state again raises no event, so three calls give two announcements
        // and handlers need not filter repeats.
        app.ChangeState(AppState.Background);
        app.ChangeState(AppState.Foreground);

        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, heard);
    }
}
