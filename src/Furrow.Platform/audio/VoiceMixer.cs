namespace Furrow.Platform.Audio;

/// <summary>
/// An output that mixes its voices into one stream of samples in software, for a device to pull from
/// (on its own thread) or a file to be written from. Nothing it does jumps: a voice's volume glides to
/// each new value over a few milliseconds, and a pause, a resume and a stop fade it out or in, so a
/// sound cut short or restarted never clicks.
/// </summary>
public sealed class VoiceMixer : IAudioOutput
{
    /// <summary>The time constant of every glide and fade: a stopped voice is inaudible some 20 ms on.</summary>
    public const double FadeSeconds = 0.003;

    // A fading voice whose gain has fallen below this (-80 dB) is done.
    private const float Inaudible = 1e-4f;

    private readonly Dictionary<int, MixedVoice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly Lock _gate = new();
    private readonly float _glide;

    public VoiceMixer(int sampleRate = AudioClip.DefaultSampleRate)
    {
        SampleRate = sampleRate > 0 ? sampleRate : AudioClip.DefaultSampleRate;
        _glide = (float)(1 - Math.Exp(-1 / (FadeSeconds * SampleRate)));
    }

    /// <summary>Samples a second of the mixed stream; a clip of another rate is resampled to it.</summary>
    public int SampleRate { get; }

    /// <summary>How many voices are sounding or fading out now.</summary>
    public int VoiceCount
    {
        get
        {
            lock (_gate)
            {
                return _voices.Count;
            }
        }
    }

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        // The samples are made here, on the caller's thread, and not on the device's, where it would be heard as a gap.
        var samples = clip.SampleArray;
        lock (_gate)
        {
            _voices[voice] = new MixedVoice(samples, (double)clip.SampleRate / SampleRate, volume, loop);
        }
    }

    public void Pause(int voice) => Change(voice, v => v.Paused = true);

    public void Resume(int voice) => Change(voice, v => v.Paused = false);

    public void Stop(int voice) => Change(voice, v => v.Stopping = true);

    public void SetVolume(int voice, float volume) => Change(voice, v => v.Volume = volume);

    public void SetLoop(int voice, bool loop) => Change(voice, v => v.Loop = loop);

    public void SetPitch(int voice, float pitch) => Change(voice, v => v.Pitch = pitch);

    public void Update()
    {
    }

    /// <summary>Writes the next stretch of the mix into <paramref name="into"/>, held within −1..1.</summary>
    public void Render(Span<float> into)
    {
        into.Clear();
        lock (_gate)
        {
            foreach (var (number, voice) in _voices)
            {
                if (!voice.MixInto(into, _glide, Inaudible))
                {
                    _finished.Add(number);
                }
            }
            foreach (var number in _finished)
            {
                _voices.Remove(number);
            }
            _finished.Clear();
        }
        foreach (ref var sample in into)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }
    }

    private void Change(int voice, Action<MixedVoice> change)
    {
        lock (_gate)
        {
            if (_voices.TryGetValue(voice, out var found))
            {
                change(found);
            }
        }
    }

    /// <summary>One voice's place in its clip and its gain on the way to where it is told to be.</summary>
    private sealed class MixedVoice(float[] samples, double rateRatio, float volume, bool loop)
    {
        private double _position;
        private float _gain = volume;

        public float Volume { get; set; } = volume;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; } = loop;

        public bool Paused { get; set; }

        public bool Stopping { get; set; }

        /// <summary>Adds this voice to the mix; false once it has played out or faded away for good.</summary>
        public bool MixInto(Span<float> into, float glide, float inaudible)
        {
            var step = rateRatio * Pitch;
            for (var i = 0; i < into.Length; i++)
            {
                var target = Stopping || Paused ? 0f : Volume;
                _gain += (target - _gain) * glide;
                if (target == 0f && _gain < inaudible)
                {
                    _gain = 0f;
                    return !Stopping;
                }
                if (_position >= samples.Length)
                {
                    return false;
                }
                into[i] += _gain * SampleAt(_position);
                _position += step;
                if (_position >= samples.Length && Loop)
                {
                    _position -= samples.Length;
                }
            }
            return true;
        }

        /// <summary>The clip between two samples, drawn straight from one to the next; a loop's last sample leads to its first.</summary>
        private float SampleAt(double position)
        {
            var index = (int)position;
            var next = index + 1 < samples.Length ? samples[index + 1] : Loop ? samples[0] : 0f;
            var fraction = (float)(position - index);
            return samples[index] + (next - samples[index]) * fraction;
        }
    }
}
