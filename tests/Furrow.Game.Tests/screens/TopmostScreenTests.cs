/*
 * Drives real game scenes headlessly to check that input goes to the screen on top and not to what
 * lies beneath. The tests bring up a panel, menu page, consent form or ad, send a key, gamepad
 * button, click or command, and then read which panels are active, the time scale and the scene.
 * Further classes cover the notice shown for a press that cannot act and the cursor lock while on
 * foot. Game managers and the level number are static, so the classes clear statics in Dispose,
 * once their runs are finished with.
 */
using Furrow.Game.Autopilot;
using System.Numerics;
using Furrow.Game.Help;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Ads;
using Furrow.Game.Tests.Help;
using Furrow.Game.Tests.Progression;
using Furrow.Platform.Consent;
using Furrow.Platform.Input;

namespace Furrow.Game.Tests.Screens;

/// <summary>On the real scenes: the screen a player sees decides what every kind of input does.</summary>
public sealed class TopmostScreenTests : IDisposable
{
    /// <summary>
    /// Runs handed to Keep, so that Dispose can release them even when an assertion throws midway.
    /// </summary>
    private readonly List<GameRun> _runs = new();

    public void Dispose()
    {
        // The runs go first, while the statics their scenes may still use are in place; clearing
        // the statics then gives the next test a fresh start.
        _runs.ForEach(run => run.Dispose());
        AdRun.ClearStatics();
    }

    private GameRun Keep(GameRun run)
    {
        _runs.Add(run);
        return run;
    }

    /// <summary>A farm or parking level started straight away, as <c>--level</c> and <c>--parking</c> start it, with the given panel up.</summary>
    private GameRun Level(bool parking, string panel)
    {
        // Builds the starting state in order: level number, hints, scene, instruction panel, then
        // the wanted panel. A name that no case matches, such as "running", leaves the level in
        // play with nothing over it.
        var run = Keep(new GameRun());
        MainMenuManager.Level_num = 0;
        // The first-time hints are marked as seen for every other panel, because they would
        // otherwise come up over the level and take the input under test.
        if (panel != "hint")
        {
            run.Runner.WithHintsSeen();
        }
        run.Runner.Start(parking ? ParkingScene.Name : GamePlayScene.Name);
        run.Step(2);
        // A farm level opens on its instruction panel, which must be skipped before another panel
        // can be reached. Parking has none to skip.
        if (!parking && panel != "instructions")
        {
            run.Press(Commands.Skip);
        }
        switch (panel)
        {
            // The guarded parking case must stand before the plain one with the same label, which
            // then serves the farm level.
            case "failed" when parking: Parking(run).LevelFailed(); break;
            case "failed": GameManager.instance!.LevelFailed(); break;
            case "complete" when parking: Parking(run).LevelComp(); break;
            case "complete": GameManager.instance!.LevelComplete(); break;
            case "paused": run.Press(Commands.Pause); break;
            case "settings": run.Press(Commands.Pause); run.Press(Commands.Settings); break;
            // The keys dialog is reached through pause and settings, so those screens lie beneath
            // it, and going back from it should show settings again.
            case "keys": run.Press(Commands.Pause); run.Press(Commands.Settings); run.Press(Commands.DrivingKeys); break;
            case "controls card": run.Press(ControlsCard.Command); break;
        }
        run.Settle();
        return run;
    }

    /// <summary>
    /// Looks the manager up in the loaded scene at each call, so after a reload it gives the new
    /// scene's manager.
    /// </summary>
    private static GameParkingManager Parking(GameRun run) => run.Engine.FindComponent<GameParkingManager>()!;

    private static Vector3 TractorPosition(GameRun run, bool parking) =>
        (parking ? Parking(run).ActiveTractor : GameManager.instance!.ActiveTractor)!.Transform.Position;

