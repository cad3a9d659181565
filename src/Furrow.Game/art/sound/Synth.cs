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
        var noise = new Noise(seed);
        var fall = Math.Exp(-1 / (decay * Rate));
        var rise = Math.Exp(-1 / (attack * Rate));
        double level = amplitude, unrisen = 1;
        for (var i = start; i < into.Length && level > 1e-5; i++)
        {
            unrisen *= rise;
            level *= fall;
            into[i] += (float)(noise.Next() * level * (1 - unrisen));
        }
    }

    /// <summary>
    /// Rings a resonance (a body, a pipe, a plate) from <paramref name="excitation"/> and adds it into
    /// <paramref name="into"/>: each impulse sets off a sine at <paramref name="frequency"/> of about its own
    /// size, dying away over <paramref name="decay"/> seconds.
    /// </summary>
    public static void Ring(float[] into, float[] excitation, double frequency, double decay, double amplitude)
    {
        var w = 2 * Math.PI * frequency / Rate;
        var r = Math.Exp(-1 / (decay * Rate));
        var (a1, a2, gain) = (2 * r * Math.Cos(w), -r * r, amplitude * Math.Sin(w));
        double y1 = 0, y2 = 0;
        for (var i = 0; i < into.Length; i++)
        {
            var y = excitation[i] * gain + a1 * y1 + a2 * y2;
            (y2, y1) = (y1, y);
            into[i] += (float)y;
        }
    }

    /// <summary>
    /// Runs <paramref name="filter"/> over a loop as if it had always been playing: over two copies end to end,
    /// keeping the second half of what it gives back, so what rings on past the loop's end is heard again at its
    /// start and the seam is whole.
    /// </summary>
    public static float[] AsLoop(float[] loop, Func<float[], float[]> filter)
    {
        var twice = new float[loop.Length * 2];
        loop.CopyTo(twice, 0);
        loop.CopyTo(twice, loop.Length);
        return filter(twice)[loop.Length..];
    }

    /// <summary>Adds everything past the loop's end back onto its beginning, so notes still ringing at the end ring on across the seam.</summary>
    public static float[] WrapTail(float[] longer, int loopLength)
    {
        var loop = longer[..loopLength];
        for (var i = loopLength; i < longer.Length; i++)
        {
            loop[i % loopLength] += longer[i];
        }
        return loop;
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

    /// <summary>Rounds off the loudest peaks, as a silencer or a soft wall does: the sound keeps its weight at a lower peak, so it leaves the mix room.</summary>
    public static void RoundPeaks(float[] samples, float drive)
    {
        Normalize(samples, 1f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(drive * samples[i]);
        }
    }

    /// <summary>
    /// The last steps of a loop, as <see cref="Finish"/> but with no fades: what rings on past its
    /// <paramref name="loopLength"/> samples is heard at its start, and its filters run on across the seam.
    /// </summary>
    public static float[] FinishLoop(float[] longer, int loopLength, double lowPass, float peak)
    {
        var loop = AsLoop(WrapTail(longer, loopLength), twice =>
        {
            HighPass(twice, 25);
            LowPass(twice, lowPass);
            return twice;
        });
        Normalize(loop, peak);
        return loop;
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
