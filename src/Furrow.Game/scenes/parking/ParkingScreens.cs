/*
 * Builds the parking level's whole interface under one "Screen" object and wires it to the level's
 * manager. State flows out through delegates that read the manager when they are called, so the
 * readouts follow the current tractor and level rather than those present at build time. Button
 * commands flow back through the manager's one command handler. The panels, the fail text and the
 * driving controls are stored on the manager, so its fields are filled only once the build has
 * run.
 */
using Furrow.Game.Art;
using Furrow.Game.Art.Sound;
using Furrow.Game.Ads;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Parking;

/// <summary>The parking level's screens: the HUD, the hits readout and the pause, complete and failed panels.</summary>
internal static class ParkingScreens
{
    /// <summary>The parking screens; returns the HUD's group for the view buttons, drawn under the panels.</summary>
    public static SceneObject Build(Engine engine, GameParkingManager manager)
    {
        var screen = engine.CreateObject("Screen");
        screen.AddComponent<UiGroup>().ArrowsDrive = true;
        Action<string> command = manager.GameMangerUIFunc;
        (var question, manager.Controls) = LevelTopBar.Add(screen, command, manager.setCont, index => manager.index = index);
        var views = screen.AddGroup("Views", UiRect.Fill()).Owner;
        var plate = screen.AddImage("HitsPlate", new UiRect(UiAnchor.Top, 0f, 24f, 420f, 84f), UiPalette.Shade, 24f).Owner;
        var hits = plate.AddText("HitsLeft", UiRect.Fill(), "", 44f);
        hits.Bold = true;
        hits.Color = UiPalette.Cream;
        var readout = screen.AddComponent<HitsReadout>();
        readout.Text = hits;
        // Looked up on each call, since no tractor need be active while the screens are built; the
        // result is null until there is one.
        readout.Tractor = () => manager.ActiveTractor?.GetComponent<TractorCont>();
        var goal = screen.AddImage("HowToWin", new UiRect(UiAnchor.Top, 0f, 120f, 1180f, 60f), UiPalette.Shade, 20f).Owner;
        // Course 0's goal is only the starting text; the readout below gets the level number
        // through its own delegate.
        var goalText = goal.AddText("Text", UiRect.Fill(), ParkingPlans.For(0).Goal, 32f);
        goalText.Color = UiPalette.Cream;
        var goalReadout = screen.AddComponent<GoalReadout>();
        goalReadout.Text = goalText;
        goalReadout.Level = () => manager.levelno;
        SpeedPlate.Add(screen, () => manager.ActiveTractor?.GetComponent<VehicleController>());
        // The last delegate is true once the level is complete, failed or paused. The pause panel
        // is assigned only after this line, and the pattern match counts a panel that is still
        // null as not paused.
        ControlsCardBuilder.Hint(screen, () => LevelModes.Parking.Name, () => manager.isComp || manager.isFail || manager.LevelPausedPanal is { ActiveSelf: true });

        (manager.LevelPausedPanal, var moreSettings) = PausePanel.Build(screen, command);
        manager.LevelCompeletePanal = ScreenLook.Dialog(screen, "Complete", CompletePanel.Width, CompletePanel.Height(350f), out var completeCard);
        completeCard.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 50f, 800f, 100f), "Parked!  " + Money.Gain(Money.LevelReward), 70f).Bold = true;
        var summary = MedalRow.AddWithSummary(screen, completeCard, 170f, () => !manager.isComp && !manager.isFail, () => LevelId.Parking(manager.levelno));
        // The tractor's hit value counts down from 3, so bumps are the difference: 3 left gives 0,
        // 1 left gives 2. A value above 3, or no active tractor, also gives 0.
        summary.Bumps = () => manager.ActiveTractor?.GetComponent<TractorCont>() is { } tractor ? Math.Max(0, 3 - tractor.hit) : 0;
        CompletePanel.Buttons(completeCard, 350f, command);
        manager.LevelCompeletePanal.SetActive(false);
        SoundLibrary.AddSting(manager.LevelCompeletePanal, SoundLibrary.Success);
        manager.LevelCompeletePanal.AddComponent<CompleteAds>();
        manager.LevelFailedPanal = ScreenLook.Dialog(screen, "Failed", 980f, 480f, out var failedCard);
        failedCard.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 60f, 900f, 100f), "Level failed", 70f).Bold = true;
        manager.FailReason = failedCard.AddText("Cause", new UiRect(UiAnchor.Top, 0f, 170f, 900f, 60f), FailCauses.Bumps, 44f);
        ScreenLook.Button(failedCard, Commands.Restart, new UiRect(UiAnchor.Top, -190f, 260f, 340f, 110f), Commands.Restart, "Try again", command).Primary = true;
        ScreenLook.Button(failedCard, Commands.Menu, new UiRect(UiAnchor.Top, 190f, 260f, 340f, 110f), Commands.Menu, "Menu", command).Back = true;
        manager.LevelFailedPanal.SetActive(false);
        SoundLibrary.AddSting(manager.LevelFailedPanal, SoundLibrary.Fail);
        var settings = SettingsDialog.Build(screen);
        // The pause panel's settings button is wired only here because the dialog it opens has to
        // exist first.
        moreSettings.Handler = _ => settings.Open();
        ControlsCardBuilder.Build(screen, question);
        return views;
    }
}