    // Keys and the gamepad's stick under a panel: the tractor stays where it started.
    [Theory]
    [InlineData(false, "instructions", "key")]
    [InlineData(false, "instructions", "gamepad")]
    [InlineData(false, "failed", "key")]
    [InlineData(false, "complete", "gamepad")]
    [InlineData(false, "paused", "key")]
    [InlineData(true, "failed", "key")]
    [InlineData(true, "complete", "gamepad")]
    [InlineData(false, "settings", "key")]
    [InlineData(false, "keys", "gamepad")]
    [InlineData(false, "controls card", "key")]
    [InlineData(true, "controls card", "gamepad")]
    [InlineData(false, "hint", "key")]
    [InlineData(true, "hint", "gamepad")]
    public void NothingDrivesUnderAPanel(bool parking, string panel, string input)
    {
        var run = Level(parking, panel);
        var start = TractorPosition(run, parking);
        // Null when there is no farm level manager or label, as can happen in parking; the value
        // is compared only for the instruction panel.
        var clock = GameManager.instance?.m_timerLabel?.Text;

        if (input == "key")
        {
            run.Engine.Input.SetKey(Key.W, true);
        }
        else
        {
            // Stick pushed forward and to one side with a trigger held, so steering as well as
            // throttle would show up as movement.
            run.Engine.Input.SetGamepad(new Vector2(0.6f, 1f), 0f, 1f);
        }
        run.Run(5.5f);

        // The input stays held for 5.5 seconds, long enough to travel metres if it got through,
        // while 0.2 m still allows for the tractor settling on its wheels.
        Assert.InRange(Vector3.Distance(start, TractorPosition(run, parking)), 0f, 0.2f);
        if (panel == "instructions")
        {
            // The instruction panel must hold back the level clock too, not just the tractor.
            Assert.Equal(clock, GameManager.instance!.m_timerLabel!.Text);
            Assert.False(GameManager.instance.IsComp);
        }
    }

    [Fact]
    public void WithTheInstructionPanelGoneTheSameKeyDrives()
    {
        // The counterpart to the test above: without it, a key that never drove anything would let
        // the panel cases pass.
        var run = Level(parking: false, "running");
        var start = TractorPosition(run, parking: false);

        run.Engine.Input.SetKey(Key.W, true);
        run.Run(3f);

        Assert.True(Vector3.Distance(start, TractorPosition(run, parking: false)) > 2f);
    }

    // Escape, the gamepad's B, Enter and the gamepad's A on each of a level's screens.
    [Theory]
    [InlineData(false, "running", "escape", "paused")]
    [InlineData(false, "paused", "escape", "running")]
    [InlineData(false, "paused", "gamepad B", "running")]
    [InlineData(false, "paused", "enter", "running")]
    [InlineData(false, "instructions", "enter", "running")]
    [InlineData(false, "instructions", "gamepad A", "running")]
    [InlineData(false, "instructions", "escape", "menu")]
    [InlineData(false, "complete", "escape", "menu")]
    [InlineData(false, "failed", "escape", "menu")]
    [InlineData(false, "failed", "gamepad B", "menu")]
    [InlineData(false, "complete", "enter", "menu")]
    [InlineData(false, "failed", "enter", "level again")]
    [InlineData(true, "running", "escape", "paused")]
    [InlineData(true, "paused", "escape", "running")]
    [InlineData(true, "complete", "escape", "menu")]
    [InlineData(true, "failed", "escape", "menu")]
    [InlineData(true, "failed", "gamepad A", "level again")]
    [InlineData(false, "settings", "escape", "paused")]
    [InlineData(false, "settings", "gamepad B", "paused")]
    [InlineData(true, "settings", "enter", "paused")]
    [InlineData(false, "keys", "escape", "settings")]
    [InlineData(true, "keys", "gamepad A", "settings")]
    [InlineData(false, "controls card", "escape", "running")]
    [InlineData(true, "controls card", "gamepad B", "running")]
    [InlineData(false, "controls card", "enter", "running")]
    [InlineData(false, "hint", "escape", "running")]
    [InlineData(true, "hint", "gamepad A", "running")]
    [InlineData(false, "hint", "enter", "running")]
    public void EachLevelScreenHasOneWayBackAndOneMainButton(bool parking, string panel, string input, string after)
    {
        var run = Level(parking, panel);
        // Taken after the level has loaded, so a restart shows as exactly one more load.
        var loads = run.Engine.Scenes.LoadCount;

        Tap(run, input);

        // A function rather than a value, so the panel is looked up after the tap and only in the
        // cases that need it. In the "menu" case the level's manager may be gone, and looking it
        // up would throw.
        var pausePanel = () => parking ? Parking(run).LevelPausedPanal! : GameManager.instance!.LevelPausePanal!;
        switch (after)
        {
            case "paused":
                Assert.True(pausePanel().ActiveSelf);
                Assert.False(run.Find("Screen/SettingsDialog").ActiveSelf);
                // Parking stops time completely, while a farm level keeps a thousandth of normal
                // speed.
                Assert.Equal(parking ? 0f : 0.001f, run.Engine.Time.Scale);
                break;
            case "settings":
                Assert.True(run.Find("Screen/SettingsDialog").ActiveSelf);
                Assert.False(run.Find("Screen/KeysDialog").ActiveSelf);
                break;
            case "running":
                Assert.False(pausePanel().ActiveSelf);
                Assert.Equal(1f, run.Engine.Time.Scale);
                // A closed panel and normal time are not enough: the scene itself must accept
                // input again, which it would not with a hint or controls card still open.
                Assert.True(run.Engine.Ui.SceneTakesInput);
                break;
            case "menu":
                // The menu is the scene with build index 0.
                Assert.Equal(0, run.Engine.Scenes.ActiveBuildIndex);
                break;
            case "level again":
                // The scene name is the same before and after a restart, so the load count is what
                // proves that the level was started again.
                Assert.Equal(loads + 1, run.Engine.Scenes.LoadCount);
                Assert.Equal(parking ? ParkingScene.Name : GamePlayScene.Name, run.Scene);
                break;
        }
    }

