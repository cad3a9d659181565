/*
 * Drives buttons with simulated mouse and keyboard input and checks when a button counts as held,
 * what a click sends, and which widget lies under a point. Being held needs both the mouse button
 * down and the pointer over the widget, while the command waits for the release.
 */
using Furrow.Platform.Logging;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class UiHoldTests
{
    [Fact]
    public void AButtonIsHeldWhileTheLeftButtonPressedOnItStaysDownOverIt()
    {
        var screen = UiTestScreen.Menu();
        var play = screen.Runner.Find("Screen/Menu/PlayButton")!.GetComponent<UiButton>()!;
        var held = new List<bool>();

        // Sliding off ends the hold and sliding back with the button still down resumes it; the
        // release at the end sends a single Play.
        foreach (var (place, down) in new[] { ("Play", false), ("Play", true), ("Play", true), ("Nowhere", true), ("Play", true), ("Play", false) })
        {
            screen.Mouse(UiTestScreen.At(place), down);
            held.Add(play.IsHeld);
        }

        Assert.Equal(new[] { false, true, true, false, true, false }, held);
        Assert.Equal(new[] { "Play" }, screen.Commands);
    }

    [Fact]
    public void AHoldOnlyButtonSendsNothingAndWarnsOfNothingWhenClickedOrPressed()
    {
        UiButton pedal = null!;
        var screen = new UiTestScreen((test, root) =>
        {
            pedal = root.AddButton("Pedal", new UiRect(UiAnchor.Centre, 0f, 0f, 300f, 300f), command: "", label: "GO");
            pedal.HoldOnly = true;
            pedal.Primary = true;
        });

        screen.Mouse(new(960f, 540f), held: true);
        var heldWhileDown = pedal.IsHeld;
        screen.Mouse(new(960f, 540f), held: false);
        // Enter is tried too, since the pedal is Primary.
        screen.Tap(Furrow.Platform.Input.Key.Enter);

        Assert.True(heldWhileDown);
        Assert.False(pedal.IsHeld);
        Assert.False(screen.Ui.Press("Pedal"));
        Assert.Empty(screen.Runner.LogLines.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The last row hits no button, so the menu behind them is the answer.
    /// </summary>
    [Theory]
    [InlineData(960f, 540f, "PlayButton")]
    [InlineData(140f, 85f, "BackButton")]
    [InlineData(200f, 900f, "Menu")]
    public void WidgetAtFindsTheTopmostWidgetThatTakesThePointer(float x, float y, string owner)
    {
        var screen = UiTestScreen.Menu();

        Assert.Equal(owner, screen.Ui.WidgetAt(new(x, y))?.Owner.Name);
    }
}
