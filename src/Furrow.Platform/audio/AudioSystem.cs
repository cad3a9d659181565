namespace Furrow.Platform.Audio;

/// <summary>The engine's sound: the sources of the scene playing through one output.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioOutput output) => Output = output;

    public IAudioOutput Output { get; }

    internal void Advance(float realSeconds)
    {
    }
}
