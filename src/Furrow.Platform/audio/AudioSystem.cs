namespace Furrow.Platform.Audio;

/// <summary>
/// The engine's sound: it keeps the sources that are playing or paused, moves their play-heads on
/// by the real seconds of each frame, and passes what they do to one output. While a source that
/// ducks the music sounds, the music sinks under it, and rises again once it is over.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>How far the music sinks under a sound that ducks it: half its level, 6 dB.</summary>
    public const float DuckedMusic = 0.5f;

    /// <summary>Seconds the music takes to sink, and to rise again.</summary>
    public const float DuckSeconds = 0.03f;
    public const float UnduckSeconds = 0.4f;

    private readonly List<AudioSource> _sources = new();
    private readonly List<(int Voice, double SecondsLeft)> _onceVoices = new();
    private float _duck = 1f;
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

    /// <summary>The music's share of its own level now: 1, or less while a sound ducks it.</summary>
    public float MusicDuck => _duck;

    /// <summary>
    /// Plays <paramref name="clip"/> through once on a voice of its own, with no source: it is not cut when the scene
    /// that asked for it goes (a button's click as the next scene loads). It follows the effects volume.
    /// </summary>
    public void PlayOnce(AudioClip clip, float volume)
    {
        if (clip.IsEmpty || float.IsNaN(volume))
        {
            return;
        }
        var voice = ++_lastVoice;
        _onceVoices.Add((voice, clip.Length));
        Output.Start(voice, clip, Math.Clamp(volume, 0f, 1f) * _masterVolume * _effectsVolume, false);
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

    private float FinalVolume(AudioSource source) =>
        source.Volume * _masterVolume * (source.IsMusic ? _musicVolume * _duck : _effectsVolume);

    internal void Advance(float realSeconds)
    {
        // Backwards: a source that ends here leaves the list, and only from its own place.
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            _sources[i].Advance(realSeconds);
        }
        for (var i = _onceVoices.Count - 1; i >= 0; i--)
        {
            var (voice, left) = _onceVoices[i];
            left -= realSeconds;
            if (left > 0)
            {
                _onceVoices[i] = (voice, left);
                continue;
            }
            _onceVoices.RemoveAt(i);
            Output.Stop(voice);
        }
        Duck(realSeconds);
        Output.Update();
    }

    /// <summary>Moves the music's level toward where the sounds playing now want it, and tells the output of each step.</summary>
    private void Duck(float realSeconds)
    {
        var ducked = _sources.Exists(source => source.DucksMusic && source.IsPlaying);
        var wanted = ducked ? DuckedMusic : 1f;
        if (_duck == wanted)
        {
            return;
        }
        var rate = (1f - DuckedMusic) / (ducked ? DuckSeconds : UnduckSeconds);
        _duck = ducked ? Math.Max(wanted, _duck - rate * realSeconds) : Math.Min(wanted, _duck + rate * realSeconds);
        foreach (var source in _sources)
        {
            if (source.IsMusic)
            {
                Output.SetVolume(source.Voice, FinalVolume(source));
            }
        }
    }
}
