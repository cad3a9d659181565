/*
 * Each test walks the widgets once to fill the kept layout, changes the scene, and then looks
 * again, by a snapshot or a click. Without that first walk a stale layout could not show up. A row
 * names the change, the texts that must be visible afterwards, and those that can be pressed.
 */
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

/// <summary>The layout is kept between walks while the scene tree stands still; every change to the tree shows in the next walk.</summary>
public class UiLayoutTests
{
    [Theory]
    [InlineData("show the dialog", "Furrow Play Shop Back Sure? Confirm Later", "Confirm Later")]
    [InlineData("hide a button", "Furrow Play Shop", "Play")]
    [InlineData("move a button under the dialog", "Furrow Play Shop", "Play")]
    [InlineData("add a text", "Furrow Play Shop Back Hint", "Play Back")]
    [InlineData("destroy a button", "Furrow Play Shop", "Play")]
    [InlineData("let the pointer through the shown dialog's backdrop", "Furrow Play Shop Back Sure? Confirm Later", "Play Back Confirm Later")]
    public void EveryChangeToTheTreeShowsInTheNextWalk(string change, string visible, string pressable)
    {
        var screen = UiTestScreen.Menu();
        var menu = screen.Runner.Find("Screen/Menu")!;
        screen.Ui.VisibleWidgets();

        // Moving Back under the dialog hides it, because the dialog is inactive. Showing the
        // dialog leaves the menu's texts visible but makes its buttons unpressable, since the
        // backdrop takes the pointer.
        switch (change)
        {
            case "show the dialog":
                screen.Runner.Find("Screen/Dialog")!.SetActive(true);
                break;
            case "hide a button":
                screen.Runner.Find("Screen/Menu/BackButton")!.SetActive(false);
                break;
            case "move a button under the dialog":
                screen.Runner.Find("Screen/Menu/BackButton")!.SetParent(screen.Runner.Find("Screen/Dialog"));
                break;
            case "add a text":
                menu.AddText("Hint", new UiRect(UiAnchor.Bottom, 0f, -20f, 600f, 40f), "Hint");
                break;
            case "destroy a button":
                screen.Runner.Find("Screen/Menu/BackButton")!.Destroy();
                // A frame is stepped so that the destruction has taken effect before the snapshot.
                screen.Runner.StepFrames(1);
                break;
            case "let the pointer through the shown dialog's backdrop":
                var dialog = screen.Runner.Find("Screen/Dialog")!;
                dialog.SetActive(true);
                // The layout is filled again with the dialog shown, so the change of BlocksPointer
                // alone has to be noticed.
                screen.Ui.VisibleWidgets();
                dialog.GetComponent<UiImage>()!.BlocksPointer = false;
                break;
        }

        var readouts = screen.Ui.Snapshot();
        Assert.Equal(visible, string.Join(' ', readouts.Select(r => r.Text)));
        // Interactable is nullable; comparing with true leaves out readouts that have no such
        // state.
        Assert.Equal(pressable, string.Join(' ', readouts.Where(r => r.Interactable == true).Select(r => r.Text)));
    }

    [Fact]
    public void AMovedWidgetIsHitWhereItNowIs()
    {
        var screen = UiTestScreen.Menu();
        screen.Ui.VisibleWidgets();

        screen.Runner.Find("Screen/Menu/BackButton")!.GetComponent<UiButton>()!.Rect = new UiRect(UiAnchor.TopRight, -40f, 40f, 200f, 90f);
        // Clicks the old place of Back, which has moved to the top right; a stale layout would
        // still send its command.
        screen.Click(UiTestScreen.At("Back"));

        Assert.Empty(screen.Commands);
        Assert.NotEqual("BackButton", screen.Ui.WidgetAt(UiTestScreen.At("Back"))?.Owner.Name);
    }
}
