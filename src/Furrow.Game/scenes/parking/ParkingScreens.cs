using Furrow.Game.Art;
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
        readout.Tractor = () => manager.ActiveTractor?.GetComponent<TractorCont>();
        var goal = screen.AddImage("HowToWin", new UiRect(UiAnchor.Top, 0f, 120f, 1180f, 60f), UiPalette.Shade, 20f).Owner;
        var goalText = goal.AddText("Text", UiRect.Fill(), ParkingPlans.For(0).Goal, 32f);
        goalText.Color = UiPalette.Cream;
        var goalReadout = screen.AddComponent<GoalReadout>();
        goalReadout.Text = goalText;
        goalReadout.Level = () => manager.levelno;
        SpeedPlate.Add(screen, () => manager.ActiveTractor?.GetComponent<VehicleController>());
        ControlsCardBuilder.Hint(screen, () => "parking", () => manager.isComp || manager.isFail || manager.LevelPausedPanal is { ActiveSelf: true });

        manager.LevelPausedPanal = Panel(screen, "Paused", "Paused", "Resume", ("Resume", "Resume", true), ("Restart", "Restart", false), ("Menu", "Menu", false));
        var moreSettings = ScreenLook.Button(manager.LevelPausedPanal.GetChild(0)!, "Settings", new UiRect(UiAnchor.Top, 0f, 400f, 420f, 100f), "Settings", "Settings", command);
        manager.LevelPausedPanal.GetChild(0)!.GetComponent<UiWidget>()!.Rect = new UiRect(UiAnchor.Centre, 0f, 0f, 1200f, 560f);
        manager.LevelCompeletePanal = Panel(screen, "Complete", "Parked!  " + Money.Gain(Money.LevelReward), "Menu", ("Next", "Next level", true), ("Restart", "Play again", false), ("Menu", "Menu", false));
        var completeCard = manager.LevelCompeletePanal.GetChild(0)!;
        var summary = MedalRow.AddWithSummary(screen, completeCard, 170f, () => !manager.isComp && !manager.isFail, () => LevelId.Parking(manager.levelno));
        summary.Bumps = () => manager.ActiveTractor?.GetComponent<TractorCont>() is { } tractor ? Math.Max(0, 3 - tractor.hit) : 0;
        MakeRoomBelow(completeCard, 170f + MedalRow.BelowSummary, MedalRow.Height + 16f);
        manager.LevelFailedPanal = Panel(screen, "Failed", "Level failed", "Menu", ("Restart", "Try again", true), ("Menu", "Menu", false));
        manager.FailReason = manager.LevelFailedPanal.GetChild(0)!.AddText("Cause", new UiRect(UiAnchor.Top, 0f, 170f, 900f, 60f), FailCauses.Bumps, 44f);
        foreach (var panel in new[] { manager.LevelPausedPanal, manager.LevelCompeletePanal, manager.LevelFailedPanal })
        {
            foreach (var button in panel.GetComponentsInChildren<UiButton>(includeInactive: true))
            {
                button.Handler = command;
            }
            panel.SetActive(false);
        }
        manager.LevelPausedPanal.AddComponent<PauseAds>();
        manager.LevelCompeletePanal.AddComponent<CompleteAds>();
        var settings = SettingsDialog.Build(screen);
        moreSettings.Handler = _ => settings.Open();
        ControlsCardBuilder.Build(screen, question);
        return views;
    }

    /// <summary>Moves the card's buttons at or below <paramref name="top"/> down by <paramref name="room"/> and makes the card that much taller.</summary>
    private static void MakeRoomBelow(SceneObject card, float top, float room)
    {
        foreach (var button in card.GetComponentsInChildren<UiButton>(includeInactive: true))
        {
            if (button.Rect.Y >= top)
            {
                button.Rect = button.Rect with { Y = button.Rect.Y + room };
            }
        }
        var shape = card.GetComponent<UiWidget>()!;
        shape.Rect = shape.Rect with { Height = shape.Rect.Height + room };
    }

    /// <summary>A dialog with a row of buttons; Escape presses the one whose command is <paramref name="back"/>.</summary>
    private static SceneObject Panel(SceneObject screen, string name, string heading, string back, params (string Command, string Label, bool Primary)[] buttons)
    {
        var shade = ScreenLook.Dialog(screen, name, 980f, 480f, out var card);
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 60f, 900f, 100f), heading, 70f).Bold = true;
        var first = buttons.Length == 3 ? -380f : -190f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (command, label, primary) = buttons[i];
            var button = card.AddButton(command, new UiRect(UiAnchor.Top, first + i * 380f, 260f, 340f, 110f), command, label);
            button.Primary = primary;
            button.Back = command == back;
        }
        return shade;
    }
}
