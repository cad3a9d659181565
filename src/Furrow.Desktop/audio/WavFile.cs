/*
 * Writes a 44-byte header, its sizes worked out beforehand from the sample count, then the samples
 * in one forward pass.
 */
namespace Furrow.Desktop.Audio;

/// <summary>Writes mono samples in −1..1 as a 16-bit PCM WAV file, which any player opens.</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var file = new BinaryWriter(File.Create(path));
        var dataBytes = samples.Length * sizeof(short);
        file.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // chunk's header, then the samples.
        file.Write(36 + dataBytes);
        file.Write("WAVE"u8);
        file.Write("fmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(sampleRate);
        file.Write(sampleRate * sizeof(short));
        file.Write((short)sizeof(short));
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(dataBytes);
        foreach (var sample in samples)
        {
            // Clamped first, so a loud sample cannot overflow the cast: 1.5 gives 32767, −1 gives
            // −32767.
            file.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
