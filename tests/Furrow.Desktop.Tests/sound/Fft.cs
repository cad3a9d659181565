/*
 * Turns samples into a power spectrum. Power copies a windowed stretch into the real part, leaves
 * the imaginary part zero, calls Transform on both and squares the result. Transform overwrites
 * its inputs and needs two spans of the same power-of-two length, so Power's size must be a power
 * of two as well.
 */
namespace Furrow.Desktop.Tests.Sound;

/// <summary>A radix-2 fast Fourier transform in place, and the power spectrum of a windowed stretch of samples.</summary>
public static class Fft
{
    public static void Transform(Span<double> real, Span<double> imaginary)
    {
        var n = real.Length;
        // Puts the values in bit-reversed order, which the in-place passes below rely on. j counts
        // with its bits mirrored: for n = 8 it runs 4, 2, 6, 1, 5, 3, 7.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            // Swaps each pair once; without the test the second visit would undo the first.
            if (i < j)
            {
                (real[i], real[j]) = (real[j], real[i]);
                (imaginary[i], imaginary[j]) = (imaginary[j], imaginary[i]);
            }
        }
        // Joins neighbouring transforms of half the length into one of full length, doubling until
        // the whole span is covered.
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var start = 0; start < n; start += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (wr, wi) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (a, b) = (start + k, start + k + length / 2);
                    var tr = real[b] * wr - imaginary[b] * wi;
                    var ti = real[b] * wi + imaginary[b] * wr;
                    // The b half is written first because it needs the old value of a.
                    real[b] = real[a] - tr;
                    imaginary[b] = imaginary[a] - ti;
                    real[a] += tr;
                    imaginary[a] += ti;
                }
            }
        }
    }

    /// <summary>The power in each of the first size/2 bins of <paramref name="size"/> samples from <paramref name="at"/>, under a Hann window.</summary>
    public static double[] Power(ReadOnlySpan<float> samples, int at, int size)
    {
        var real = new double[size];
        var imaginary = new double[size];
        // Past the end of the samples the arrays keep their zeros, so a short stretch is padded.
        for (var i = 0; i < size && at + i < samples.Length; i++)
        {
            real[i] = samples[at + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / size));
        }
        Transform(real, imaginary);
        // For real input the upper half mirrors the lower, so it is left out.
        var power = new double[size / 2];
        for (var k = 0; k < power.Length; k++)
        {
            power[k] = real[k] * real[k] + imaginary[k] * imaginary[k];
        }
        return power;
    }
}
