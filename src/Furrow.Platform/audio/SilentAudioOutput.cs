namespace Furrow.Platform.Audio;

/// <summary>An output that plays nothing: for headless runs, tests and machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void Stop(int voice)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    public void Update()
    {
    }
}
