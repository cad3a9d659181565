using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Furrow.Desktop.Window;
using Furrow.Platform.Audio;
using Furrow.Platform.Logging;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>
/// Plays the game's sound on the machine's audio device through Raylib; it needs no window. Every voice
/// is mixed in one <see cref="VoiceMixer"/>, which the device's own thread pulls from as it needs
/// samples, so a slow frame never leaves it without sound and every fade is as smooth as the mixer
/// makes it. Without a device it logs one warning and plays nothing.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // The device pulls from one mixer at a time: the one of the output that opened it.
    private static VoiceMixer? s_pulledFrom;

    private readonly VoiceMixer _mixer = new();
    private readonly Log _log;
    private AudioStream _stream;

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
        _stream = Raylib.LoadAudioStream((uint)_mixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            log.Warning("Sound is off: the audio device refused a stream to play the game's mix.");
            Raylib.CloseAudioDevice();
            IsReady = false;
            return;
        }
        s_pulledFrom = _mixer;
        Raylib.SetAudioStreamCallback(_stream, &Pull);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>True while a device is open and sound is heard.</summary>
    public bool IsReady { get; private set; }

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        if (IsReady)
        {
            _mixer.Start(voice, clip, volume, loop);
        }
    }

    public void Pause(int voice) => _mixer.Pause(voice);

    public void Resume(int voice) => _mixer.Resume(voice);

    public void Stop(int voice) => _mixer.Stop(voice);

    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => _mixer.SetPitch(voice, pitch);

    public void SetLoop(int voice, bool loop) => _mixer.SetLoop(voice, loop);

    public void Update()
    {
    }

    /// <summary>Stops the mix and closes the device.</summary>
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        IsReady = false;
        try
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            s_pulledFrom = null;
            Raylib.CloseAudioDevice();
        }
        catch (Exception e)
        {
            _log.Error($"The audio device did not close cleanly: {e.Message}");
        }
    }

    /// <summary>The device asks for its next samples, on its own thread; 32-bit floats, one channel.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Pull(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames);
        if (s_pulledFrom is { } mixer)
        {
            mixer.Render(samples);
        }
        else
        {
            samples.Clear();
        }
    }
}
