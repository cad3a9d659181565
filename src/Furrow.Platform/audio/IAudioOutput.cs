namespace Furrow.Platform.Audio;

/// <summary>
/// Where sound goes: the desktop's audio device, or nowhere. The audio system gives every
/// play-through of a source its own voice number, never reused; it calls <see cref="Start"/> once
/// for a voice, then any of the others, and <see cref="Stop"/> last. Volumes are final (the master
/// volume is already applied), 0..1. An output never throws: a device that fails goes silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> from its beginning on a new voice.</summary>
    void Start(int voice, AudioClip clip, float volume, bool loop);

    /// <summary>Holds the voice where it is.</summary>
    void Pause(int voice);

    /// <summary>Goes on from where the voice was paused.</summary>
    void Resume(int voice);

    /// <summary>Ends the voice; its number is not used again.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>A looping voice starts its clip again when it reaches the end; one that does not loop falls silent there.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>Plays the voice faster (above 1) or slower (below 1), its pitch rising or falling with it.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Called once a frame, so the output can keep its voices fed.</summary>
    void Update();
}
