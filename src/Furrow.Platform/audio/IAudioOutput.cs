namespace Furrow.Platform.Audio;

/// <summary>Where sound goes: the desktop's audio device, or nowhere.</summary>
public interface IAudioOutput
{
}
