/*
 * Checks the life of an AudioSource: playing, pausing, stopping, looping, switching off, volumes
 * and the clips it plays. Tests work on an AudioStage, which holds an engine, a source below a
 * parent object, and an output. They call the source, step frames, then compare its state and the
 * lines in Calls. In those lines the leading number belongs to one started sound, so a restart
 * shows up as a new number, and the number after the clip name is the volume sent to the output.
 */
using Furrow.Platform.Audio;
using Furrow.Platform.Logging;

namespace Furrow.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const double Frame = AudioStage.FrameSeconds;

    /// <summary>
    /// A clip ends on the first frame at or past its length, so the count rounds up: 0.26 s is 15.6
    /// frames and ends on the 16th, and 0.01 s still takes one whole frame.
    /// </summary>
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(1.0, 60)]
    [InlineData(0.26, 16)]
    [InlineData(0.01, 1)]
    public void AClipThatDoesNotLoopStopsOnceItsLengthHasPlayed(double seconds, int framesToEnd)
    {
        var stage = new AudioStage();
        stage.Source.Clip = AudioStage.Clip("Tune", seconds);
        stage.Source.Play();

        stage.Step(framesToEnd - 1);
        Assert.True(stage.Source.IsPlaying);
        stage.Step(1);

        Assert.False(stage.Source.IsPlaying);
        // Reaching the end rewinds the source, just as Stop does.
        Assert.Equal(0, stage.Source.Position);
        Assert.Equal(0, stage.Engine.Audio.PlayingCount);
        Assert.Equal(new[] { "1:start Tune 1", "1:stop" }, stage.Calls);
    }

    [Fact]
    public void ALoopingClipPlaysOnFromItsBeginning()
    {
        var stage = new AudioStage();
        stage.Source.Loop = true;
        stage.Source.Play();

        // 45 frames are 0.75 s, which on the stage's half-second clip wraps to 0.25 s. The output
        // hears a single start, because looping is part of that call and not a restart.
        stage.Step(45);

        Assert.True(stage.Source.IsPlaying);
        Assert.Equal(0.25, stage.Source.Position, 4);
        Assert.Equal(new[] { "1:start Tune 1 loop" }, stage.Calls);
    }

    [Fact]
    public void PauseHoldsThePositionAndPlayGoesOnFromIt()
    {
        var stage = new AudioStage();
        stage.Source.Play();
        stage.Step(10);

        stage.Source.Pause();
        // These 100 frames are longer than the clip, yet the position stays at 10 frames. Playing
        // again resumes sound 1 rather than starting a second one.
        stage.Step(100);
        Assert.False(stage.Source.IsPlaying);
        Assert.True(stage.Source.IsPaused);
        Assert.Equal(10 * Frame, stage.Source.Position, 4);

        stage.Source.Play();
        stage.Step(5);
        Assert.True(stage.Source.IsPlaying);
        Assert.Equal(15 * Frame, stage.Source.Position, 4);
        Assert.Equal(new[] { "1:start Tune 1", "1:pause", "1:resume" }, stage.Calls);
    }

    [Fact]
    public void StopRewindsAndPlayOnAPlayingSourceStartsAgain()
    {
        var stage = new AudioStage();
        stage.Source.Play();
        stage.Step(10);

        stage.Source.Stop();
        Assert.False(stage.Source.IsPlaying);
        Assert.Equal(0, stage.Source.Position);

        stage.Source.Play();
        stage.Step(10);
        // Play on a source that is already playing ends sound 2 and starts sound 3 from zero, so
        // the position counts only the last two frames.
        stage.Source.Play();
        stage.Step(2);

        Assert.Equal(2 * Frame, stage.Source.Position, 4);
        Assert.Equal(new[] { "1:start Tune 1", "1:stop", "2:start Tune 1", "2:stop", "3:start Tune 1" }, stage.Calls);
    }

    [Fact]
    public void TheGlobalTimeScaleNeitherSlowsNorStopsASound()
    {
        var stage = new AudioStage();
        // Even with game time frozen, 30 frames end the half-second clip: sounds run on unscaled
        // time, unlike clips that move objects.
        stage.Engine.Time.Scale = 0f;
        stage.Source.Play();

        stage.Step(30);

        Assert.False(stage.Source.IsPlaying);
    }

    [Theory]
    [InlineData("object switched off")]
    [InlineData("parent switched off")]
    [InlineData("source disabled")]
    [InlineData("object destroyed")]
    [InlineData("parent destroyed")]
    public void ASourceGoesQuietWhenItIsSwitchedOffOrDestroyed(string how)
    {
        var stage = new AudioStage();
        stage.Source.Loop = true;
        stage.Source.Play();
        stage.Step(3);

        switch (how)
        {
            case "object switched off": stage.Source.Owner.SetActive(false); break;
            case "parent switched off": stage.Parent.SetActive(false); break;
            case "source disabled": stage.Source.Enabled = false; break;
            case "object destroyed": stage.Source.Owner.Destroy(); break;
            case "parent destroyed": stage.Parent.Destroy(); break;
        }
        stage.Step(1);

        Assert.False(stage.Source.IsPlaying);
        Assert.Equal(0, stage.Engine.Audio.PlayingCount);
        // However the source goes quiet, directly or through its parent, the output must hear
        // exactly one stop, or the sound would be left running or be ended twice.
        Assert.Equal(new[] { "1:start Tune 1 loop", "1:stop" }, stage.Calls);
    }

    [Fact]
    public void PlayOnEnableStartsTheClipEachTimeTheObjectComesOn()
    {
        var stage = new AudioStage();
        // Switched off first, so that the flag is in place before the object next comes on and
        // each switch-on can be counted.
        stage.Source.Owner.SetActive(false);
        stage.Source.PlayOnEnable = true;

        stage.Source.Owner.SetActive(true);
        stage.Step(10);
        // Off and on again with no frame between: the first sound stops and a new one starts at
        // zero, instead of resuming at frame 10.
        stage.Source.Owner.SetActive(false);
        stage.Source.Owner.SetActive(true);

        Assert.True(stage.Source.IsPlaying);
        Assert.Equal(0, stage.Source.Position);
        Assert.Equal(new[] { "1:start Tune 1", "1:stop", "2:start Tune 1" }, stage.Calls);
    }

    [Fact]
    public void ThePlayersMusicAndEffectsVolumesReachTheirOwnSourcesAtOnce()
    {
        var stage = new AudioStage();
        // Only this source is marked as music; the horn keeps the default and so follows the
        // effects volume.
        stage.Source.IsMusic = true;
        var horn = stage.Engine.CreateObject("Horn").AddComponent<AudioSource>();
        horn.Clip = AudioStage.Clip("Honk", 10);
        stage.Source.Play();
        horn.Play();
        stage.Step(1);
        // Drops the start lines, so what remains shows that each setting produced one volume call,
        // for its own source only.
        stage.Calls.Clear();

        stage.Engine.Settings.MusicVolume = 0.5f;
        stage.Step(1);
        stage.Engine.Settings.EffectsVolume = 0.25f;
        stage.Step(1);

        Assert.Equal(new[] { "1:volume 0.5", "2:volume 0.25" }, stage.Calls);
    }

    [Fact]
    public void TheOutputHearsEveryChangeWithTheMasterVolumeApplied()
    {
        var stage = new AudioStage();
        var horn = stage.Engine.CreateObject("Horn").AddComponent<AudioSource>();
        horn.Clip = AudioStage.Clip("Honk", 0.1);
        // The output gets the source volume times the master: 0.8 gives 0.4, the horn's 1 gives
        // 0.5, and 0.6 gives 0.3. Raising the master to 1 sends new volumes to both sounds, 0.6
        // and 1.
        stage.Engine.Audio.MasterVolume = 0.5f;

        stage.Source.Volume = 0.8f;
        stage.Source.Play();
        horn.Play();
        stage.Source.Volume = 0.6f;
        stage.Source.Loop = true;
        stage.Engine.Audio.MasterVolume = 1f;
        // The horn's 0.1 s clip runs out within these 10 frames, which gives "2:stop"; the looping
        // source plays on.
        stage.Step(10);
        stage.Source.Pause();
        stage.Source.Play();
        // Giving a playing source another clip stops it and does not start the new one, so the
        // list ends with a stop.
        stage.Source.Clip = AudioStage.Clip("Other", 1);

        Assert.Equal(
            new[]
            {
                "1:start Tune 0.4", "2:start Honk 0.5", "1:volume 0.3", "1:loop True",
                "1:volume 0.6", "2:volume 1", "2:stop", "1:pause", "1:resume", "1:stop",
            },
            stage.Calls);
        // The output is updated once per stepped frame, whatever the number of sounds.
        Assert.Equal(10, ((RecordingAudioOutput)stage.Output).Updates);
    }

    [Fact]
    public void TheSilentOutputGivesSourcesTheSameLifeAsARecordingOne()
    {
        // Records state and position for each frame. The half-second clip plays 10 frames, rests
        // 10, plays its other 20 and ends around frame 40; the Play at frame 60 starts it afresh.
        // Equal lists show that timing comes from the source and not from the output.
        static List<string> Timeline(IAudioOutput output)
        {
            var stage = new AudioStage(output);
            var timeline = new List<string>();
            stage.Source.Play();
            for (var frame = 0; frame < 80; frame++)
            {
                if (frame == 10) stage.Source.Pause();
                if (frame == 20) stage.Source.Play();
                if (frame == 60) stage.Source.Play();
                stage.Step(1);
                timeline.Add($"{stage.Source.IsPlaying} {stage.Source.Position:0.0000}");
            }
            return timeline;
        }

        Assert.Equal(Timeline(new RecordingAudioOutput()), Timeline(new SilentAudioOutput()));
    }

    [Theory]
    [InlineData("no clip", "AudioSource on 'Radio' has no clip to play.")]
    [InlineData("empty clip", "AudioSource on 'Radio' has an empty clip 'Nothing' to play.")]
    [InlineData("object off", "AudioSource on 'Radio' cannot play 'Tune' while it or its object is switched off.")]
    public void PlayThatCannotSoundWarnsAndStaysSilent(string how, string warning)
    {
        var stage = new AudioStage();
        switch (how)
        {
            case "no clip": stage.Source.Clip = null; break;
            case "empty clip": stage.Source.Clip = new AudioClip("Nothing", ReadOnlySpan<float>.Empty); break;
            // Switching off the parent is enough: the source's own object is still on but not
            // active in the hierarchy.
            case "object off": stage.Parent.SetActive(false); break;
        }

        stage.Source.Play();
        // The extra frame shows that the refused Play is not kept and tried again later.
        stage.Step(1);

        Assert.False(stage.Source.IsPlaying);
        Assert.Empty(stage.Calls);
        Assert.Equal(new[] { warning }, stage.LogLines.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// NaN cannot be clamped by comparison, so it has a fixed result: full volume.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void AVolumeOutside0To1IsClampedWithAWarning(float given, float kept)
    {
        var stage = new AudioStage();

        stage.Source.Volume = given;

        Assert.Equal(kept, stage.Source.Volume);
        Assert.Single(stage.LogLines.Lines(LogLevel.Warning));
    }

    [Fact]
    public void AClipKeepsItsOwnCopyOfTheSamplesWithinRange()
    {
        var samples = new[] { 0.5f, 2f, float.NaN, -3f };

        var clip = new AudioClip("Bad", samples, sampleRate: 0);
        // Changing the caller's array after construction must not reach the clip, so the first
        // sample still reads 0.5.
        samples[0] = 0f;

        // Samples are held to -1 to 1 and NaN becomes 0, which is silence, unlike a NaN volume. A
        // sample rate of 0 falls back to the default, so the length can be divided out.
        Assert.Equal(new[] { 0.5f, 1f, 0f, -1f }, clip.Samples.ToArray());
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.Equal(4.0 / AudioClip.DefaultSampleRate, clip.Length, 9);
    }

    [Fact]
    public void ASynthesizedClipPlaysItsLengthThroughASilentOutputWithoutEverBeingMade()
    {
        var made = 0;
        // 500 samples at a rate of 1000 give 0.5 s, so the length is known without running the
        // function that makes them.
        var clip = new AudioClip("Tune", 500, () => { made++; return new float[500]; }, 1000);
        var stage = new AudioStage(new SilentAudioOutput());
        stage.Source.Clip = clip;
        stage.Source.Loop = true;
        stage.Source.Play();

        stage.Step(45);

        // 45 frames are 0.75 s, less one pass of 0.5 s. The silent output never reads the samples,
        // so looping works from the length alone.
        Assert.Equal(0.75 - 0.5, stage.Source.Position, 3);
        Assert.Equal(0, made);
        Assert.False(clip.IsSynthesized);
    }

    /// <summary>
    /// The function returns four samples: a count of 3 cuts the last, and a count of 5 adds a zero.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0.5f, 1f, 0f })]
    [InlineData(5, new[] { 0.5f, 1f, 0f, -1f, 0f })]
    public void ASynthesizedClipIsMadeOnceOnFirstReadCleanedAndCutOrPaddedToItsLength(int sampleCount, float[] expected)
    {
        var made = 0;
        var clip = new AudioClip("Bad", sampleCount, () => { made++; return [0.5f, 2f, float.NaN, -3f]; });

        Assert.Equal(expected, clip.Samples.ToArray());
        // The second read must return the kept samples; running the function again would raise the
        // counter to 2.
        Assert.Equal(expected, clip.Samples.ToArray());
        Assert.Equal(1, made);
        Assert.Equal(sampleCount, clip.SampleCount);
    }
}
