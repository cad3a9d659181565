namespace Furrow.Game.Art.Sound;

/// <summary>The game's short sounds and the engine's hum: soft edges, gentle highs, nothing that stings.</summary>
internal static class Effects
{
    public const double HumSeconds = 3.2;
    public const double HitSeconds = 0.4;
    public const double HornSeconds = 0.75;
    public const double ClickSeconds = 0.06;
    public const double SuccessSeconds = 1.5;
    public const double FailSeconds = 0.95;

    // A firing engine's cycle: two turns of the crank for a four-stroke. At 825 turns a minute
    // that is 6.875 Hz, and 22 cycles fill the loop exactly, so every partial below comes round
    // to where it started at the loop's end.
    private const double CycleHz = 6.875;

    private static readonly Partial[] Bell = [new(1, 1.0), new(2, 0.28, 2.5), new(3, 0.08, 4)];

    private static readonly Partial[] Brass = [new(1, 1.0), new(2, 0.55), new(3, 0.4), new(4, 0.25), new(5, 0.15), new(6, 0.08)];

    private static readonly Partial[] Hollow = [new(1, 1.0), new(3, 0.11), new(5, 0.04)];

    /// <summary>
    /// A warm diesel idle that loops without a seam: the harmonics of the engine's cycle, strongest
    /// at the firing rate and its first overtones, each starting from zero, with a slow unevenness
    /// in strength. It has no fades, since it begins and ends at zero by itself.
    /// </summary>
    public static float[] EngineHum()
    {
        var samples = Synth.Silence(HumSeconds);
        for (var k = 1; k <= 64; k++)
        {
            var frequency = k * CycleHz;
            // A fixed scramble of k: the same uneven shares and signs on every run and machine.
            var scramble = (uint)k * 2654435761u;
            // Firing pulses (every fourth harmonic) carry the sound; the rest is the unevenness of the cylinders.
            var share = k % 4 == 0 ? 1.0 : 0.1 + 0.1 * ((scramble >> 16) & 0xFF) / 255.0;
            var warmth = frequency < 55 ? frequency / 55 : Math.Pow(55 / frequency, 1.7);
            // Mixed signs keep the partials from all rising together at the loop's start.
            var amplitude = share * warmth * ((scramble >> 27 & 1) == 0 ? 1 : -1);
            var step = 2 * Math.PI * frequency / Synth.Rate;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] += (float)(amplitude * Math.Sin(step * i));
            }
        }
        var loop = 1 / HumSeconds;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            var unevenness = 0.12 * Math.Sin(2 * Math.PI * 4 * loop * t + 1.3) + 0.07 * Math.Sin(2 * Math.PI * 9 * loop * t + 0.4);
            samples[i] *= (float)(1 + unevenness);
        }
        Synth.Normalize(samples, 0.7f);
        return samples;
    }

    /// <summary>A soft thump: a low note falling in pitch, with a muffled knock at its start.</summary>
    public static float[] Hit()
    {
        var samples = Synth.Silence(HitSeconds);
        Synth.Hold(samples, 0, HitSeconds, t => 55 + 65 * Math.Exp(-t / 0.05), 0.9, 0.003, 0.3, [new(1, 1.0), new(2, 0.2)]);
        var body = Synth.Silence(HitSeconds);
        Synth.Burst(body, 0, 0.5, 0.001, 0.025, seed: 11);
        Synth.LowPass(body, 700);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Synth.Rate;
            samples[i] = (float)(samples[i] * Math.Exp(-t / 0.09) + body[i]);
        }
        return Synth.Finish(samples, lowPass: 1800, peak: 0.7f, fadeOut: 0.05);
    }

    /// <summary>A tractor's two-tone horn, high then low, round rather than piercing.</summary>
    public static float[] Horn()
    {
        var samples = Synth.Silence(HornSeconds);
        Honk(samples, 0, 0.3, Synth.Pitch(65));
        Honk(samples, 0.33, 0.4, Synth.Pitch(62));
        return Synth.Finish(samples, lowPass: 1400, peak: 0.6f, fadeOut: 0.02);
    }

    /// <summary>A light tock for buttons.</summary>
    public static float[] Click()
    {
        var samples = Synth.Silence(ClickSeconds);
        Synth.Strike(samples, 0, 1100, 0.6, 0.0008, 0.008, [new(1, 1.0), new(2.1, 0.3, 1.8)]);
        return Synth.Finish(samples, lowPass: 3500, peak: 0.45f, fadeOut: 0.01);
    }

    /// <summary>A soft chime rising through C major, for a level won.</summary>
    public static float[] Success()
    {
        var samples = Synth.Silence(SuccessSeconds);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.Strike(samples, 0.11 * i, Synth.Pitch(notes[i]), i == notes.Length - 1 ? 0.5 : 0.35, 0.003, 0.4, Bell);
        }
        return Synth.Finish(samples, lowPass: 4000, peak: 0.55f, fadeOut: 0.15);
    }

    /// <summary>Two hollow notes falling a third, the second sinking a little, for a level lost.</summary>
    public static float[] Fail()
    {
        var samples = Synth.Silence(FailSeconds);
        var high = Synth.Pitch(67);
        var low = Synth.Pitch(63);
        Synth.Hold(samples, 0, 0.32, _ => high, 0.5, 0.02, 0.08, Hollow);
        Synth.Hold(samples, 0.34, 0.56, t => low * (1 - 0.04 * Math.Max(0, t - 0.2)), 0.5, 0.02, 0.25, Hollow);
        return Synth.Finish(samples, lowPass: 1800, peak: 0.5f, fadeOut: 0.05);
    }

    private static void Honk(float[] samples, double at, double length, double pitch) =>
        // Each honk starts a little flat and rises to pitch, as a reed horn does.
        Synth.Hold(samples, at, length, t => pitch * (1 - 0.03 * Math.Exp(-t / 0.03)), 0.3, 0.015, 0.05, Brass);
}
