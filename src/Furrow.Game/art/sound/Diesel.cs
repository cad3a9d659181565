namespace Furrow.Game.Art.Sound;

/// <summary>
/// A tractor's four-cylinder diesel, as a loop that its engine note plays faster or slower: every firing
/// rings the exhaust and the block (the harmonics of the firing rate, up to some 2 kHz) and knocks (a
/// short burst of noise between 380 Hz and 2 kHz, the clatter that carries on a small speaker). The
/// cylinders fire a little unevenly, each in its own way, and no firing is quite like the last, so the
/// sound neither drones nor swells and falls with the loop.
/// </summary>
internal static class Diesel
{
    public const double LoopSeconds = 6;

    /// <summary>Firings a second at the clip's own speed: 1,080 turns a minute, two firings a turn. The loop holds 216, 54 whole cycles of the four cylinders.</summary>
    public const double FiringHz = 36;

    /// <summary>How hard each cylinder fires, in firing order.</summary>
    private static readonly double[] Cylinders = [1.0, 0.84, 0.95, 0.88];

    /// <summary>What each firing rings: frequency, seconds to die away, and loudness.</summary>
    private static readonly (double Hz, double Decay, double Amplitude)[] Body =
    [
        (70, 0.018, 0.5), (165, 0.011, 0.6), (340, 0.007, 0.6), (720, 0.004, 0.45), (1350, 0.0025, 0.3), (1900, 0.0018, 0.15),
    ];

    private const double KnockDecay = 0.004;
    private const double KnockShare = 1.2;
    private const double ClatterLow = 380;
    private const double ClatterHigh = 2000;
    private const float PeakRounding = 2f;

    public static float[] Hum()
    {
        var length = Synth.SampleAt(LoopSeconds);
        var firings = (int)Math.Round(LoopSeconds * FiringHz);
        var kicks = new float[length];
        var knocks = new float[length];
        var noise = new Noise(1931);
        var knockLength = Synth.SampleAt(KnockDecay * 8);
        for (var n = 0; n < firings; n++)
        {
            var strength = Cylinders[n % Cylinders.Length] * (1 + 0.06 * noise.Next());
            var at = (n + 0.04 * noise.Next()) * Synth.Rate / FiringHz;
            var index = (int)Math.Floor(at);
            var fraction = (float)(at - index);
            kicks[Wrap(index, length)] += (float)strength * (1 - fraction);
            kicks[Wrap(index + 1, length)] += (float)strength * fraction;
            var knock = strength * (1 + 0.25 * noise.Next());
            for (var m = 0; m < knockLength; m++)
            {
                var t = (double)m / Synth.Rate;
                var envelope = (1 - Math.Exp(-t / 0.0003)) * Math.Exp(-t / KnockDecay);
                knocks[Wrap(index + m, length)] += (float)(noise.Next() * envelope * knock);
            }
        }
        var body = Synth.AsLoop(kicks, twice =>
        {
            var rung = new float[twice.Length];
            foreach (var (hz, decay, amplitude) in Body)
            {
                Synth.Ring(rung, twice, hz, decay, amplitude);
            }
            return rung;
        });
        var clatter = Synth.AsLoop(knocks, twice =>
        {
            Synth.HighPass(twice, ClatterLow);
            Synth.HighPass(twice, ClatterLow);
            Synth.LowPass(twice, ClatterHigh);
            return twice;
        });
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            samples[i] = body[i] + (float)KnockShare * clatter[i];
        }
        Synth.RoundPeaks(samples, PeakRounding);
        samples = Synth.AsLoop(samples, twice =>
        {
            Synth.HighPass(twice, 25);
            return twice;
        });
        Synth.Normalize(samples, 0.7f);
        return samples;
    }

    private static int Wrap(int index, int length) => ((index % length) + length) % length;
}
