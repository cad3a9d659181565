/*
 * Turns each voice call into one line of text in Calls, kept in call order, so a test can compare
 * a whole exchange as a list. Update only raises a counter, which keeps per-frame traffic out of
 * that list.
 */
using System.Globalization;
using Furrow.Platform.Audio;

namespace Furrow.Platform.Tests.Audio;

/// <summary>An output that plays nothing and writes down every call but the per-frame update, as "voice:call".</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = new();

    public int Updates { get; private set; }

    public void Start(int voice, AudioClip clip, float volume, bool loop) =>
        Calls.Add($"{voice}:start {clip.Name} {Format(volume)}{(loop ? " loop" : "")}");

    public void Pause(int voice) => Calls.Add($"{voice}:pause");

    public void Resume(int voice) => Calls.Add($"{voice}:resume");

    public void Stop(int voice) => Calls.Add($"{voice}:stop");

    public void SetVolume(int voice, float volume) => Calls.Add($"{voice}:volume {Format(volume)}");

    public void SetPitch(int voice, float pitch) => Calls.Add($"{voice}:pitch {Format(pitch)}");

    public void SetLoop(int voice, bool loop) => Calls.Add($"{voice}:loop {loop}");

    public void Update() => Updates++;

    /// <summary>
    /// Rounds to two decimals at most with a point in any culture: 0.5 gives "0.5" and 1 gives "1".
    /// </summary>
    private static string Format(float volume) => volume.ToString("0.##", CultureInfo.InvariantCulture);
}
