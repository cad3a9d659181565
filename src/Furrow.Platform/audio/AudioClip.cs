namespace Furrow.Platform.Audio;

/// <summary>A named sound: mono samples in −1..1 at a sample rate. It never changes once made.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    private readonly float[] _samples;

    /// <summary>
    /// Copies <paramref name="samples"/>. Values outside −1..1 are clamped, non-numbers become
    /// silence, and a sample rate below 1 becomes <see cref="DefaultSampleRate"/>.
    /// </summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
        _samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            _samples[i] = float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
        }
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>How long the clip plays, in seconds.</summary>
    public double Length => (double)_samples.Length / SampleRate;

    public bool IsEmpty => _samples.Length == 0;

    public override string ToString() => Name;
}
