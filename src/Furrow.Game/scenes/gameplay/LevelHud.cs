/*
 * Creates the level's whole user interface under one "Screen" object and stores the parts in
 * GameManager, which can then show, hide and fill them. Parts made later are drawn over earlier
 * ones, so the order in Build is the layering: pick-up shade, HUD, view group, dialogs, notices,
 * then settings and the controls card. Buttons report to the manager through one command handler,
 * while readouts get functions that look up the current vehicle or level when called. Notice and
 * Flash make the short messages, which start switched off.
 */
using Furrow.Game.Art;
using Furrow.Game.Ads;
using Furrow.Game.Art.Sound;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Minimap;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The screens of a farm or cargo level: the HUD, the instruction, pause, complete and failed panels, the pick-up, checkpoint and trailer notices and the bump flashes.</summary>
public static class LevelHud
{
    /// <summary>Builds the level's screens and returns the HUD's group for the view buttons, drawn under the panels.</summary>
    public static SceneObject Build(Engine engine, GameManager manager)
    {
        var screen = engine.CreateObject("Screen");
        screen.AddComponent<UiGroup>().ArrowsDrive = true;
        // The one handler shared by the top bar, the dialogs and the pause panel; each button
        // passes it a command string, so a new command has to be understood by GamePlayUIFunc.
        var command = manager.GamePlayUIFunc;

        // The pick-up's shade is a notice over the world, not a screen: drawn under the HUD and letting the pointer
        // through, so the clock runs and "Pause" can be pressed while the implement is fitted.
        var flicker = screen.AddImage("Flicker", UiRect.Fill(), new Color(0.05f, 0.05f, 0.04f, 0.72f));
        flicker.BlocksPointer = false;
        flicker.Owner.AddText("Notice", new UiRect(UiAnchor.Centre, 0f, 0f, 1200f, 120f), "Fitting the implement…", 64f).Color = UiPalette.Cream;
        flicker.Owner.SetActive(false);
        manager.FlickerPanal = flicker.Owner;

        var clockPlate = screen.AddImage("ClockPlate", new UiRect(UiAnchor.Top, 0f, 24f, 300f, 84f), UiPalette.Shade, 24f).Owner;
        // The first text is worked out once from the manager's start values; after that the label
        // changes only when something writes to m_timerLabel.
        manager.m_timerLabel = clockPlate.AddText("Clock", UiRect.Fill(), ClockText.Of(manager.m_startingMinutes, manager.m_seconds), 48f);
        manager.m_timerLabel.Bold = true;
        manager.m_timerLabel.Color = UiPalette.Cream;
        var bar = screen.AddSlider("FieldBar", new UiRect(UiAnchor.Top, 0f, 124f, 560f, 30f), 234f);
        bar.FillColor = UiPalette.Leaf;
        bar.Owner.SetActive(false);
        manager.FieldSlider = bar;
        var coveragePlate = screen.AddImage("CoveragePlate", new UiRect(UiAnchor.Top, 0f, 164f, 340f, 56f), UiPalette.Shade, 20f).Owner;
        // The readout sits on the screen and not on its plate, so switching the plate off leaves
        // the component's own object on.
        var coverage = screen.AddComponent<CoverageReadout>();
        coverage.Plate = coveragePlate;
        coverage.Text = coveragePlate.AddText("Coverage", UiRect.Fill(), "", 36f);
        coverage.Text.Bold = true;
        coverage.Text.Color = UiPalette.Cream;
        coveragePlate.SetActive(false);

        // Looks the controller up at each call, so the plate follows a change of vehicle; the
        // result is null while there is no active tractor or it has no VehicleController.
        SpeedPlate.Add(screen, () => manager.ActiveTractor?.GetComponent<VehicleController>());

        (var question, manager.Controls) = LevelTopBar.Add(screen, command, manager.setCont, index => manager.index = index);
        // Made before the dialogs to fix its place in the drawing order: buttons that
        // GamePlayScene adds to it after Build has returned still lie beneath them.
        var views = screen.AddGroup("Views", UiRect.Fill()).Owner;
        // One map shared by the manager, the route marker and the obstacle marks, so all three
        // work on the same view.
        var map = screen.AddComponent<MinimapView>();
        map.Rect = new UiRect(UiAnchor.TopRight, -40f, LevelTopBar.Below, 300f, 300f);
        manager.Minimap = map;
        screen.AddComponent<RouteMarker>().Map = map;
        screen.AddComponent<ObstacleMarks>().Map = map;
        // The farm levels are numbered before the cargo levels, so comparing with Farm.Last is
        // enough to pick the mode's name. The second function is true while the instructions or
        // the pause panel are up or the level has ended; both panels are still null at this point,
        // and the pattern test reads null as not showing.
        ControlsCardBuilder.Hint(screen, () => manager.levelno <= LevelModes.Farm.Last ? LevelModes.Farm.Name : LevelModes.Cargo.Name,
            () => manager.InstructionPanal is { ActiveSelf: true } || manager.IsComp || manager.IsFail || manager.LevelPausePanal is { ActiveSelf: true });

        // The card variable is reused by the complete and failed dialogs below, so whatever
        // belongs on this card must be added before the next Dialog call replaces it. This panel
        // is left as Dialog returns it, whereas those two are switched off here.
        manager.InstructionPanal = ScreenLook.Dialog(screen, "Instructions", 1100f, 560f, out var card);
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 40f, 1000f, 80f), "How to win", 60f).Bold = true;
        manager.Inst = card.AddText("Text", new UiRect(UiAnchor.Top, 0f, 140f, 960f, 240f), "", 40f);
        ScreenLook.Button(card, Commands.Skip, new UiRect(UiAnchor.Bottom, 190f, -40f, 340f, 110f), Commands.Skip, "Let's go", command).Primary = true;
        ScreenLook.Button(card, Commands.Menu, new UiRect(UiAnchor.Bottom, -190f, -40f, 340f, 110f), Commands.Menu, "Menu", command, UiButtonLooks.From(UiPalette.Soil)).Back = true;

        (manager.LevelPausePanal, var moreSettings) = PausePanel.Build(screen, command);

        // The 380 is passed to CompletePanel.Height here and to CompletePanel.Buttons below;
        // change both together, or the card's height no longer matches where its buttons are
        // placed.
        manager.LevelCompPanal = ScreenLook.Dialog(screen, "Complete", CompletePanel.Width, CompletePanel.Height(380f), out card);
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 50f, 800f, 90f), "Level complete!", 72f).Bold = true;
        // Fixed at build time from Money.LevelReward, so the same sum shows for each level; the
        // label pays nothing out itself.
        card.AddText("Reward", new UiRect(UiAnchor.Top, 0f, 140f, 800f, 70f), Money.Gain(Money.LevelReward), 54f).Color = UiPalette.Leaf;
        // The level's time is the clock's: not while the instructions are up (even when an earlier level left the clock's flag set), nor under a screen that holds it.
        MedalRow.AddWithSummary(screen, card, 210f, () => manager.ClockRuns && !manager.IsComp && !manager.IsFail, () => LevelId.GamePlay(manager.levelno));
        CompletePanel.Buttons(card, 380f, command);
        manager.LevelCompPanal.SetActive(false);
        SoundLibrary.AddSting(manager.LevelCompPanal, SoundLibrary.Success);
        manager.LevelCompPanal.AddComponent<CompleteAds>();

        manager.LevelFailedPanal = ScreenLook.Dialog(screen, "Failed", 900f, 480f, out card);
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 60f, 800f, 90f), "Level failed", 72f).Bold = true;
        // The text is a fallback that stays until a cause is written to FailReason.
        manager.FailReason = card.AddText("Cause", new UiRect(UiAnchor.Top, 0f, 160f, 800f, 60f), "Give it another go.", 44f);
        ScreenLook.Button(card, Commands.Restart, new UiRect(UiAnchor.Top, -190f, 280f, 340f, 110f), Commands.Restart, "Try again", command).Primary = true;
        ScreenLook.Button(card, Commands.Menu, new UiRect(UiAnchor.Top, 190f, 280f, 340f, 110f), Commands.Menu, "Menu", command).Back = true;
        manager.LevelFailedPanal.SetActive(false);
        SoundLibrary.AddSting(manager.LevelFailedPanal, SoundLibrary.Fail);

        var checkpoint = screen.AddImage("CheckpointNotice", new UiRect(UiAnchor.Top, 0f, 200f, 620f, 110f), UiPalette.Leaf.WithAlpha(0.92f), 30f).Owner;
        var checkpointText = checkpoint.AddText("Text", UiRect.Fill(), "Checkpoint!", 56f);
        checkpointText.Bold = true;
        checkpointText.Color = UiPalette.Cream;
        checkpoint.SetActive(false);
        manager.CheckPointPanal = checkpoint;

        // The order is the index the manager uses: 0 is "Bump!", 1 is "Careful!". Both take the
        // same spot on the screen, so the later one covers the other if they are on together.
        manager.PessMode = new[] { Flash(screen, "Bump", "Bump!"), Flash(screen, "Careful", "Careful!") };
        // Placed on the screen because it switches both notices itself on each frame; sitting on
        // one of them, it would be switched off along with it.
        var hitch = screen.AddComponent<HitchSignals>();
        // The checkpoint notice spans 200 to 310 from the top, this one 320 to 420 and the
        // jackknife warning 440 to 540, so all three can show at once without overlapping.
        hitch.Hooked = Notice(screen, "HookedNotice", 320f, UiPalette.Leaf, "Trailer hooked");
        hitch.Jackknife = Notice(screen, "JackknifeWarning", 440f, UiPalette.Barn, "Jackknife! Straighten up");
        hitch.Clunk = SoundLibrary.AddSource(screen, SoundLibrary.Clunk);
        // Built after the pause panel so that it opens on top of it. That is why the panel's
        // settings button, returned earlier as moreSettings, only gets its handler now.
        var settings = SettingsDialog.Build(screen);
        moreSettings.Handler = _ => settings.Open();
        ControlsCardBuilder.Build(screen, question);
        return views;
    }

    /// <summary>
    /// Makes a centred banner, 720 by 100, at the given distance from the top. It is returned
    /// switched off, and the caller must keep the reference, as that is what turns it on.
    /// </summary>
    private static SceneObject Notice(SceneObject screen, string name, float top, Color colour, string text)
    {
        var notice = screen.AddImage(name, new UiRect(UiAnchor.Top, 0f, top, 720f, 100f), colour.WithAlpha(0.92f), 30f).Owner;
        var label = notice.AddText("Text", UiRect.Fill(), text, 52f);
        label.Bold = true;
        label.Color = UiPalette.Cream;
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Unlike Notice it takes no position: each flash sits 360 above the bottom edge, since only
    /// one is meant to be read at a time.
    /// </summary>
    private static SceneObject Flash(SceneObject screen, string name, string text)
    {
        var flash = screen.AddImage(name, new UiRect(UiAnchor.Bottom, 0f, -360f, 520f, 110f), UiPalette.Barn.WithAlpha(0.9f), 30f).Owner;
        var label = flash.AddText("Text", UiRect.Fill(), text, 60f);
        label.Bold = true;
        label.Color = UiPalette.Cream;
        flash.SetActive(false);
        return flash;
    }
}
