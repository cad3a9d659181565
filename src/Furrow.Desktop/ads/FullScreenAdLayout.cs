using Furrow.Platform.AdNetworks;
using Furrow.Platform.Ui;

namespace Furrow.Desktop.Ads;

/// <summary>A text of a full-screen ad: its box on the canvas, its size and weight.</summary>
public readonly record struct AdText(CanvasRect Box, float Size, bool Bold);

/// <summary>Where the parts of a full-screen ad sit on the canvas, and when its close button appears.</summary>
public static class FullScreenAdLayout
{
    /// <summary>Interstitials and app-open ads can be closed after this many seconds; videos and rewarded ads play for <see cref="AdDisplay.VideoSeconds"/>.</summary>
    public const double ShortAdSeconds = 3.0;

    public static CanvasRect Card { get; } = new(360f, 290f, 1200f, 500f);

    public static CanvasRect CloseButton { get; } = new(CanvasFit.ReferenceWidth - 40f - 240f, 40f, 240f, 76f);

    /// <summary>The card's title: the network and the kind of ad.</summary>
    public static AdText Title { get; } = new(Inner with { Height = Inner.Height * 0.45f }, 64f, true);

    /// <summary>The line under the title that says the ad is simulated.</summary>
    public static AdText Notice { get; } = new(Inner with { Y = Inner.Y + Inner.Height * 0.45f, Height = Inner.Height * 0.2f }, 34f, false);

    /// <summary>The ad unit, small under the notice.</summary>
    public static AdText Unit { get; } = new(Inner with { Y = Inner.Y + Inner.Height * 0.65f, Height = Inner.Height * 0.12f }, 24f, false);

    /// <summary>A video's progress bar, low on the card.</summary>
    public static CanvasRect Progress { get; } = Inner with { Y = Inner.Y + Inner.Height * 0.88f, Height = 14f };

    /// <summary>The close button's label while it counts down, and once it can close the ad.</summary>
    public static AdText CloseIn { get; } = new(CloseButton, 30f, false);

    public static AdText Close { get; } = new(CloseButton, 32f, true);

    // The card's texts keep this far in from its edges.
    private static CanvasRect Inner => new(Card.X + 60f, Card.Y + 40f, Card.Width - 120f, Card.Height - 80f);

    public static double CloseDelay(AdFormat format) =>
        format is AdFormat.Rewarded or AdFormat.Video ? AdDisplay.VideoSeconds : ShortAdSeconds;

    /// <summary>Whole seconds left before the open ad can be closed, counted up: 0 once it can.</summary>
    public static int SecondsUntilClose(AdDisplay display) =>
        display.FullScreen is { } ad ? (int)Math.Max(0, Math.Ceiling(CloseDelay(ad.Format) - display.OpenSeconds)) : 0;

    public static bool CanClose(AdDisplay display) => display.FullScreen is not null && SecondsUntilClose(display) == 0;
}
