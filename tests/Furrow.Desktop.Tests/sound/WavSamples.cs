namespace Furrow.Desktop.Tests.Sound;

/// <summary>Reads back a mono 16-bit PCM WAV file as the export writes it.</summary>
public static class WavSamples
{
    public static (float[] Samples, int Rate) Read(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        file.ReadBytes(24);
        var rate = file.ReadInt32();
        file.ReadBytes(12);
        var count = file.ReadInt32() / sizeof(short);
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = file.ReadInt16() / (float)short.MaxValue;
        }
        return (samples, rate);
    }
}
