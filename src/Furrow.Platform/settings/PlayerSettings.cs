using Furrow.Platform.Input;

namespace Furrow.Platform.Settings;

/// <summary>
/// The player's own choices (sound, window, graphics, controls, camera, hints seen), apart from saved progress.
/// Every setter keeps the value in range; <see cref="Revision"/> grows with each change, so whoever
/// applies a setting sees at a glance that there is something new.
/// </summary>
public sealed class PlayerSettings
{
    public const float DefaultMusicVolume = 0.8f;
    public const float DefaultEffectsVolume = 1f;
    public const float DefaultCameraSmoothing = 0.5f;

    private readonly SortedSet<string> _seenHints = new(StringComparer.Ordinal);
    private float _musicVolume = DefaultMusicVolume;
    private float _audibleMusicVolume = DefaultMusicVolume;
    private float _effectsVolume = DefaultEffectsVolume;
    private float _cameraSmoothing = DefaultCameraSmoothing;
    private bool _fullscreen;
    private WindowShape _window = WindowShape.Default;
    private GraphicsQuality _graphics = GraphicsQuality.High;
    private OnScreenControls _controls = OnScreenControls.TouchButtons;
    private bool _showFrameTime;
    private int _revision;

    /// <summary>Counts the changes, the keys' included; a change that sets a value it already had does not count.</summary>
    public int Revision => _revision + Keys.Revision;

    /// <summary>The keys for driving; the engine's input reads these same bindings.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>0 (silent, the music off) to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            Set(ref _musicVolume, Fraction(value, DefaultMusicVolume));
            if (_musicVolume > 0f)
            {
                _audibleMusicVolume = _musicVolume;
            }
        }
    }

    /// <summary>Whether the music is heard: off sets the volume to 0, on back to the last volume above 0 (the default if there was none).</summary>
    public bool MusicOn
    {
        get => _musicVolume > 0f;
        set => MusicVolume = value ? _audibleMusicVolume : 0f;
    }

    /// <summary>Engines, bumps, clicks: every sound that is not music, 0 to 1.</summary>
    public float EffectsVolume { get => _effectsVolume; set => Set(ref _effectsVolume, Fraction(value, DefaultEffectsVolume)); }

    /// <summary>How softly the chase camera follows, 0 (stiff) to 1 (loose); 0.5 is the game as built.</summary>
    public float CameraSmoothing { get => _cameraSmoothing; set => Set(ref _cameraSmoothing, Fraction(value, DefaultCameraSmoothing)); }

    public bool Fullscreen { get => _fullscreen; set => Set(ref _fullscreen, value); }

    /// <summary>The windowed size and place; no smaller than the window allows.</summary>
    public WindowShape Window
    {
        get => _window;
        set => Set(ref _window, value with
        {
            Width = Math.Max(WindowShape.MinimumWidth, value.Width),
            Height = Math.Max(WindowShape.MinimumHeight, value.Height),
        });
    }

    public GraphicsQuality Graphics { get => _graphics; set => Set(ref _graphics, Enum.IsDefined(value) ? value : GraphicsQuality.High); }

    public OnScreenControls Controls { get => _controls; set => Set(ref _controls, Enum.IsDefined(value) ? value : OnScreenControls.TouchButtons); }

    /// <summary>The frame time readout in the corner (F3 flips it too).</summary>
    public bool ShowFrameTime { get => _showFrameTime; set => Set(ref _showFrameTime, value); }

    /// <summary>The one-time hints already dismissed, by name.</summary>
    public IReadOnlyCollection<string> SeenHints => _seenHints;

    public bool HasSeenHint(string hint) => _seenHints.Contains(hint);

    public void MarkHintSeen(string hint)
    {
        if (_seenHints.Add(hint))
        {
            _revision++;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _revision++;
        }
    }

    private static float Fraction(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
