/*
 * Checks what the UI reports as visible, in which order, and whether each button can be pressed.
 * The tests hide, show, sort or destroy objects and then read Snapshot, which follows draw order
 * with the topmost last.
 */
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class UiSnapshotTests
{
    [Fact]
    public void TheSnapshotListsTheVisibleTextsAndButtonsInDrawOrderAndOnlyTheTopmostScreensCanBePressed()
    {
        var screen = UiTestScreen.Menu();

        var before = screen.Ui.Snapshot();
        screen.Runner.Find("Screen/Dialog")!.SetActive(true);
        screen.Runner.Find("Screen/Dialog/LaterButton")!.SetActive(false);
        var after = screen.Ui.Snapshot();

        // Comparing the first snapshot only now also shows that opening the dialog did not alter
        // it. The last value of a button tells whether it can be pressed.
        Assert.Equal(new[]
        {
            new UiReadout("text", "Title", "Furrow"),
            new UiReadout("button", "PlayButton", "Play", "Play", true),
            new UiReadout("button", "ShopButton", "Shop", "Shop", false),
            new UiReadout("button", "BackButton", "Back", "Back", true),
        }, before);
        // Play and Back stay interactable, yet turn false because the dialog's backdrop lies over
        // them; Later is missing because it was hidden.
        Assert.Equal(new[]
        {
            new UiReadout("text", "Title", "Furrow"),
            new UiReadout("button", "PlayButton", "Play", "Play", false),
            new UiReadout("button", "ShopButton", "Shop", "Shop", false),
            new UiReadout("button", "BackButton", "Back", "Back", false),
            new UiReadout("text", "Question", "Sure?"),
            new UiReadout("button", "ConfirmButton", "Confirm", "Confirm", true),
        }, after);
    }

    [Fact]
    public void AHigherSortOrderDrawsATopLevelObjectAboveTheOnesAfterIt()
    {
        var screen = new UiTestScreen((test, root) =>
        {
            var overlay = root.Engine.CreateObject("Overlay");
            overlay.AddComponent<UiGroup>().SortOrder = 10;
            test.Button(overlay, "OverlayButton", new UiRect(UiAnchor.Centre, 0f, 0f, 400f, 400f), "Close");
            test.Button(root, "MenuButton", new UiRect(UiAnchor.Centre, 0f, 0f, 400f, 400f), "Play");
            // Hud comes after Overlay and its text fills the canvas, so without the sort order it
            // would be drawn above the Close button.
            root.Engine.CreateObject("Hud").AddText("Speed", UiRect.Fill(), "12 km/h");
        });

        screen.Click(new(960f, 540f));

        Assert.Equal(new[] { "Close" }, screen.Commands);
        Assert.Equal(new[] { "MenuButton", "Speed", "OverlayButton" }, screen.Ui.Snapshot().Select(r => r.Name));
    }

    [Fact]
    public void DestroyedWidgetsLeaveTheScreen()
    {
        var screen = UiTestScreen.Menu();

        screen.Runner.Find("Screen/Menu/BackButton")!.Destroy();
        // The frame lets the destruction take effect before the screen is read.
        screen.Runner.StepFrames(1);

        Assert.DoesNotContain(screen.Ui.Snapshot(), r => r.Name == "BackButton");
        Assert.False(screen.Ui.Press("Back"));
    }
}
