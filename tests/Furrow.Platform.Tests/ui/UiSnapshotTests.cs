/*
 * Checks what the UI system reports as on screen: the readouts in a snapshot, their draw order,
 * which buttons can be pressed and where the modal layer starts. Each test builds a headless
 * screen through UiTestScreen, may then change or click it, and compares the result with literal
 * expectations. Sort order ranks top-level objects first, and creation order settles ties.
 */
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class UiSnapshotTests
{
    // Where the test menu's widgets sit on the canvas.
    private static readonly CanvasRect Title = new(360f, 60f, 1200f, 120f);
    /// <summary>
    /// Centred on (960, 540): 960 - 400 / 2 = 760 and 540 - 100 / 2 = 490.
    /// </summary>
    private static readonly CanvasRect Play = new(760f, 490f, 400f, 100f);
    private static readonly CanvasRect Shop = new(760f, 640f, 400f, 100f);
    private static readonly CanvasRect Back = new(40f, 40f, 200f, 90f);

    [Fact]
    public void TheSnapshotListsTheVisibleTextsAndButtonsInDrawOrderWithTheirPlacesAndOnlyTheTopmostScreensCanBePressed()
    {
        var screen = UiTestScreen.Menu();

        var before = screen.Ui.Snapshot();
        // The dialog's backdrop covers the screen, so the menu's buttons stay listed but can't be
        // pressed. No frame runs before the second snapshot, which must therefore reflect the
        // objects as they stand now.
        screen.Runner.Find("Screen/Dialog")!.SetActive(true);
        screen.Runner.Find("Screen/Dialog/LaterButton")!.SetActive(false);
        var after = screen.Ui.Snapshot();

        Assert.Equal(new[]
        {
            new UiReadout("text", "Title", "Furrow", Title),
            new UiReadout("button", "PlayButton", "Play", Play, "Play", true),
            new UiReadout("button", "ShopButton", "Shop", Shop, "Shop", false),
            new UiReadout("button", "BackButton", "Back", Back, "Back", true),
        }, before);
        Assert.Equal(new[]
        {
            new UiReadout("text", "Title", "Furrow", Title),
            new UiReadout("button", "PlayButton", "Play", Play, "Play", false),
            new UiReadout("button", "ShopButton", "Shop", Shop, "Shop", false),
            new UiReadout("button", "BackButton", "Back", Back, "Back", false),
            new UiReadout("text", "Question", "Sure?", new CanvasRect(460f, 200f, 1000f, 80f)),
            new UiReadout("button", "ConfirmButton", "Confirm", new CanvasRect(810f, 500f, 300f, 80f), "Confirm", true),
        }, after);
    }

    [Fact]
    public void AHigherSortOrderDrawsATopLevelObjectAboveTheOnesAfterIt()
    {
        var screen = new UiTestScreen((test, root) =>
        {
            // Made before Hud, so by creation order alone it would lie beneath the Speed text;
            // sort order 10 moves it to the end.
            var overlay = root.Engine.CreateObject("Overlay");
            overlay.AddComponent<UiGroup>().SortOrder = 10;
            test.Button(overlay, "OverlayButton", new UiRect(UiAnchor.Centre, 0f, 0f, 400f, 400f), "Close");
            test.Button(root, "MenuButton", new UiRect(UiAnchor.Centre, 0f, 0f, 400f, 400f), "Play");
            root.Engine.CreateObject("Hud").AddText("Speed", UiRect.Fill(), "12 km/h");
        });

        // Both buttons cover this point, so a lone Close also proves that the click doesn't reach
        // Play underneath.
        screen.Click(new(960f, 540f));

        Assert.Equal(new[] { "Close" }, screen.Commands);
        Assert.Equal(new[] { "MenuButton", "Speed", "OverlayButton" }, screen.Ui.Snapshot().Select(r => r.Name));
    }

    // The host draws everything from ModalStart on above its banners: the top-level objects of the modal sort order
    // or above, as the consent form's is.
    [Theory]
    [InlineData(UiSystem.ModalSortOrder - 1, "")]
    [InlineData(UiSystem.ModalSortOrder, "Form Question")]
    [InlineData(UiSystem.ModalSortOrder + 1, "Form Question")]
    public void TopLevelObjectsOfTheModalSortOrderAreDrawnAboveTheBanners(int sortOrder, string aboveBanners)
    {
        var screen = new UiTestScreen((test, root) =>
        {
            var form = root.Engine.CreateObject("Form");
            form.AddComponent<UiGroup>().SortOrder = sortOrder;
            form.AddText("Question", new UiRect(UiAnchor.Centre, 0f, 0f, 800f, 100f), "Share data?");
            test.Button(root, "Play", new UiRect(UiAnchor.Centre, 0f, 0f, 400f, 100f), "Play");
        });

        var widgets = screen.Ui.VisibleWidgets();

        // ModalStart is an index into the draw-ordered list. One below the modal order, skipping
        // that many leaves nothing and the join gives an empty string. The group itself counts as
        // a widget, hence Form before Question.
        Assert.Equal(aboveBanners, string.Join(' ', widgets.Skip(screen.Ui.ModalStart).Select(w => w.Owner.Name)));
    }

    [Fact]
    public void DestroyedWidgetsLeaveTheScreen()
    {
        var screen = UiTestScreen.Menu();

        screen.Runner.Find("Screen/Menu/BackButton")!.Destroy();
        screen.Runner.StepFrames(1);

        Assert.DoesNotContain(screen.Ui.Snapshot(), r => r.Name == "BackButton");
        Assert.False(screen.Ui.Press("Back"));
    }
}
