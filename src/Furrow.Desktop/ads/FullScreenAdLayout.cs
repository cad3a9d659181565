using Furrow.Platform.AdNetworks;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Ads;

/// <summary>Where the parts of a full-screen ad sit on the canvas, and when its close button appears.</summary>
public static class FullScreenAdLayout
{
    /// <summary>Interstitials and app-open ads can be closed after this many seconds; videos and rewarded ads play for <see cref="AdDisplay.VideoSeconds"/>.</summary>
    public const double ShortAdSeconds = 3.0;

    public static CanvasRect Card { get; } = new(360f, 290f, 1200f, 500f);

    public static CanvasRect CloseButton { get; } = new(CanvasFit.ReferenceWidth - 40f - 240f, 40f, 240f, 76f);

    public static double CloseDelay(AdFormat format) =>
        format is AdFormat.Rewarded or AdFormat.Video ? AdDisplay.VideoSeconds : ShortAdSeconds;

    /// <summary>Whole seconds left before the open ad can be closed, counted up: 0 once it can.</summary>
    public static int SecondsUntilClose(AdDisplay display) =>
        display.FullScreen is { } ad ? (int)Math.Max(0, Math.Ceiling(CloseDelay(ad.Format) - display.OpenSeconds)) : 0;

    public static bool CanClose(AdDisplay display) => display.FullScreen is not null && SecondsUntilClose(display) == 0;
}
