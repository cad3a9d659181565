namespace Furrow.Platform.Audio;

/// <summary>
/// A named sound: mono samples in −1..1 at a sample rate. It never changes once made. Its samples
/// may be made on first read, so an output that plays nothing (a headless run) never pays for them,
/// and any thread may make them ahead.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    private readonly Lazy<float[]> _samples;

    /// <summary>
    /// Copies <paramref name="samples"/>. Values outside −1..1 are clamped, non-numbers become
    /// silence, and a sample rate below 1 becomes <see cref="DefaultSampleRate"/>.
    /// </summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, new Lazy<float[]>(Cleaned(samples, samples.Length)), sampleRate)
    {
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesize"/> makes on
    /// first read, once, whichever thread reads first; cleaned as above, and cut or padded with
    /// silence to that count.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> synthesize, int sampleRate = DefaultSampleRate)
        : this(name, sampleCount, new Lazy<float[]>(() => Cleaned(synthesize(), Math.Max(0, sampleCount)), LazyThreadSafetyMode.ExecutionAndPublication), sampleRate)
    {
    }

    private AudioClip(string name, int sampleCount, Lazy<float[]> samples, int sampleRate)
    {
        Name = name;
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
        SampleCount = Math.Max(0, sampleCount);
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples.Value;

    /// <summary>The samples themselves, for the engine's own mixing, which never writes to them.</summary>
    internal float[] SampleArray => _samples.Value;

    /// <summary>True once the samples have been made.</summary>
    public bool IsSynthesized => _samples.IsValueCreated;

    public int SampleCount { get; }

    /// <summary>How long the clip plays, in seconds.</summary>
    public double Length => (double)SampleCount / SampleRate;

    public bool IsEmpty => SampleCount == 0;

    public override string ToString() => Name;

    private static float[] Cleaned(ReadOnlySpan<float> samples, int count)
    {
        var cleaned = new float[count];
        for (var i = 0; i < Math.Min(count, samples.Length); i++)
        {
            var sample = samples[i];
            cleaned[i] = float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
        }
        return cleaned;
    }
}