    // The pointer on the HUD's "Pause" button: it pauses only while no panel is over it.
    [Theory]
    [InlineData("running", true)]
    [InlineData("instructions", false)]
    [InlineData("complete", false)]
    [InlineData("failed", false)]
    public void AClickReachesTheHudOnlyWithNoPanelOverIt(string panel, bool pauses)
    {
        var run = Level(parking: false, panel);
        // Clicks by position instead of by command, so whatever lies over the button at that point
        // gets the click.
        ScreenClicks.Click(run, run.Button("Screen/Pause"));

        Assert.Equal(pauses, GameManager.instance!.LevelPausePanal!.ActiveSelf);
    }

    [Fact]
    public void EscapeAfterCompletionNeverPausesUnderTheResultPanel()
    {
        var run = Level(parking: false, "complete");

        // Press returns whether the command reached a button. Under the result panel neither Pause
        // nor Resume may do so, as either could change the time scale.
        Assert.False(run.Engine.Ui.Press(Commands.Pause));
        Assert.False(run.Engine.Ui.Press(Commands.Resume));
        run.Step(1);

        Assert.False(GameManager.instance!.LevelPausePanal!.ActiveSelf);
        Assert.Equal(1f, run.Engine.Time.Scale);
    }

    // Escape in the very frame the level ends (the finish camera's last moment, the clock's last tick): the pause
    // taken first must not stay under the result panel, nor hold time still beneath it.
    [Theory]
    [InlineData(false, "complete")]
    [InlineData(false, "failed")]
    [InlineData(true, "complete")]
    [InlineData(true, "failed")]
    public void EscapeInTheFrameTheLevelEndsLeavesOnlyTheResultPanel(bool parking, string end)
    {
        var run = Level(parking, "running");
        var pausePanel = parking ? Parking(run).LevelPausedPanal! : GameManager.instance!.LevelPausePanal!;
        // Any end other than "complete" falls to the failed panel; the switch inside the callback
        // below must pair the names in the same way.
        var resultPanel = (parking, end) switch
        {
            (true, "complete") => Parking(run).LevelCompeletePanal!,
            (true, _) => Parking(run).LevelFailedPanal!,
            (false, "complete") => GameManager.instance!.LevelCompPanal!,
            _ => GameManager.instance!.LevelFailedPanal!,
        };
        // Added after the level is running, so its first frame is the one in which Escape is
        // tapped below.
        var ender = run.Engine.CreateObject("Level end").AddComponent<EndsTheLevelOnItsFirstFrame>();
        var pausedFirst = false;
        ender.End = () =>
        {
            // Noted just before the level ends, as this is the only moment that shows whether the
            // pause came first.
            pausedFirst = pausePanel.ActiveSelf;
            switch (parking, end)
            {
                case (true, "complete"): Parking(run).LevelComp(); break;
                case (true, _): Parking(run).LevelFailed(); break;
                case (false, "complete"): GameManager.instance!.LevelComplete(); break;
                default: GameManager.instance!.LevelFailed(); break;
            }
        };

        // Tap steps the engine: the key opens the pause panel, then the component's OnFrame ends
        // the level in that same frame.
        run.Runner.Tap(Key.Escape);

        // Guards the setup: if the level ended before the Escape was handled, the checks below
        // would pass without testing the overlap.
        Assert.True(pausedFirst, "the Escape did not pause before the level ended in its frame");
        Assert.True(resultPanel.ActiveSelf);
        Assert.False(pausePanel.ActiveSelf);
        Assert.Equal(1f, run.Engine.Time.Scale);
    }

