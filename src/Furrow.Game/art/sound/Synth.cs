using Furrow.Platform.Audio;

namespace Furrow.Game.Art.Sound;

/// <summary>The building blocks of the game's sounds: tones added into a sample buffer, filters, level and fades.</summary>
internal static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>Partials above this are left out: they would only make a sound shrill.</summary>
    private const double HighestPartial = 5000;

    public static float[] Silence(double seconds) => new float[SampleAt(seconds)];

    public static int SampleAt(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>The pitch of a note given as a MIDI number (69 is the A at 440 Hz).</summary>
    public static double Pitch(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// Adds a struck or plucked tone at <paramref name="at"/> seconds: a short rise, then each
    /// partial dies away, the tone's own time constant divided by the partial's decay scale.
    /// </summary>
    public static void Strike(float[] into, double at, double pitch, double amplitude, double attack, double decay, ReadOnlySpan<Partial> partials)
    {
        var start = SampleAt(at);
        foreach (var partial in partials)
        {
            var frequency = pitch * partial.Ratio;
            if (frequency > HighestPartial)
            {
                continue;
            }
            // Sines by the two-term recurrence sin((n+1)w) = 2cos(w)sin(nw) - sin((n-1)w).
            var step = 2 * Math.PI * frequency / Rate;
            var twoCos = 2 * Math.Cos(step);
            double previous = 0, current = Math.Sin(step);
            var fall = Math.Exp(-partial.DecayScale / (decay * Rate));
            var rise = Math.Exp(-1 / (attack * Rate));
            double level = amplitude * partial.Amplitude, unrisen = 1;
            for (var i = start + 1; i < into.Length && level > 1e-5; i++)
            {
                unrisen *= rise;
                level *= fall;
                into[i] += (float)(current * level * (1 - unrisen));
                (previous, current) = (current, twoCos * current - previous);
            }
        }
    }

    /// <summary>
    /// Adds a held tone of <paramref name="length"/> seconds: it rises over <paramref name="attack"/>,
    /// holds, and falls over <paramref name="release"/>, at a pitch that may move with time.
    /// </summary>
    public static void Hold(float[] into, double at, double length, Func<double, double> pitch, double amplitude, double attack, double release, ReadOnlySpan<Partial> partials)
    {
        var start = SampleAt(at);
        var count = Math.Min(SampleAt(length), into.Length - start);
        foreach (var partial in partials)
        {
            var phase = 0.0;
            for (var i = 0; i < count; i++)
            {
                var t = (double)i / Rate;
                var frequency = pitch(t) * partial.Ratio;
                if (frequency > HighestPartial)
                {
                    break;
                }
                var envelope = Smooth(t / attack) * Smooth((length - t) / release);
                into[start + i] += (float)(Math.Sin(phase) * amplitude * partial.Amplitude * envelope);
                phase += 2 * Math.PI * frequency / Rate;
            }
        }
    }

    /// <summary>Adds noise that rises and dies away like a struck tone; the same seed gives the same noise.</summary>
    public static void Burst(float[] into, double at, double amplitude, double attack, double decay, uint seed)
    {
        var start = SampleAt(at);
        var state = seed | 1;
        var fall = Math.Exp(-1 / (decay * Rate));
        var rise = Math.Exp(-1 / (attack * Rate));
        double level = amplitude, unrisen = 1;
        for (var i = start; i < into.Length && level > 1e-5; i++)
        {
            // xorshift32: small, fast, and the same on every machine.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            unrisen *= rise;
            level *= fall;
            into[i] += (float)((state / (double)uint.MaxValue * 2 - 1) * level * (1 - unrisen));
        }
    }

    /// <summary>Takes out what lies below <paramref name="cutoff"/>, the constant offset first of all.</summary>
    public static void HighPass(float[] samples, double cutoff)
    {
        var keep = 1 - 2 * Math.PI * cutoff / Rate;
        double lastIn = 0, lastOut = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var output = samples[i] - lastIn + keep * lastOut;
            lastIn = samples[i];
            lastOut = output;
            samples[i] = (float)output;
        }
    }

    /// <summary>Softens what lies above <paramref name="cutoff"/>, twelve decibels an octave.</summary>
    public static void LowPass(float[] samples, double cutoff)
    {
        var follow = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double first = 0, second = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            first += follow * (samples[i] - first);
            second += follow * (first - second);
            samples[i] = (float)second;
        }
    }

    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }
        if (loudest == 0)
        {
            return;
        }
        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Brings the first and last samples smoothly to silence, so the clip neither starts nor ends with a click.</summary>
    public static void FadeEdges(float[] samples, double fadeIn, double fadeOut)
    {
        var inCount = Math.Min(SampleAt(fadeIn), samples.Length);
        var outCount = Math.Min(SampleAt(fadeOut), samples.Length);
        for (var i = 0; i < inCount; i++)
        {
            samples[i] *= (float)Smooth((double)i / inCount);
        }
        for (var i = 0; i < outCount; i++)
        {
            samples[samples.Length - 1 - i] *= (float)Smooth((double)i / outCount);
        }
    }

    /// <summary>The usual last steps: no rumble below hearing, softened highs, a set peak, silent edges.</summary>
    public static float[] Finish(float[] samples, double lowPass, float peak, double fadeOut)
    {
        HighPass(samples, 25);
        LowPass(samples, lowPass);
        Normalize(samples, peak);
        FadeEdges(samples, 0.002, fadeOut);
        return samples;
    }

    /// <summary>A smooth step from 0 to 1 as <paramref name="x"/> goes from 0 to 1 (half a cosine).</summary>
    private static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
