using Furrow.Platform.Core;

namespace Furrow.Platform.Audio;

/// <summary>
/// Plays one clip at a time from its object. Play starts the clip from its beginning, or goes on
/// where it was when the source is paused; Pause holds the position; Stop rewinds. The play-head
/// runs on real time, so the global time scale neither slows nor stops a sound. A clip that does
/// not loop stops by itself at its end, and a source whose object goes inactive or is destroyed
/// stops at once.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _pitch = 1f;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private State _state;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The clip to play; a different clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }
            Stop();
            _clip = value;
        }
    }

    /// <summary>Whether the clip starts again at its end; it can change while the clip plays.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop)
            {
                return;
            }
            _loop = value;
            if (_state != State.Stopped)
            {
                Engine.Audio.LoopChanged(this);
            }
        }
    }

    /// <summary>How fast the clip plays, from 0.25 to 4: an engine note rises with its speed. The play-head moves at this rate.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
            if (pitch == _pitch)
            {
                return;
            }
            _pitch = pitch;
            if (_state != State.Stopped)
            {
                Engine.Audio.PitchChanged(this);
            }
        }
    }

    /// <summary>Music follows the player's music volume; every other source follows the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>While this source plays, the music sinks under it (see <see cref="AudioSystem.DuckedMusic"/>): a knock that must be heard.</summary>
    public bool DucksMusic { get; set; }

    /// <summary>0..1; values outside are clamped with a warning.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (volume != value)
            {
                Log.Warning($"AudioSource on '{Owner.Name}': volume {value} is outside 0..1; using {volume}.");
            }
            if (volume == _volume)
            {
                return;
            }
            _volume = volume;
            if (_state != State.Stopped)
            {
                Engine.Audio.VolumeChanged(this);
            }
        }
    }

    /// <summary>Plays the clip from its beginning each time the source is enabled, its object's first activation included.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the clip sounds; false when stopped, paused, or played through.</summary>
    public bool IsPlaying => _state == State.Playing;

    public bool IsPaused => _state == State.Paused;

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public double Position { get; private set; }

    internal int Voice { get; private set; }

    /// <summary>
    /// Starts the clip from its beginning, or resumes it when paused. A source without a clip, or
    /// whose object is inactive, stays silent and says so in the log.
    /// </summary>
    public void Play()
    {
        if (_state == State.Paused)
        {
            _state = State.Playing;
            Engine.Audio.Resume(this);
            return;
        }
        if (_clip is null || _clip.IsEmpty)
        {
            Log.Warning($"AudioSource on '{Owner.Name}' has {(_clip is null ? "no clip" : $"an empty clip '{_clip.Name}'")} to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{Owner.Name}' cannot play '{_clip.Name}' while it or its object is switched off.");
            return;
        }
        Stop();
        _state = State.Playing;
        Voice = Engine.Audio.Start(this, _clip);
    }

    /// <summary>Holds a playing clip where it is; does nothing otherwise.</summary>
    public void Pause()
    {
        if (_state != State.Playing)
        {
            return;
        }
        _state = State.Paused;
        Engine.Audio.Pause(this);
    }

    /// <summary>Silences the source and rewinds it to the clip's beginning.</summary>
    public void Stop()
    {
        if (_state == State.Stopped)
        {
            return;
        }
        _state = State.Stopped;
        Position = 0;
        Engine.Audio.Stop(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    /// <summary>Moves the play-head on by a frame's real seconds.</summary>
    internal void Advance(float realSeconds)
    {
        // Also catches a source started while its scene was still being built and switched off before it ran.
        if (!IsActiveAndEnabled)
        {
            Stop();
            return;
        }
        if (_state != State.Playing)
        {
            return;
        }
        Position += realSeconds * _pitch;
        var length = _clip!.Length;
        if (Position < length)
        {
            return;
        }
        if (_loop)
        {
            Position %= length;
        }
        else
        {
            Stop();
        }
    }
}
