/*
 * Drives the mouse over a small test menu and checks which button commands come out, in which
 * order. A press and a release are separate Mouse calls, so a test can move the pointer or change
 * a button in between; Click serves where those steps do not matter. Tests that watch or alter a
 * button fetch it by its path from the runner.
 */
using Furrow.Platform.Core;
using Furrow.Platform.Input;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class UiPointerTests
{
    /// <summary>
    /// Three window shapes, 16:9, 4:3 and a wider one: the click aims at a named spot, which must
    /// be hit whatever the window's shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void AClickOnAnInteractableButtonSendsItsCommandOnce(int width, int height)
    {
        var screen = UiTestScreen.Menu(new ScreenSize(width, height));

        screen.Click(UiTestScreen.At("Play"));
        // Further frames would show a command that is sent again after the click.
        screen.Runner.StepFrames(3);

        Assert.Equal(new[] { "Play" }, screen.Commands);
    }

    /// <summary>
    /// Going from Play to Back counts for neither button. Shop and Later are pressed and released
    /// on one spot, and still send nothing: Shop is locked and Later belongs to the hidden dialog.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "Play")]
    [InlineData("Play", "Nowhere")]
    [InlineData("Play", "Back")]
    [InlineData("Shop", "Shop")]
    [InlineData("Later", "Later")]
    public void APressAndReleaseThatAreNotOneClickOnAnInteractableVisibleButtonSendNothing(string pressAt, string releaseAt)
    {
        var screen = UiTestScreen.Menu();

        screen.Mouse(UiTestScreen.At(pressAt), held: true);
        screen.Mouse(UiTestScreen.At(releaseAt), held: false);

        Assert.Empty(screen.Commands);
    }

    // A button takes a press only if it is interactable as the press goes down, and keeps it only while it stays
    // visible and interactable; a locked one says why instead.
    [Theory]
    [InlineData("tap the locked Shop within one frame", 1)]
    [InlineData("press the locked Shop, unlock it, let go", 1)]
    [InlineData("press Play, lock it for a frame, unlock it, let go", 0)]
    [InlineData("press Play, hide it for a frame, show it, let go", 0)]
    public void APressCountsOnlyOnAButtonInteractableFromPressToRelease(string story, int toldWhy)
    {
        var screen = UiTestScreen.Menu();
        var play = screen.Runner.Find("Screen/Menu/PlayButton")!.GetComponent<UiButton>()!;
        var shop = screen.Runner.Find("Screen/Menu/ShopButton")!.GetComponent<UiButton>()!;
        var saidWhy = 0;
        // The counter hangs on Shop only, so it tells how often a press on the locked Shop was
        // answered.
        shop.LockedHandler = () => saidWhy++;
        var lookedPressed = false;

        switch (story)
        {
            case "tap the locked Shop within one frame":
                screen.PointAt(UiTestScreen.At("Shop"));
                // Reports a press with no hold after it, so it has to be noticed within the single
                // frame that follows.
                screen.Engine.Input.AddPressEvent(MouseButton.Left);
                screen.Runner.StepFrames(1);
                break;
            case "press the locked Shop, unlock it, let go":
                screen.Mouse(UiTestScreen.At("Shop"), held: true);
                lookedPressed = shop.IsHeld;
                shop.Interactable = true;
                // Still held after the unlocking: the button must not adopt a press that went down
                // while it was locked, so nothing is sent on release.
                screen.Mouse(UiTestScreen.At("Shop"), held: true);
                screen.Mouse(UiTestScreen.At("Shop"), held: false);
                break;
            case "press Play, lock it for a frame, unlock it, let go":
                screen.Mouse(UiTestScreen.At("Play"), held: true);
                play.Interactable = false;
                // The button is held on through the time Play is locked, which ends the press for
                // good; unlocking it before the release does not bring the press back.
                screen.Mouse(UiTestScreen.At("Play"), held: true);
                lookedPressed = play.IsHeld;
                play.Interactable = true;
                screen.Mouse(UiTestScreen.At("Play"), held: false);
                break;
            case "press Play, hide it for a frame, show it, let go":
                screen.Mouse(UiTestScreen.At("Play"), held: true);
                // Hides the whole object rather than locking the button, and must end the press in
                // the same way.
                play.Owner.SetActive(false);
                screen.Mouse(UiTestScreen.At("Play"), held: true);
                lookedPressed = play.IsHeld;
                play.Owner.SetActive(true);
                screen.Mouse(UiTestScreen.At("Play"), held: false);
                break;
        }
        // Gives a late command time to show before the list is checked for being empty.
        screen.Runner.StepFrames(3);

        Assert.Empty(screen.Commands);
        Assert.False(lookedPressed);
        Assert.Equal(toldWhy, saidWhy);
    }

    [Fact]
    public void ALockedCursorClicksNothing()
    {
        var screen = UiTestScreen.Menu();
        screen.Engine.Input.CursorLocked = true;

        screen.Click(UiTestScreen.At("Play"));
        screen.Runner.StepFrames(3);

        Assert.Empty(screen.Commands);
    }

    [Fact]
    public void TheTopmostButtonTakesTheClickAndADialogBackdropShieldsTheScreenBehind()
    {
        var screen = UiTestScreen.Menu();
        screen.Runner.Find("Screen/Dialog")!.SetActive(true);
        // A screen that has just come up ignores clicks at first, so without this wait the
        // dialog's own buttons would send nothing.
        screen.Settle();

        screen.Click(UiTestScreen.At("Play"));
        screen.Click(UiTestScreen.At("Back"));
        screen.Click(UiTestScreen.At("Later"));

        // Three clicks give two commands: at Play's spot the dialog's Confirm lies on top and
        // takes the click, at Back's spot there is only the backdrop, which swallows it, and Later
        // is pressed as usual.
        Assert.Equal(new[] { "Confirm", "Later" }, screen.Commands);
    }

    [Fact]
    public void AWidgetInsideAButtonCountsAsTheButton()
    {
        var screen = new UiTestScreen((test, root) =>
        {
            var button = test.Button(root, "Level1", new UiRect(UiAnchor.Centre, 0f, 0f, 300f, 300f), "Level");
            button.Owner.AddImage("Padlock", new UiRect(UiAnchor.Centre, 0f, 0f, 100f, 100f), Color.Black);
        });

        // The centre of the canvas, where the 100-unit padlock covers the middle of the 300-unit
        // button, so the topmost widget hit is the padlock.
        screen.Click(new(960f, 540f));

        Assert.Equal(new[] { "Level" }, screen.Commands);
    }

    [Fact]
    public void ButtonsLightUpUnderThePointerAndShowPressedWhileHeldOverThem()
    {
        var screen = UiTestScreen.Menu();
        var play = screen.Runner.Find("Screen/Menu/PlayButton")!.GetComponent<UiButton>()!;
        var shop = screen.Runner.Find("Screen/Menu/ShopButton")!.GetComponent<UiButton>()!;
        var states = new List<UiButtonState>();

        screen.Mouse(UiTestScreen.At("Play"), held: false);
        states.Add(play.State);
        screen.Mouse(UiTestScreen.At("Play"), held: true);
        states.Add(play.State);
        // Still held but moved off: Play goes back to Normal. Letting go over Shop then sends
        // nothing, and the locked Shop shows NotInteractable rather than Hover.
        screen.Mouse(UiTestScreen.At("Nowhere"), held: true);
        states.Add(play.State);
        screen.Mouse(UiTestScreen.At("Shop"), held: false);
        states.Add(play.State);
        states.Add(shop.State);

        Assert.Equal(new[] { UiButtonState.Hover, UiButtonState.Pressed, UiButtonState.Normal, UiButtonState.Normal, UiButtonState.NotInteractable }, states);
        Assert.Empty(screen.Commands);
    }

    [Fact]
    public void AHandlerThatFailsIsLoggedAndTheFrameGoesOn()
    {
        var screen = UiTestScreen.Menu();
        screen.Runner.Find("Screen/Menu/PlayButton")!.GetComponent<UiButton>()!.Handler = _ => throw new InvalidOperationException("boom");

        screen.Click(UiTestScreen.At("Play"));
        // Comes after the failure, so its command shows that input still works once a handler has
        // thrown.
        screen.Click(UiTestScreen.At("Back"));

        Assert.Equal(new[] { "Back" }, screen.Commands);
        Assert.Contains(screen.Runner.LogLines.Lines(Furrow.Platform.Logging.LogLevel.Error), line => line.Contains("boom"));
    }

}
