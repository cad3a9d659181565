using Furrow.Platform.Logging;

namespace Furrow.Platform.Core;

/// <summary>
/// The game's scenes by build index and by name, each a builder that creates its objects. A load
/// asked for during a frame takes effect at the end of that frame.
/// </summary>
public sealed class SceneDirector
{
    private readonly List<SceneEntry> _scenes = new();
    private readonly Log _log;
    private SceneEntry? _pending;

    internal SceneDirector(Log log) => _log = log;

    /// <summary>The name of the scene loaded last; empty before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    public int ActiveBuildIndex { get; private set; } = -1;

    /// <summary>How many scene loads have taken effect.</summary>
    public int LoadCount { get; private set; }

    public int Count => _scenes.Count;

    /// <summary>Wall-clock milliseconds the last load took to build its scene, for reports.</summary>
    public double LastLoadMilliseconds { get; internal set; }

    public bool IsLoadPending => _pending is not null;

    /// <summary>Adds a scene at the next build index.</summary>
    public void Add(string name, Action<Engine> build) => _scenes.Add(new SceneEntry(_scenes.Count, name, build));

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
        {
            _log.Warning($"There is no scene at build index {buildIndex}; the load is ignored.");
            return;
        }
        _pending = _scenes[buildIndex];
    }

    public void Load(string name)
    {
        var entry = _scenes.Find(s => s.Name == name);
        if (entry is null)
        {
            _log.Warning($"There is no scene named \"{name}\"; the load is ignored.");
            return;
        }
        _pending = entry;
    }

    internal SceneEntry? TakePending()
    {
        var pending = _pending;
        _pending = null;
        if (pending is not null)
        {
            ActiveName = pending.Name;
            ActiveBuildIndex = pending.BuildIndex;
            LoadCount++;
        }
        return pending;
    }

    internal sealed record SceneEntry(int BuildIndex, string Name, Action<Engine> Build);
}
