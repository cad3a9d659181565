using Furrow.Desktop.Window;
using Furrow.Platform.Audio;
using Furrow.Platform.Logging;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Plays the game's sound on the machine's audio device through Raylib; it needs no window. Each
/// voice is a stream fed from its clip, so loops repeat without a gap and several voices can play
/// one clip at once. Without a device it logs one warning and plays nothing.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // Frames in each half of a stream's double buffer: over a third of a second at 22050 Hz,
    // so a slow frame does not leave a voice without samples.
    private const int BufferFrames = 8192;

    private readonly Dictionary<AudioClip, short[]> _pcm = new();
    private readonly Dictionary<int, StreamVoice> _voices = new();
    private readonly short[] _buffer = new short[BufferFrames];
    private readonly Log _log;

    public RaylibAudioOutput(Log log)
    {
        _log = log;
        // raylib warns while it opens the device only when it cannot; what it says goes into the game's one line.
        string? reason;
        try
        {
            AlsaMessages.Silence();
            reason = RaylibLog.Gather(Raylib.InitAudioDevice);
            IsReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"Sound is off: the audio library could not be loaded ({e.Message}).");
            return;
        }
        if (!IsReady)
        {
            log.Warning($"Sound is off: no audio device could be opened{(reason is null ? "" : $" ({reason})")}.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
    }

    /// <summary>True while a device is open and sound is heard.</summary>
    public bool IsReady { get; private set; }

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!IsReady)
        {
            return;
        }
        Stop(voice);
        if (StreamVoice.Start(clip, PcmOf(clip), volume, loop, _buffer) is { } started)
        {
            _voices[voice] = started;
        }
    }

    public void Pause(int voice) => Find(voice)?.Pause();

    public void Resume(int voice) => Find(voice)?.Resume();

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var stopped))
        {
            stopped.Release();
        }
    }

    public void SetVolume(int voice, float volume) => Find(voice)?.SetVolume(volume);

    public void SetPitch(int voice, float pitch) => Find(voice)?.SetPitch(pitch);

    public void SetLoop(int voice, bool loop)
    {
        if (Find(voice) is { } found)
        {
            found.Loop = loop;
        }
    }

    public void Update()
    {
        foreach (var voice in _voices.Values)
        {
            voice.Feed(_buffer);
        }
    }

    /// <summary>Stops every voice and closes the device.</summary>
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        IsReady = false;
        try
        {
            foreach (var voice in _voices.Values)
            {
                voice.Release();
            }
            _voices.Clear();
            _pcm.Clear();
            Raylib.CloseAudioDevice();
        }
        catch (Exception e)
        {
            _log.Error($"The audio device did not close cleanly: {e.Message}");
        }
    }

    private StreamVoice? Find(int voice) => _voices.GetValueOrDefault(voice);

    /// <summary>The clip as 16-bit samples, converted once and kept, since clips never change.</summary>
    private short[] PcmOf(AudioClip clip)
    {
        if (_pcm.TryGetValue(clip, out var pcm))
        {
            return pcm;
        }
        var samples = clip.Samples;
        pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(samples[i] * short.MaxValue);
        }
        _pcm[clip] = pcm;
        return pcm;
    }
}
