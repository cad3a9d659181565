namespace Furrow.Desktop.Tests.Sound;

/// <summary>The ears and speakers sounds are measured through: the A-weighting of loudness meters, and a small speaker's loss of the bass.</summary>
public static class Filters
{
    /// <summary>The A-weighting curve of a sound level meter (0 dB at 1 kHz), as first-order sections by the bilinear transform.</summary>
    public static float[] AWeighted(ReadOnlySpan<float> samples, int rate)
    {
        double[] highPasses = [20.598997, 20.598997, 107.65265, 737.86223];
        double[] lowPasses = [12194.217, 12194.217];
        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = samples[i];
        }
        foreach (var corner in highPasses)
        {
            FirstOrder(output, rate, corner, highPass: true);
        }
        foreach (var corner in lowPasses)
        {
            FirstOrder(output, rate, corner, highPass: false);
        }
        var gain = 1 / GainAt1kHz(rate, highPasses, lowPasses);
        return output.Select(sample => (float)(sample * gain)).ToArray();
    }

    /// <summary>A second-order Butterworth high-pass: what a laptop's or a phone's small speaker leaves of a sound.</summary>
    public static float[] HighPassed(ReadOnlySpan<float> samples, int rate, double cutoff)
    {
        var w = 2 * Math.PI * cutoff / rate;
        var alpha = Math.Sin(w) / Math.Sqrt(2);
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        var (b0, b1, b2) = ((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0);
        var (a1, a2) = (-2 * cos / a0, (1 - alpha) / a0);
        var output = new float[samples.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var y = b0 * samples[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, samples[i], y1, y);
            output[i] = (float)y;
        }
        return output;
    }

    private static void FirstOrder(double[] samples, int rate, double corner, bool highPass)
    {
        var k = 2.0 * rate;
        var w = 2 * Math.PI * corner;
        double lastIn = 0, lastOut = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var y = ((highPass ? k * (x - lastIn) : w * (x + lastIn)) + (k - w) * lastOut) / (k + w);
            (lastIn, lastOut) = (x, y);
            samples[i] = y;
        }
    }

    private static double GainAt1kHz(int rate, double[] highPasses, double[] lowPasses)
    {
        // The sections' response on the unit circle at 1 kHz.
        var z = System.Numerics.Complex.FromPolarCoordinates(1, 2 * Math.PI * 1000 / rate);
        var k = 2.0 * rate;
        var gain = System.Numerics.Complex.One;
        foreach (var corner in highPasses)
        {
            var w = 2 * Math.PI * corner;
            gain *= k * (1 - 1 / z) / (k + w - (k - w) / z);
        }
        foreach (var corner in lowPasses)
        {
            var w = 2 * Math.PI * corner;
            gain *= w * (1 + 1 / z) / (k + w - (k - w) / z);
        }
        return gain.Magnitude;
    }
}
