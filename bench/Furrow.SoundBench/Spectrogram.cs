/*
 * Renders samples to an RGB buffer and encodes it as a PNG by hand, with only the compression left
 * to the library. Write works column by column: one power spectrum for each, then for each row the
 * bin nearest that row's frequency, its level and its colour. Row is the inverse of that frequency
 * scale and places the guide lines. Png then wraps the buffer in chunks, each with its length and
 * checksum.
 */
using System.IO.Compression;
using System.Text;
using Furrow.Desktop.Tests.Sound;

namespace Furrow.SoundBench;

/// <summary>
/// Draws a sound's spectrogram as a PNG: time across, frequency up on a log scale from 20 Hz to 10 kHz, with
/// lines at 100 Hz, 300 Hz, 1 kHz and 3 kHz; the level from black (−100 dBFS) through red and yellow to white (0).
/// </summary>
internal static class Spectrogram
{
    private const int Height = 360;
    private const double Lowest = 20;
    private const double Highest = 10000;
    private static readonly double[] Lines = [100, 300, 1000, 3000];

    /// <summary>Draws with Fourier windows of <paramref name="size"/> samples: long ones part the harmonics, short ones show each firing or knock.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int rate, int size)
    {
        // Aims at roughly 900 columns: 96,000 samples give a hop of 106. Under 7,200 samples the
        // floor of 8 takes over and the picture gets narrower.
        var hop = Math.Max(8, samples.Length / 900);
        // Taking size off first keeps the last window inside the samples; the floor of 1 avoids an
        // image of no width.
        var width = Math.Max(1, (samples.Length - size) / hop);
        var rgb = new byte[width * Height * 3];
        // A full-scale sine under the Hann window: the power of its bin.
        var fullScale = Math.Pow(size / 4.0, 2);
        for (var x = 0; x < width; x++)
        {
            var power = Fft.Power(samples, x * hop, size);
            for (var y = 0; y < Height; y++)
            {
                // Row 0 is the top, at 10 kHz, and row 359 the bottom, at 20 Hz; each step up
                // multiplies the frequency by about 1.017.
                var hz = Lowest * Math.Pow(Highest / Lowest, (Height - 1 - y) / (double)(Height - 1));
                // At 48 kHz with 4096 samples, 1 kHz falls at 85.3 and reads bin 85. The lower
                // bound of 1 keeps the constant offset in bin 0 out of the lowest rows.
                var bin = Math.Clamp((int)Math.Round(hz * size / rate), 1, power.Length - 1);
                // The floor of 1e-12, or -120 dB, keeps the logarithm finite in silence and still
                // ends up black.
                var level = 10 * Math.Log10(Math.Max(power[bin] / fullScale, 1e-12));
                var (r, g, b) = Colour((level + 100) / 100);
                if (Lines.Any(line => Row(line) == y))
                {
                    (r, g, b) = ((byte)60, (byte)140, (byte)220);
                }
                var at = (y * width + x) * 3;
                (rgb[at], rgb[at + 1], rgb[at + 2]) = (r, g, b);
            }
        }
        File.WriteAllBytes(path, Png(width, Height, rgb));
    }

    /// <summary>
    /// Solves Write's row-to-frequency formula for the row: 1 kHz lands on row 133.
    /// </summary>
    private static int Row(double hz) => (int)Math.Round((Height - 1) * (1 - Math.Log(hz / Lowest) / Math.Log(Highest / Lowest)));

    /// <summary>
    /// Red, green and blue fill one after another, a third of the range each: -50 dB arrives as 0.5
    /// and gives (255, 127, 0).
    /// </summary>
    private static (byte, byte, byte) Colour(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return ((byte)(255 * Math.Clamp(x * 3, 0, 1)), (byte)(255 * Math.Clamp(x * 3 - 1, 0, 1)), (byte)(255 * Math.Clamp(x * 3 - 2, 0, 1)));
    }

    private static byte[] Png(int width, int height, byte[] rgb)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // PNG puts a filter type before each row of pixels; 0 means the bytes are stored
            // unfiltered.
            raw.WriteByte(0);
            raw.Write(rgb, y * width * 3, width * 3);
        }
        var packed = new MemoryStream();
        // The stream must be disposed before packed is read, since closing it writes the last
        // compressed data and the checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Writing left the position at the end, and CopyTo starts from the current position.
            raw.Position = 0;
            raw.CopyTo(zlib);
        }
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        // 8 bits a channel and colour type 2, plain RGB; the three bytes left at zero choose the
        // standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, which is why
    /// those two are joined first.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BigEndian(length, 0, (uint)data.Length);
        png.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BigEndian(crc, 0, Crc(typed));
        png.Write(crc);
    }

    /// <summary>
    /// PNG's CRC-32 worked bit by bit, lowest bit first, without a table; it starts from all ones
    /// and is inverted at the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }

    private static void BigEndian(byte[] into, int at, uint value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }
}
