using Furrow.Platform.Audio;
using Raylib_cs;

namespace Furrow.Desktop.Audio;

/// <summary>One voice on the device: a Raylib stream fed from a clip's 16-bit samples, half a double buffer at a time.</summary>
internal sealed unsafe class StreamVoice
{
    private readonly short[] _pcm;
    private readonly AudioStream _stream;
    private int _cursor;

    private StreamVoice(AudioStream stream, short[] pcm, bool loop)
    {
        _stream = stream;
        _pcm = pcm;
        Loop = loop;
    }

    public bool Loop { get; set; }

    /// <summary>A voice that plays from the clip's beginning, or null when the device refuses a stream.</summary>
    public static StreamVoice? Start(AudioClip clip, short[] pcm, float volume, bool loop, short[] buffer)
    {
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            return null;
        }
        var voice = new StreamVoice(stream, pcm, loop);
        Raylib.SetAudioStreamVolume(stream, volume);
        voice.Feed(buffer);
        Raylib.PlayAudioStream(stream);
        return voice;
    }

    public void Pause() => Raylib.PauseAudioStream(_stream);

    public void Resume() => Raylib.ResumeAudioStream(_stream);

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(_stream, pitch);

    public void Release()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    /// <summary>Refills whichever halves of the stream's buffer have been played.</summary>
    public void Feed(short[] buffer)
    {
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(_stream); half++)
        {
            Fill(buffer);
            fixed (short* data = buffer)
            {
                Raylib.UpdateAudioStream(_stream, data, buffer.Length);
            }
        }
    }

    /// <summary>The next samples of the clip; a loop runs on from its beginning within the same buffer, so no gap is heard.</summary>
    private void Fill(short[] buffer)
    {
        var written = 0;
        while (written < buffer.Length)
        {
            if (_cursor == _pcm.Length)
            {
                if (!Loop)
                {
                    Array.Clear(buffer, written, buffer.Length - written);
                    return;
                }
                _cursor = 0;
            }
            var count = Math.Min(buffer.Length - written, _pcm.Length - _cursor);
            Array.Copy(_pcm, _cursor, buffer, written, count);
            _cursor += count;
            written += count;
        }
    }
}
