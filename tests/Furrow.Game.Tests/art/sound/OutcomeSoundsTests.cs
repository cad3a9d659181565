/*
 * Starts the real farm and parking scenes headless and checks which clip sits on which audio
 * source and whether it is playing. The two outcome tests call a manager's win or loss method
 * directly, step a few frames and look at the panel that should have come on; the other two check
 * the horn, bump, hitch and button sounds. GamePlay and Parking build the runners and must reset
 * static state first, because the chosen level and the managers are reached through statics that
 * outlive one test. Stings finds the sources that have to be silent until their object is shown.
 */
using Furrow.Tests;
using Furrow.Game.Art.Sound;
using Furrow.Game.Hosting;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Storage;

namespace Furrow.Game.Tests.Art.Sound;

/// <summary>Every outcome and press is heard: the panels' stings, the horn at the parking bay, the hitch's clunk and the click of a button.</summary>
public class OutcomeSoundsTests
{
    [Theory]
    [InlineData("complete")]
    [InlineData("fail")]
    public void AFarmLevelsOutcomePanelPlaysItsStingOnceItShowsAndNotBefore(string outcome)
    {
        // Music has to be playing before the outcome, or the final check that it stopped would
        // prove nothing.
        var runner = GamePlay(0);
        var manager = GameManager.instance!;
        runner.Engine.Ui.Press("Skip");
        runner.StepFrames(2);
        Assert.True(manager.BgSound!.IsPlaying);
        Assert.DoesNotContain(Stings(runner.Engine), sting => sting.IsPlaying);

        if (outcome == "complete")
        {
            manager.LevelComplete();
        }
        else
        {
            manager.LevelFailed();
        }
        // One frame is enough for the panel to come on, start its source and silence the level's
        // music.
        runner.StepFrames(1);

        var panel = outcome == "complete" ? manager.LevelCompPanal! : manager.LevelFailedPanal!;
        var sting = panel.GetComponent<AudioSource>()!;
        Assert.True(sting.IsPlaying);
        Assert.Same(outcome == "complete" ? SoundLibrary.Success : SoundLibrary.Fail, sting.Clip);
        Assert.False(manager.BgSound!.IsPlaying);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("fail")]
    public void AParkingLevelsOutcomePanelPlaysItsStingAndTheMusicSinksUnderIt(string outcome)
    {
        var runner = Parking(0);
        var manager = GameParkingManager.Instance!;
        Assert.DoesNotContain(Stings(runner.Engine), sting => sting.IsPlaying);

        if (outcome == "complete")
        {
            manager.LevelComp();
        }
        else
        {
            manager.LevelFailed();
        }
        // Six frames pass here, against one in the farm test, before the sting and the music's
        // duck level are read; the duck must have reached DuckedMusic exactly by then.
        runner.StepFrames(6);

        var panel = outcome == "complete" ? manager.LevelCompeletePanal! : manager.LevelFailedPanal!;
        Assert.Same(outcome == "complete" ? SoundLibrary.Success : SoundLibrary.Fail, panel.GetComponent<AudioSource>()!.Clip);
        Assert.True(panel.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(AudioSystem.DuckedMusic, runner.Engine.Audio.MusicDuck);
    }

    [Fact]
    public void TheTractorTootsAsItsFinishCameraComesOnAndABumpDucksTheMusic()
    {
        var runner = Parking(0);
        var tractor = GameParkingManager.Instance!.ActiveTractor!.GetComponent<TractorCont>()!;

        // The camera object is switched on by hand, so the horn is tested without driving the
        // tractor to the finish.
        tractor.FinCam!.SetActive(true);
        runner.StepFrames(1);

        Assert.Same(SoundLibrary.Horn, tractor.FinCam.GetComponent<AudioSource>()!.Clip);
        Assert.True(tractor.FinCam.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Same(SoundLibrary.Hit, tractor.hitSound!.Clip);
        // Only the bump sound's clip and its ducking flag are checked; no collision is played out.
        Assert.True(tractor.hitSound.DucksMusic);
    }

    [Fact]
    public void TheTrailerHooksOnWithTheClunkAndEveryButtonOfTheGameClicks()
    {
        using var folder = new TemporaryFolder("furrow-sounds-");
        // Two engines are in play: this one, built through FurrowGame.Headless, carries the press
        // sound, while the GamePlay runner below supplies the level with the hitch.
        var engine = FurrowGame.Headless(new GameSetup(new AdSimulation(), folder.Path)).Engine;
        var runner = GamePlay(0);

        // Inactive objects are searched too, and Single fails the test unless the level holds
        // exactly one HitchSignals.
        var hitch = runner.Engine.RootObjects.SelectMany(root => root.GetComponentsInChildren<HitchSignals>(includeInactive: true)).Single();
        Assert.Same(SoundLibrary.Clunk, hitch.Clunk!.Clip);
        Assert.Same(SoundLibrary.Click, engine.Ui.PressSound);
        Assert.Equal(SoundLibrary.RecipeOf(SoundLibrary.Click).Volume, engine.Ui.PressVolume);
    }

    /// <summary>The sources that play when their object comes on: the panels' and the finish camera's stings.</summary>
    private static IEnumerable<AudioSource> Stings(Engine engine) =>
        engine.RootObjects.SelectMany(root => root.GetComponentsInChildren<AudioSource>(includeInactive: true)).Where(source => source.PlayOnEnable && !source.IsMusic);

    /// <summary>
    /// Registrations are cleared and the level number set before Start, since the scene is built
    /// from them; the two frames afterwards let the new objects start up.
    /// </summary>
    private static HeadlessRunner GamePlay(int level)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        var runner = new HeadlessRunner(GameScenes.AddTo).Start(GamePlayScene.Name);
        runner.StepFrames(2);
        return runner;
    }

    private static HeadlessRunner Parking(int level)
    {
        MainMenuManager.Level_num = level;
        // The static would otherwise still hold the manager of an earlier run when the new scene
        // is built.
        GameParkingManager.Instance = null;
        var store = new MemoryStore();
        store.WriteInt("LevelsUnlocked2", level);
        var runner = new HeadlessRunner(GameScenes.AddTo, store).Start(ParkingScene.Name);
        runner.StepFrames(2);
        return runner;
    }
}
