using Furrow.Platform.Audio;

namespace Furrow.Platform.Tests.Audio;

public class VoiceMixerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A second of a steady level: any jump in what the mixer gives is its own doing.</summary>
    private static readonly AudioClip Steady = new("Steady", Enumerable.Repeat(0.5f, Rate).ToArray());

    [Theory]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("volume")]
    public void StoppingPausingOrTurningDownFadesOverAFewMillisecondsInsteadOfCutting(string change)
    {
        var mixer = new VoiceMixer();
        mixer.Start(1, Steady, 1f, loop: true);
        Render(mixer, 0.05);

        Action<VoiceMixer> act = change switch
        {
            "stop" => m => m.Stop(1),
            "pause" => m => m.Pause(1),
            _ => m => m.SetVolume(1, 0f),
        };
        act(mixer);
        var after = Render(mixer, 0.05);

        Assert.InRange(after[0], 0.4f, 0.5f);
        Assert.InRange(LargestStep(after), 0f, 0.02f);
        Assert.InRange(after[(int)(0.025 * Rate)], 0f, 1e-3f);
        Assert.Equal(change == "stop" ? 0 : 1, mixer.VoiceCount);
    }

    [Fact]
    public void AResumedVoiceFadesBackInFromWhereItWasPaused()
    {
        var ramp = new AudioClip("Ramp", Enumerable.Range(0, Rate).Select(i => i / (float)Rate).ToArray());
        var mixer = new VoiceMixer();
        mixer.Start(1, ramp, 1f, loop: false);
        Render(mixer, 0.2);
        mixer.Pause(1);
        Render(mixer, 0.3);

        mixer.Resume(1);
        var resumed = Render(mixer, 0.2);

        Assert.InRange(resumed[0], 0f, 0.1f);
        Assert.InRange(LargestStep(resumed), 0f, 0.02f);
        // Held near 0.2 s into the ramp (it ran a few milliseconds on while it faded), not moved on by the 0.3 s of pause.
        Assert.InRange(resumed[^1], 0.39f, 0.43f);
    }

    [Fact]
    public void ARestartedSoundFadesTheOldPlayThroughOutUnderTheNew()
    {
        // 200 Hz: 51.25 ms in, the old play-through is at its crest as the new one starts from zero.
        var hum = new AudioClip("Hum", Enumerable.Range(0, Rate).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * 200 * i / Rate))).ToArray());
        var mixer = new VoiceMixer();
        mixer.Start(1, hum, 1f, loop: false);
        Render(mixer, 0.05125);

        mixer.Stop(1);
        mixer.Start(2, hum, 1f, loop: false);
        var after = Render(mixer, 0.05);

        Assert.InRange(after[0], 0.45f, 0.5f);
        Assert.InRange(LargestStep(after), 0f, 0.06f);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void ALoopRunsOnAcrossItsEndAndAFasterPitchMovesThroughTheClipFaster()
    {
        var sine = new AudioClip("Sine", Enumerable.Range(0, 441).Select(i => (float)Math.Sin(2 * Math.PI * i / 441 * 10)).ToArray());
        var mixer = new VoiceMixer();
        mixer.Start(1, sine, 1f, loop: true);
        mixer.SetPitch(1, 2f);

        var played = Render(mixer, 0.1);

        // 500 Hz at twice the speed: a thousand crossings a second, with no step at the seams.
        var rising = Enumerable.Range(1, played.Length - 1).Count(i => played[i - 1] < 0 && played[i] >= 0);
        Assert.InRange(rising, 99, 101);
        Assert.InRange(LargestStep(played), 0f, 0.3f);
    }

    [Fact]
    public void TheMixIsHeldWithinFullScaleAndAVoiceThatPlayedOutIsDropped()
    {
        var mixer = new VoiceMixer();
        for (var voice = 1; voice <= 3; voice++)
        {
            mixer.Start(voice, Steady, 1f, loop: false);
        }

        var played = Render(mixer, 1.1);

        Assert.Equal(1f, played[100]);
        Assert.Equal(0f, played[^1]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    private static float[] Render(VoiceMixer mixer, double seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        // In pieces, as a device asks for them.
        for (var at = 0; at < samples.Length; at += 256)
        {
            mixer.Render(samples.AsSpan(at, Math.Min(256, samples.Length - at)));
        }
        return samples;
    }

    private static float LargestStep(float[] samples) => Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
}
