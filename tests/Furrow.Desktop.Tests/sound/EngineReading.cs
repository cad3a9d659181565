namespace Furrow.Desktop.Tests.Sound;

/// <summary>What makes an engine's note: how often it fires, read from the beat of its clatter, and how steady it stays over seconds.</summary>
public static class EngineReading
{
    /// <summary>
    /// Firings a second: the shortest period at which the envelope of the sound's 300 Hz–3 kHz band comes
    /// round nearly as strongly as at its best period, between 12 and 150 Hz.
    /// </summary>
    public static double FiringRate(ReadOnlySpan<float> samples, int rate)
    {
        var band = Filters.HighPassed(samples, rate, 300);
        var envelope = new double[band.Length];
        double follow = 0;
        var smoothing = 1 - Math.Exp(-2 * Math.PI * 400.0 / rate);
        for (var i = 0; i < band.Length; i++)
        {
            follow += (Math.Abs(band[i]) - follow) * smoothing;
            envelope[i] = follow;
        }
        var mean = envelope.Average();
        for (var i = 0; i < envelope.Length; i++)
        {
            envelope[i] -= mean;
        }
        var shortest = rate / 150;
        var longest = rate / 12;
        var correlation = new double[longest + 1];
        // Four seconds hold some 100 firings even at idle.
        var span = Math.Min(envelope.Length - longest, 4 * rate);
        for (var lag = shortest; lag <= longest; lag++)
        {
            double sum = 0;
            for (var i = 0; i < span; i++)
            {
                sum += envelope[i] * envelope[i + lag];
            }
            correlation[lag] = sum;
        }
        var best = correlation.Max();
        for (var lag = shortest + 1; lag < longest; lag++)
        {
            var peak = correlation[lag] >= correlation[lag - 1] && correlation[lag] >= correlation[lag + 1];
            if (peak && correlation[lag] >= 0.8 * best)
            {
                return (double)rate / lag;
            }
        }
        return 0;
    }

    /// <summary>How far the level of the loudest and the quietest 100 ms apart differ, in dB: a wobble that would be heard coming round with the loop.</summary>
    public static double LevelSwing(ReadOnlySpan<float> samples, int rate)
    {
        var levels = SoundReading.WindowLevels(samples, rate, SoundReading.WindowSeconds);
        return levels.Max() - levels.Min();
    }
}
