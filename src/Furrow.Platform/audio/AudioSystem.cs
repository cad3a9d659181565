namespace Furrow.Platform.Audio;

/// <summary>
/// The engine's sound: it keeps the sources that are playing or paused, moves their play-heads on
/// by the real seconds of each frame, and passes what they do to one output.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private int _lastVoice;

    public AudioSystem(IAudioOutput output) => Output = output ?? new SilentAudioOutput();

    public IAudioOutput Output { get; }

    /// <summary>Scales every source's volume, 0..1; values outside are clamped and a non-number is refused.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }
            _masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var source in _sources)
            {
                Output.SetVolume(source.Voice, FinalVolume(source));
            }
        }
    }

    /// <summary>Sets the volumes of the music sources and of every other source, 0..1 each; the sources playing now follow at once.</summary>
    public void SetChannelVolumes(float music, float effects)
    {
        music = Math.Clamp(music, 0f, 1f);
        effects = Math.Clamp(effects, 0f, 1f);
        var musicChanged = music != _musicVolume;
        var effectsChanged = effects != _effectsVolume;
        if (!musicChanged && !effectsChanged)
        {
            return;
        }
        _musicVolume = music;
        _effectsVolume = effects;
        foreach (var source in _sources)
        {
            if (source.IsMusic ? musicChanged : effectsChanged)
            {
                Output.SetVolume(source.Voice, FinalVolume(source));
            }
        }
    }

    /// <summary>How many sources are playing now; paused ones do not count.</summary>
    public int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var source in _sources)
            {
                if (source.IsPlaying)
                {
                    count++;
                }
            }
            return count;
        }
    }

    internal int Start(AudioSource source, AudioClip clip)
    {
        var voice = ++_lastVoice;
        _sources.Add(source);
        Output.Start(voice, clip, FinalVolume(source), source.Loop);
        if (source.Pitch != 1f)
        {
            Output.SetPitch(voice, source.Pitch);
        }
        return voice;
    }

    internal void Stop(AudioSource source)
    {
        _sources.Remove(source);
        Output.Stop(source.Voice);
    }

    internal void Pause(AudioSource source) => Output.Pause(source.Voice);

    internal void Resume(AudioSource source) => Output.Resume(source.Voice);

    internal void VolumeChanged(AudioSource source) => Output.SetVolume(source.Voice, FinalVolume(source));

    internal void LoopChanged(AudioSource source) => Output.SetLoop(source.Voice, source.Loop);

    internal void PitchChanged(AudioSource source) => Output.SetPitch(source.Voice, source.Pitch);

    private float FinalVolume(AudioSource source) => source.Volume * _masterVolume * (source.IsMusic ? _musicVolume : _effectsVolume);

    internal void Advance(float realSeconds)
    {
        // Backwards: a source that ends here leaves the list, and only from its own place.
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            _sources[i].Advance(realSeconds);
        }
        Output.Update();
    }
}
