using System.Numerics;
using Furrow.Platform.Input;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class UiPressTests
{
    /// <summary>
    /// The text may be the command or the object name, and upper and lower case matter. Shop is
    /// refused because it is not interactable, and Confirm because its dialog is hidden.
    /// </summary>
    [Theory]
    [InlineData("Play", true, "Play")]
    [InlineData("PlayButton", true, "Play")]
    [InlineData("play", false, null)]
    [InlineData("Shop", false, null)]
    [InlineData("Confirm", false, null)]
    [InlineData("Missing", false, null)]
    public void PressFindsAVisibleInteractableButtonByCommandOrObjectName(string text, bool pressed, string? command)
    {
        var screen = UiTestScreen.Menu();

        // No frame is run before the next check, so the command has to be sent by the time Press
        // returns.
        Assert.Equal(pressed, screen.Ui.Press(text));
        Assert.Equal(command is null ? Array.Empty<string>() : new[] { command }, screen.Commands);
    }

    // A button is written "Back" (visible), "~Back" (in a hidden panel), "!Back" (not interactable), "Play*" (primary) or "Back^" (the way back).
    [Theory]
    [InlineData(Key.Escape, "Resume Pause Back^", "Back")]
    [InlineData(Key.Escape, "~Back^ !Back^ Pause^ Resume", "Pause")]
    [InlineData(Key.Escape, "Play Pause^ Resume^", "Resume")]
    [InlineData(Key.Escape, "Play Back Resume Pause", null)]
    [InlineData(Key.Escape, "Play Shop", null)]
    [InlineData(Key.Enter, "Back Play*", "Play")]
    [InlineData(Key.Enter, "~Play* Back", null)]
    [InlineData(Key.Enter, "!Play* Back", null)]
    public void KeyboardShortcutsPressTheMatchingVisibleButton(Key key, string buttons, string? command)
    {
        // The flags decide and the names do not: a Back without ^ ignores Escape. Of two reachable
        // ways back the later one wins, as Resume does over Pause, while hidden or
        // non-interactable buttons are passed over.
        var screen = new UiTestScreen((test, root) =>
        {
            var hidden = root.AddGroup("Hidden", UiRect.Fill()).Owner;
            var y = 0f;
            foreach (var written in buttons.Split(' '))
            {
                // Trim strips the markers from both ends, so ~Back^ becomes Back, which serves as
                // object name and as command.
                var name = written.Trim('~', '!', '*', '^');
                // Raising y before it is used puts the buttons at 100, 200 and so on; at 80 high
                // they do not overlap.
                var button = test.Button(written.StartsWith('~') ? hidden : root, name, new UiRect(UiAnchor.TopLeft, 0f, y += 100f, 200f, 80f), name);
                button.Interactable = !written.StartsWith('!');
                button.Primary = written.EndsWith('*');
                button.Back = written.EndsWith('^');
            }
            hidden.SetActive(false);
        });

        screen.Tap(key);

        Assert.Equal(command is null ? Array.Empty<string>() : new[] { command }, screen.Commands);
    }
}

/// <summary>Only the topmost screen takes input: a shade that fills the canvas cuts off every button drawn before it.</summary>
public sealed class TopmostScreenTests
{
    /// <summary>
    /// A cover that the test switches by hand, so one screen can be checked both covered and
    /// uncovered.
    /// </summary>
    private sealed class Curtain : IScreenCover
    {
        public bool IsCovering { get; set; }
    }

    /// <summary>
    /// A level screen: "Pause" (the way back) and "Go" (main) on the HUD, and over them a panel with a shade,
    /// "Resume" (main, the way back) and "Menu", shown when <paramref name="panelUp"/>. The gamepad's Start
    /// presses "Pause" or "Resume", whichever is on the screen on top.
    /// </summary>
    private static UiTestScreen Level(bool panelUp) => new((test, root) =>
    {
        var pause = test.Button(root, "Pause", new UiRect(UiAnchor.TopRight, -40f, 40f, 180f, 90f), "Pause");
        pause.Back = true;
        test.Button(root, "Go", new UiRect(UiAnchor.Centre, 0f, 0f, 300f, 100f), "Go").Primary = true;
        var panel = root.AddImage("Panel", UiRect.Fill(), Color.Black.WithAlpha(0.55f)).Owner;
        var resume = test.Button(panel, "Resume", new UiRect(UiAnchor.Centre, 0f, -200f, 300f, 100f), "Resume");
        resume.Primary = true;
        resume.Back = true;
        test.Button(panel, "Menu", new UiRect(UiAnchor.Centre, 0f, 200f, 300f, 100f), "Menu");
        panel.SetActive(panelUp);
        root.Engine.Ui.StartCommands = ["Pause", "Resume"];
    });

    private static readonly Vector2 PauseSpot = new(1790f, 85f);
    private static readonly Vector2 GoSpot = new(960f, 540f);
    private static readonly Vector2 ResumeSpot = new(960f, 340f);

