namespace Furrow.Platform.Audio;

/// <summary>An output that plays nothing: for headless runs, tests and machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
}