    /// <summary>
    /// A one-shot hook that runs the test's callback inside the engine's frame, where a call from
    /// the test itself would fall between frames.
    /// </summary>
    private sealed class EndsTheLevelOnItsFirstFrame : Furrow.Platform.Core.Behaviour
    {
        public Action? End;

        protected override void OnFrame()
        {
            End?.Invoke();
            // Cleared after the call so that later frames do not end the level again.
            End = null;
        }
    }

    // The menu's screens: Escape goes one step back, Enter presses the main button.
    [Theory]
    [InlineData("main", "escape", "quit question")]
    [InlineData("quit question", "escape", "main")]
    [InlineData("quit question", "enter", "main")]
    [InlineData("settings", "escape", "main")]
    [InlineData("modes", "escape", "main")]
    [InlineData("main", "enter", "modes")]
    [InlineData("main", "gamepad A", "modes")]
    [InlineData("farm levels", "escape", "modes")]
    [InlineData("shop", "gamepad B", "cargo levels")]
    public void EachMenuScreenHasOneWayBackAndOneMainButton(string screen, string input, string after)
    {
        var run = Keep(new GameRun()).OpenMenu();
        var menu = run.Menu;
        foreach (var press in screen switch
        {
            "quit question" => new[] { Commands.Quit },
            "settings" => new[] { Commands.Setting },
            "modes" => new[] { Commands.Play },
            "farm levels" => new[] { Commands.Play, Commands.Farm, Commands.Next },
            "shop" => new[] { Commands.Play, Commands.Cargo, Commands.Next, $"{LevelModes.Cargo.First}" },
            _ => Array.Empty<string>(),
        })
        {
            // An ad may come up after a press and cover the next button, so it is closed before
            // going on. For "main" the list is empty and the menu stays as opened.
            run.Press(press);
            run.CloseAd();
        }
        run.Settle();

        Tap(run, input);

        var shown = after switch
        {
            "quit question" => menu.Quite,
            "main" => menu.MainCanvas,
            "modes" => menu.ModeSelection,
            "cargo levels" => menu.CargoLevelPanel,
            _ => null,
        };
        Assert.True(shown!.ActiveInHierarchy, $"{after} is not shown");
        // Checked in both directions: the main canvas can stay active beneath the quit question,
        // so being on "main" also requires that no screen is on top of it.
        Assert.Equal(after == "main", menu.MainCanvas!.ActiveInHierarchy && run.Engine.Ui.TopScreen() is null);
        // Neither a second Escape nor Enter on the quit question may quit the game; both lead back
        // to the menu.
        Assert.False(run.Engine.App.QuitRequested);
    }

    // Presses by command, as --press and the farm hand make them, go only where a player could click.
    [Theory]
    [InlineData("consent form", Commands.Play, false)]
    [InlineData("consent form", ConsentForm.ConsentCommand, true)]
    [InlineData("full-screen ad", Commands.Play, false)]
    [InlineData("menu", Commands.Play, true)]
    public void APressByCommandReachesOnlyTheTopmostScreen(string onTop, string command, bool pressed)
    {
        var run = Keep(new GameRun(consent: onTop == "consent form" ? ConsentOutcome.Required : ConsentOutcome.NotRequired)).Launch();
        run.RunUntilScene(MenuScene.Name, 12f);
        run.Run(0.5f);
        // Outside the ad case a full-screen ad would cover the screen under test, so it is closed
        // first.
        if (onTop != "full-screen ad")
        {
            run.CloseAd();
        }
        // These two checks confirm the setup, so that a refused press below is known to come from
        // the intended screen.
        Assert.Equal(onTop == "consent form", run.Consent.ShowingForm is not null);
        Assert.Equal(onTop == "full-screen ad", run.Hub.Display.FullScreen is not null);

        Assert.Equal(pressed, run.Engine.Ui.Press(command));
        run.Step(1);

        // Play must open the mode page when it gets through, while answering the consent form must
        // not open it.
        Assert.Equal(command == Commands.Play && pressed, run.Menu.ModeSelection!.ActiveSelf);
    }

