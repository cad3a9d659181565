/*
 * Checks how sounds share the output: one that ducks the music lowers it for a while, and a
 * button's press sound outlives its button. Both tests step a stage at 60 frames a second and read
 * the recorded output calls, whose leading number is the voice.
 */
using Furrow.Platform.Audio;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Audio;

public class AudioMixTests
{
    [Fact]
    public void TheMusicSinksUnderASoundThatDucksItAndRisesAgainOnceItIsOver()
    {
        var stage = new AudioStage();
        var music = stage.Source;
        music.IsMusic = true;
        music.Loop = true;
        music.Play();
        var knock = stage.Engine.CreateObject("Bale").AddComponent<AudioSource>();
        knock.Clip = AudioStage.Clip("Knock", 0.2);
        knock.DucksMusic = true;

        knock.Play();
        stage.Step(3);

        // The player's music volume, 0.8 by default, halved.
        Assert.Equal(AudioSystem.DuckedMusic, stage.Engine.Audio.MusicDuck);
        Assert.Equal("1:volume 0.4", stage.Calls.Last(call => call.StartsWith("1:", StringComparison.Ordinal)));

        // The knock lasts 0.2 s, which is 12 frames; the rise back takes UnduckSeconds, and two
        // more frames leave room for rounding.
        stage.Step(12 + (int)(AudioSystem.UnduckSeconds * 60) + 2);

        Assert.Equal(1f, stage.Engine.Audio.MusicDuck);
        Assert.Equal("1:volume 0.8", stage.Calls.Last(call => call.StartsWith("1:", StringComparison.Ordinal)));
        // Counting the volume calls tells a gradual return from a jump, which would need only a
        // call or two.
        var risingSteps = stage.Calls.Count(call => call.StartsWith("1:volume", StringComparison.Ordinal));
        Assert.True(risingSteps > 10, $"the music came back in {risingSteps} steps, not at once");
    }

    [Fact]
    public void APressOfAButtonPlaysThePressSoundOnItsOwnVoiceThroughToItsEnd()
    {
        var stage = new AudioStage();
        var engine = stage.Engine;
        engine.Ui.PressSound = AudioStage.Clip("Tock", 0.1);
        engine.Ui.PressVolume = 0.5f;
        var pressed = 0;
        var screen = engine.CreateObject("Screen");
        screen.AddComponent<UiGroup>();
        screen.AddButton("Go", new UiRect(UiAnchor.Centre, 0f, 0f, 300f, 100f), "Go").Handler = _ => pressed++;

        Assert.True(engine.Ui.Press("Go"));
        stage.Step(1);

        Assert.Equal(1, pressed);
        // The stage's own source is never played here, so the press sound gets voice 1 and is the
        // only call.
        Assert.Equal("1:start Tock 0.5", stage.Calls.Single());
        // Its object goes, and the click plays on to its end all the same.
        screen.Destroy();
        // The clip lasts 0.1 s, or 6 frames, so with the frame already stepped it has run out and
        // the stop is recorded.
        stage.Step(6);
        Assert.Equal(["1:start Tock 0.5", "1:stop"], stage.Calls);
    }
}
