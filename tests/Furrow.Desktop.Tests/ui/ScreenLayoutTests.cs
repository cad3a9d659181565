/*
 * Checks a table of screen names against screens captured from one headless play-through, which
 * the first case to run sets off and the others share. Each case pairs a screen with a window
 * size, looks up the captured layout by name, confirms which banners were showing, then has the
 * audit list what is wrong. The captured layout is in canvas units and does not change with the
 * window, so only the scale at which texts are measured differs between sizes.
 */
using Furrow.Desktop.Ui;
using Furrow.Game.Ads;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;

namespace Furrow.Desktop.Tests.Ui;

/// <summary>
/// Every screen of the game at window sizes from the smallest to the widest, with every banner that can show over
/// it on screen: nothing a player reads or presses is under a banner or another widget, every button keeps inside
/// its panel, and every text fits its box with room to spare.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class ScreenLayoutTests
{
    private static readonly ScreenSize[] Sizes = [new(640, 360), new(800, 600), new(1280, 720), new(2560, 1080), new(1280, 1024), new(2560, 1440)];

    /// <summary>
    /// These sets must stay above the screen table, and the small top pair above the sets that
    /// spread it: static fields initialise in textual order, so a later one would still be null.
    /// </summary>
    private static readonly BannerSlot[] None = [];
    private static readonly BannerSlot[] TopSmall = [BannerSlots.TopLeftSmall, BannerSlots.TopRightSmall];
    private static readonly BannerSlot[] OverPanels = [.. TopSmall, BannerSlots.BottomLeftLarge];
    private static readonly BannerSlot[] OverLoading = [.. TopSmall, BannerSlots.BottomLeftLarge, BannerSlots.BottomRightLarge];

    /// <summary>Each screen and the banner slots that show over it.</summary>
    private static readonly (string Screen, BannerSlot[] Banners)[] Screens =
    [
        ("full-screen ad", None),
        ("consent form", None),
        ("start-up screen", None),
        ("second start-up screen", TopSmall),
        ("main screen", TopSmall),
        ("settings", TopSmall),
        ("all settings", TopSmall),
        ("driving keys", TopSmall),
        ("quit question", TopSmall),
        ("controls card", TopSmall),
        ("mode choice", TopSmall),
        ("farm levels", TopSmall),
        ("cargo levels", TopSmall),
        ("parking levels", TopSmall),
        ("shop", TopSmall),
        ("loading", OverLoading),
        .. LevelScreens("farm", instructions: true),
        .. LevelScreens("cargo", instructions: true),
        .. LevelScreens("parking", instructions: false),
    ];

    private static readonly Lazy<TextLayout> Text = new(() => new TextLayout(new UiFonts(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), new Log())));

    /// <summary>
    /// 16 listed screens plus 10 farm, 10 cargo and 9 parking ones make 45, times 6 sizes: 270
    /// cases.
    /// </summary>
    public static IEnumerable<object[]> ScreensAndSizes =>
        from screen in Screens
        from size in Sizes
        select new object[] { screen.Screen, size.Width, size.Height };

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void NothingToReadOrPressIsCoveredCutOffOrCramped(string screen, int width, int height)
    {
        // A name the walk never took throws here, so the table and the walk must spell names
        // alike.
        var laidOut = ScreenWalk.Screens[screen];

        var expected = Screens.Single(s => s.Screen == screen).Banners.Select(slot => slot.Name).Order();
        // Comes before the audit, which would find nothing covered if an expected banner were
        // missing. Both sides are sorted, so order is ignored but a duplicate still fails.
        Assert.Equal(expected, laidOut.Banners.Select(banner => banner.Slot.Name).Order());
        var faults = new LayoutAudit(Text.Value).Faults(laidOut, new ScreenSize(width, height));
        Assert.True(faults.Count == 0, $"{screen} at {width}×{height}:\n" + string.Join("\n", faults));
    }

    private static IEnumerable<(string, BannerSlot[])> LevelScreens(string mode, bool instructions)
    {
        // Parking goes straight to its first-time hint, so the walk takes no instructions screen
        // there.
        if (instructions)
        {
            yield return ($"{mode} instructions", None);
        }
        yield return ($"{mode} first-time hint", None);
        yield return ($"{mode} level HUD", None);
        yield return ($"{mode} controls card", None);
        yield return ($"{mode} pause", OverPanels);
        yield return ($"{mode} settings from pause", OverPanels);
        yield return ($"{mode} driving keys from pause", OverPanels);
        yield return ($"{mode} controls card over pause", OverPanels);
        yield return ($"{mode} complete", OverPanels);
        yield return ($"{mode} failed", None);
    }
}