    // The gamepad's focus moves and presses only on the screen on top, never on the menu under it.
    [Theory]
    [InlineData("consent form", true)]
    [InlineData("full-screen ad", false)]
    [InlineData("settings", true)]
    public void TheFocusStaysOnTheTopmostScreen(string onTop, bool focuses)
    {
        var run = Keep(new GameRun(consent: onTop == "consent form" ? ConsentOutcome.Required : ConsentOutcome.NotRequired)).Launch();
        run.RunUntilScene(MenuScene.Name, 12f);
        run.Run(0.5f);
        if (onTop != "full-screen ad")
        {
            run.CloseAd();
        }
        if (onTop == "settings")
        {
            // Two different commands: the first opens a menu page, the second is then pressed on
            // it.
            run.Press(Commands.Setting);
            run.Press(Commands.Settings);
        }
        Assert.Equal(onTop == "full-screen ad", run.Hub.Display.FullScreen is not null);

        // Moves in all four directions, to give the focus a chance to leave the top screen
        // whichever way its buttons lie.
        foreach (var move in new[] { GamepadButton.DpadDown, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.DpadLeft, GamepadButton.DpadDown })
        {
            run.Runner.Tap(move);
            // Having no focus after a move is allowed here; the check after the loop decides
            // whether there should be one at the end.
            if (run.Engine.Ui.Focused is { } focused)
            {
                Assert.True(run.Engine.Ui.IsReachable(focused), $"{focused.Command} has the focus under the {onTop}");
            }
        }
        Assert.Equal(focuses, run.Engine.Ui.Focused is not null);
        // With the focus wherever the moves left it, A must not reach Play on the menu underneath.
        Tap(run, "gamepad A");

        Assert.False(run.Menu.ModeSelection!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, ConsentStatus.Obtained)]
    [InlineData(false, ConsentStatus.Obtained)]
    public void TheFarmHandAnswersTheConsentFormAfterAShortReadAndPlaysOn(bool consents, ConsentStatus status)
    {
        var run = Keep(new GameRun(consent: ConsentOutcome.Required));
        // Hired, and told its answer, before the launch, so that it is already at work when the
        // form appears.
        Furrow.Game.Autopilot.Autopilot.Hire(run.Engine, AfterTheLevel.MoveOn).Consents = consents;
        run.Launch();
        run.Run(1f);
        Assert.NotNull(run.Consent.ShowingForm);

        // It reads the form a moment before it answers (longer when the app-open ad comes over the form first).
        var shownAt = run.Engine.Time.RealTime;
        // At most 600 frames, so a form that is never answered fails the check below instead of
        // hanging the test.
        for (var frame = 0; frame < 600 && run.Consent.ShowingForm is not null; frame++)
        {
            run.Step(1);
        }
        Assert.Null(run.Consent.ShowingForm);
        // The form may already have been up for part of the second run before shownAt was taken;
        // half a second is allowed for that.
        Assert.True(run.Engine.Time.RealTime - shownAt >= Furrow.Game.Autopilot.Autopilot.ConsentFormSeconds - 0.5);
        // Both rows expect Obtained: the status tells that an answer was given, not which one.
        Assert.Equal(status, run.Consent.Status);
        run.RunUntilScene(GamePlayScene.Name, 30f);
    }

    private static void Tap(GameRun run, string input)
    {
        switch (input)
        {
            case "escape": run.Runner.Tap(Key.Escape); break;
            case "enter": run.Runner.Tap(Key.Enter); break;
            case "gamepad A": run.Runner.Tap(GamepadButton.A); break;
            case "gamepad B": run.Runner.Tap(GamepadButton.B); break;
            // An unknown input name throws, so a misspelt row cannot pass as an input that did
            // nothing.
            default: throw new ArgumentException(input);
        }
    }
}

