using Furrow.Platform.Core;

namespace Furrow.Platform.Animation;

/// <summary>
/// A clip tied to the object it animates. The first time it poses anything it finds the clip's parts
/// and logs one warning for each part that is missing and each key the clip left out; a missing part
/// is skipped from then on.
/// </summary>
internal sealed class ClipBinding
{
    private readonly SceneObject _root;
    private SceneObject?[]? _parts;

    public ClipBinding(TransformClip clip, SceneObject root)
    {
        Clip = clip;
        _root = root;
    }

    public TransformClip Clip { get; }

    /// <summary>Poses every part found as the clip stands at <paramref name="time"/> seconds.</summary>
    public void Apply(float time)
    {
        var tracks = Clip.Tracks;
        // A clip given more parts after it was first played is looked over again.
        if (_parts is null || _parts.Length != tracks.Count)
        {
            _parts = FindParts();
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            if (_parts[i] is { IsDestroyed: false } part)
            {
                tracks[i].Apply(part.Transform, time);
            }
        }
    }

    private SceneObject?[] FindParts()
    {
        var log = _root.Engine.Log;
        foreach (var problem in Clip.Problems)
        {
            log.Warning($"Clip '{Clip.Name}' on '{_root.Name}': {problem}.");
        }
        var tracks = Clip.Tracks;
        var parts = new SceneObject?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            parts[i] = path.Length == 0 ? _root : _root.FindChild(path);
            if (parts[i] is null)
            {
                log.Warning($"Clip '{Clip.Name}' on '{_root.Name}' moves a part '{path}' that is not there; that part is skipped.");
            }
        }
        return parts;
    }
}
