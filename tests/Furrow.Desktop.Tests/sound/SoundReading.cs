namespace Furrow.Desktop.Tests.Sound;

/// <summary>
/// What a listener would notice of a sound, read from its samples at the level it plays at: its peak and
/// average level, its loudest tenth of a second to the ear (A-weighted) and through a small speaker (a
/// 200 Hz high-pass, then A-weighted), and how its energy is shared across the bands of the spectrum.
/// Levels are in dB against a full-scale sine's peak (dBFS).
/// </summary>
public sealed class SoundReading
{
    public const double WindowSeconds = 0.1;
    public const double SmallSpeakerCutoff = 200;

    /// <summary>The edges of the bands, in Hz: below 150, 150–300, 300–1k, 1k–3k, 3k–8k, above 8k.</summary>
    public static readonly double[] BandEdges = [150, 300, 1000, 3000, 8000];

    public SoundReading(ReadOnlySpan<float> samples, int rate)
    {
        Rate = rate;
        Peak = Decibels(samples.ToArray().Max(Math.Abs));
        Rms = Decibels(RmsOf(samples));
        LoudestA = Decibels(LoudestWindow(Filters.AWeighted(samples, rate), rate));
        LoudestSmallSpeaker = Decibels(LoudestWindow(Filters.AWeighted(Filters.HighPassed(samples, rate, SmallSpeakerCutoff), rate), rate));
        BandShares = SharesOf(samples, rate);
    }

    public int Rate { get; }

    public double Peak { get; }

    public double Rms { get; }

    /// <summary>The loudest 100 ms, A-weighted.</summary>
    public double LoudestA { get; }

    /// <summary>The loudest 100 ms through a 200 Hz high-pass, A-weighted.</summary>
    public double LoudestSmallSpeaker { get; }

    /// <summary>The share of the energy in each band of <see cref="BandEdges"/>, adding up to 1.</summary>
    public double[] BandShares { get; }

    /// <summary>The share of the energy between two frequencies, in Hz.</summary>
    public static double ShareBetween(ReadOnlySpan<float> samples, int rate, double low, double high)
    {
        var spectrum = Spectrum(samples, rate, out var binHz);
        double inside = 0, all = 0;
        for (var k = 1; k < spectrum.Length; k++)
        {
            all += spectrum[k];
            var hz = k * binHz;
            if (hz >= low && hz < high)
            {
                inside += spectrum[k];
            }
        }
        return all > 0 ? inside / all : 0;
    }

    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double RmsOf(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }
        return samples.Length > 0 ? Math.Sqrt(sum / samples.Length) : 0;
    }

    /// <summary>The RMS level of each window of <paramref name="seconds"/>, one after another, in dB.</summary>
    public static double[] WindowLevels(ReadOnlySpan<float> samples, int rate, double seconds)
    {
        var size = (int)(seconds * rate);
        var levels = new double[samples.Length / size];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = Decibels(RmsOf(samples.Slice(i * size, size)));
        }
        return levels;
    }

    /// <summary>The level of the loop's last half second against the median half second, in dB.</summary>
    public static double TailGap(float[] loop, int rate)
    {
        var levels = WindowLevels(loop, rate, 0.5);
        var median = levels.Order().ElementAt(levels.Length / 2);
        return Decibels(RmsOf(loop.AsSpan(loop.Length - rate / 2))) - median;
    }

    /// <summary>The loudest RMS over any 100 ms, stepped every 10 ms.</summary>
    private static double LoudestWindow(ReadOnlySpan<float> samples, int rate)
    {
        var size = Math.Min(samples.Length, (int)(WindowSeconds * rate));
        var step = Math.Max(1, rate / 100);
        var loudest = 0.0;
        for (var at = 0; at + size <= samples.Length; at += step)
        {
            loudest = Math.Max(loudest, RmsOf(samples.Slice(at, size)));
        }
        return loudest;
    }

    private static double[] SharesOf(ReadOnlySpan<float> samples, int rate)
    {
        var spectrum = Spectrum(samples, rate, out var binHz);
        var shares = new double[BandEdges.Length + 1];
        for (var k = 1; k < spectrum.Length; k++)
        {
            var band = BandEdges.Count(edge => k * binHz >= edge);
            shares[band] += spectrum[k];
        }
        var all = shares.Sum();
        return shares.Select(share => all > 0 ? share / all : 0).ToArray();
    }

    /// <summary>
    /// The summed power spectrum (Welch's method: Hann windows of 4096 samples, half overlapping, which weigh every
    /// sample alike once the sound is padded with half a window of silence at each end, its first moments too).
    /// </summary>
    private static double[] Spectrum(ReadOnlySpan<float> samples, int rate, out double binHz)
    {
        const int size = 4096;
        binHz = (double)rate / size;
        var padded = new float[samples.Length + 2 * size];
        samples.CopyTo(padded.AsSpan(size / 2));
        var sum = new double[size / 2];
        for (var at = 0; at + size <= padded.Length; at += size / 2)
        {
            var power = Fft.Power(padded, at, size);
            for (var k = 0; k < sum.Length; k++)
            {
                sum[k] += power[k];
            }
        }
        return sum;
    }
}