/// <summary>A press that does nothing says why on screen.</summary>
public sealed class PressNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own freshly opened menu.
    /// </summary>
    private readonly GameRun _run = new GameRun().OpenMenu();

    public void Dispose()
    {
        _run.Dispose();
        AdRun.ClearStatics();
    }

    /// <summary>
    /// Null stands for no notice on screen, which lets the theory's null row be compared directly.
    /// </summary>
    private string? Notice => _run.Find("Screen/Notice").ActiveSelf ? _run.Find("Screen/Notice/Text").GetComponent<Furrow.Platform.Ui.UiText>()!.Text : null;

    [Theory]
    [InlineData(0, "2", "Finish level 1 first")]
    [InlineData(3, "10", "Finish level 4 first")]
    [InlineData(3, "2", null)]
    public void ClickingALockedLevelSaysWhichLevelToFinishFirst(int unlocked, string level, string? notice)
    {
        // The stored value counts from zero and the message from one: 0 asks for level 1 and 3
        // asks for level 4, even when a much later level is clicked.
        _run.Store.WriteInt(SavedKeys.LevelsUnlocked, unlocked);
        _run.Press(Commands.Play);
        _run.Press(Commands.Farm);
        _run.Press(Commands.Next);
        _run.CloseAd();
        _run.Settle();

        ScreenClicks.Click(_run, _run.Button($"Screen/FarmLevels/Grid/{level}"));

        Assert.Equal(notice, Notice);
        if (notice is not null)
        {
            // Runs a tenth of a second past the notice's showing time to see that it goes away by
            // itself.
            _run.Run((float)Furrow.Game.Scenes.NoticeText.ShownSeconds + 0.1f);
            Assert.Null(Notice);
        }
    }

    [Fact]
    public void ALinkWithNoBrowserToOpenItSaysSoOnScreen()
    {
        // Set before the press, so that opening the link fails and the notice has something to
        // report.
        _run.Runner.Links.HasNoBrowser = true;

        _run.Press(Commands.Rate);

        Assert.Equal("Could not open the browser.", Notice);
    }
}

/// <summary>On foot in a farm level, the pause panel gets the pointer back and the walk stops under it.</summary>
public sealed class WalkUnderAScreenTests : IDisposable
{
    /// <summary>
    /// The run itself is disposed by the test's using declaration, which ends before xUnit calls
    /// this.
    /// </summary>
    public void Dispose() => AdRun.ClearStatics();

    [Fact]
    public void PausingOnFootFreesTheCursorForThePanelAndResumingLocksItAgain()
    {
        using var run = new GameRun();
        MainMenuManager.Level_num = 0;
        run.Runner.WithHintsSeen().Start(GamePlayScene.Name);
        run.Step(2);
        run.Press(Commands.Skip);
        // F takes the player out of the tractor and on foot; one more frame passes before the lock
        // is read.
        run.Runner.Tap(Key.F);
        run.Step(1);
        Assert.True(run.Engine.Input.CursorLocked);

        run.Runner.Tap(Key.Escape);
        Assert.True(GameManager.instance!.LevelPausePanal!.ActiveSelf);
        Assert.False(run.Engine.Input.CursorLocked);

        run.Press(Commands.Resume);
        // The lock is checked a frame after Resume, not straight after the press.
        run.Step(1);
        Assert.True(run.Engine.Input.CursorLocked);
    }
}

/// <summary>A left click on the middle of a button, held for one frame and let go the next.</summary>
internal static class ScreenClicks
{
    public static void Click(GameRun run, Furrow.Platform.Ui.UiButton button)
    {
        // The button's bounds are in canvas units and the mouse is in screen units, so the centre
        // is converted through the fit for the current screen size. The pointer is placed before
        // the button goes down so that the press lands there.
        run.Engine.Input.SetMousePosition(new Furrow.Platform.Ui.CanvasFit(run.Engine.Screen).ToScreen(button.Bounds.Centre));
        run.Engine.Input.SetMouseButton(MouseButton.Left, true);
        run.Step(1);
        run.Engine.Input.SetMouseButton(MouseButton.Left, false);
        run.Step(1);
    }
}
