using Furrow.Platform.App;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Tests.Audio;

/// <summary>An engine with one audio source on an object under a parent, stepped at 60 frames a second.</summary>
public sealed class AudioStage
{
    public const float FrameSeconds = 1f / 60f;

    public AudioStage(IAudioOutput? output = null)
    {
        Output = output ?? new RecordingAudioOutput();
        Engine = new Engine(new MemoryStore(), new Log(LogLines), new RecordingLinkOpener(), audio: Output);
        Parent = Engine.CreateObject("Barn");
        Source = Engine.CreateObject("Radio", Parent).AddComponent<AudioSource>();
        Source.Clip = Clip("Tune", 0.5);
    }

    public IAudioOutput Output { get; }

    public List<string> Calls => ((RecordingAudioOutput)Output).Calls;

    public Engine Engine { get; }

    public MemoryLogSink LogLines { get; } = new();

    public SceneObject Parent { get; }

    public AudioSource Source { get; }

    /// <summary>A silent clip of that length at 1,000 samples a second.</summary>
    public static AudioClip Clip(string name, double seconds) => new(name, new float[(int)Math.Round(seconds * 1000)], 1000);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FrameSeconds);
        }
    }
}