    // What a player's input presses, by the screen on top and the kind of input.
    [Theory]
    [InlineData(false, "escape", "Pause")]
    [InlineData(false, "gamepad B", "Pause")]
    [InlineData(false, "enter", "Go")]
    [InlineData(false, "gamepad A", "Go")]
    [InlineData(false, "click Pause", "Pause")]
    [InlineData(false, "press Pause", "Pause")]
    [InlineData(false, "gamepad Start", "Pause")]
    [InlineData(true, "escape", "Resume")]
    [InlineData(true, "gamepad B", "Resume")]
    [InlineData(true, "enter", "Resume")]
    [InlineData(true, "gamepad A", "Resume")]
    [InlineData(true, "click Pause", null)]
    [InlineData(true, "click Go", null)]
    [InlineData(true, "press Pause", null)]
    [InlineData(true, "press Go", null)]
    [InlineData(true, "press Menu", "Menu")]
    [InlineData(true, "gamepad Start", "Resume")]
    public void InputReachesOnlyTheButtonsOfTheTopmostScreen(bool panelUp, string input, string? pressed)
    {
        var screen = Level(panelUp);

        switch (input)
        {
            case "escape": screen.Tap(Key.Escape); break;
            case "enter": screen.Tap(Key.Enter); break;
            case "gamepad A": screen.Tap(GamepadButton.A); break;
            case "gamepad B": screen.Tap(GamepadButton.B); break;
            case "gamepad Start": screen.Tap(GamepadButton.Start); break;
            case "click Pause": screen.Click(PauseSpot); break;
            case "click Go": screen.Click(GoSpot); break;
            default: screen.Ui.Press(input["press ".Length..]); break;
        }

        Assert.Equal(pressed is null ? Array.Empty<string>() : new[] { pressed }, screen.Commands);
        Assert.Equal(!panelUp, screen.Ui.SceneTakesInput);
    }

    // The panel just come up: for its first moments a click, Enter and the gamepad's A do nothing on it, whether or not the
    // focus is on its button, as they would were they the second half of the double-click that opened it; its way back,
    // Start and a press by command reach it at once.
    [Theory]
    [InlineData("click Resume", false, null)]
    [InlineData("enter", false, null)]
    [InlineData("gamepad A", false, null)]
    [InlineData("tab enter", false, null)]
    [InlineData("click Resume", true, "Resume")]
    [InlineData("enter", true, "Resume")]
    [InlineData("gamepad A", true, "Resume")]
    [InlineData("tab enter", true, "Resume")]
    [InlineData("escape", false, "Resume")]
    [InlineData("gamepad Start", false, "Resume")]
    [InlineData("press Resume", false, "Resume")]
    public void APanelJustUpTakesThePlayersPressesOnlyOnceItHasBeenSeen(string input, bool seen, string? pressed)
    {
        var screen = Level(panelUp: false);
        screen.Runner.Find("Screen/Panel")!.SetActive(true);
        if (seen)
        {
            screen.Settle();
        }

        switch (input)
        {
            case "click Resume": screen.Click(ResumeSpot); break;
            case "enter": screen.Tap(Key.Enter); break;
            case "gamepad A": screen.Tap(GamepadButton.A); break;
            case "tab enter": screen.Tap(Key.Tab); screen.Tap(Key.Enter); break;
            case "escape": screen.Tap(Key.Escape); break;
            case "gamepad Start": screen.Tap(GamepadButton.Start); break;
            default: screen.Ui.Press("Resume"); break;
        }

        Assert.Equal(pressed is null ? Array.Empty<string>() : new[] { pressed }, screen.Commands);
    }

    [Fact]
    public void UnderACoverNothingIsReachableAndTheSceneTakesNoInput()
    {
        // With the panel down, the cover alone can be what blocks the input.
        var screen = Level(panelUp: false);
        var curtain = new Curtain { IsCovering = true };
        screen.Ui.Cover = curtain;

        Assert.False(screen.Ui.Press("Go"));
        screen.Tap(Key.Enter);
        screen.Tap(Key.Escape);
        Assert.Empty(screen.Commands);
        Assert.False(screen.Ui.SceneTakesInput);

        // No frame runs after this change, so the cover has to be asked again at the next call.
        curtain.IsCovering = false;
        Assert.True(screen.Ui.Press("Go"));
        Assert.True(screen.Ui.SceneTakesInput);
    }

    [Fact]
    public void TheTopScreenIsTheShadeOfTheTopmostPanelAndTheSceneWhenNoneIsUp()
    {
        Assert.Null(Level(panelUp: false).Ui.TopScreen());
        var up = Level(panelUp: true);
        Assert.Equal("Panel", up.Ui.TopScreen()!.Owner.Name);
        var resume = up.Engine.RootObjects[0].FindChild("Panel/Resume")!.GetComponent<UiButton>()!;
        var go = up.Engine.RootObjects[0].FindChild("Go")!.GetComponent<UiButton>()!;
        Assert.True(up.Ui.IsReachable(resume));
        Assert.False(up.Ui.IsReachable(go));
    }

    // A press the device reported and let go of before frame time: the window's quick click and key tap.
    [Theory]
    [InlineData("key", "Go")]
    [InlineData("mouse", "Go")]
    public void APressLetGoWithinOneFrameCountsOnce(string device, string pressed)
    {
        var screen = Level(panelUp: false);
        // PointAt runs no frame, and neither the key nor the mouse button is set as held; the
        // press event alone has to send one command over the three frames.
        screen.PointAt(GoSpot);

        if (device == "key")
        {
            screen.Engine.Input.AddPressEvent(Key.Enter);
        }
        else
        {
            screen.Engine.Input.AddPressEvent(MouseButton.Left);
        }
        screen.Runner.StepFrames(3);

        Assert.Equal(new[] { pressed }, screen.Commands);
    }
}
