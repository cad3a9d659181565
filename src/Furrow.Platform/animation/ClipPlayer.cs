using Furrow.Platform.Core;

namespace Furrow.Platform.Animation;

/// <summary>
/// Plays an object's default clip when asked, advancing it with scaled game time while the object is
/// active. A clip that does not loop stops on its last key and holds that pose.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private const float EndTolerance = 1e-6f;

    private TransformClip? _clip;
    private ClipBinding? _binding;
    private float _time;

    /// <summary>The default clip; changing it stops whatever was playing.</summary>
    public TransformClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _binding = null;
            IsPlaying = false;
        }
    }

    /// <summary>When set, the clip starts by itself the first time the object is active.</summary>
    public bool PlaysOnFirstEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the clip from its beginning and poses the parts there at once; a clip already playing starts over.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning($"ClipPlayer on '{Owner.Name}' has no clip to play.");
            return;
        }
        _binding ??= new ClipBinding(_clip, Owner);
        _time = 0f;
        IsPlaying = true;
        _binding.Apply(_time);
    }

    /// <summary>Stops the clip where it is; the parts keep their pose.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnFirstEnabled()
    {
        if (PlaysOnFirstEnable)
        {
            Play();
        }
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying || _binding is not { } binding)
        {
            return;
        }
        var length = binding.Clip.Length;
        _time += Time.FrameTime;
        if (binding.Clip.Loop && length > 0f)
        {
            _time %= length;
        }
        else if (_time >= length - EndTolerance)
        {
            _time = length;
            IsPlaying = false;
        }
        binding.Apply(_time);
    }
}
