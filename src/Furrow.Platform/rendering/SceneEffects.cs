using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Rendering;

/// <summary>
/// The particle emitters and wheel tracks of the active objects of a scene, for a host to draw. It walks the scene only
/// when the scene tree has changed since the last look, so a steady frame costs nothing and allocates nothing.
/// </summary>
public sealed class SceneEffects
{
    private readonly Stack<SceneObject> _walk = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<WheelTracks> _tracks = new();
    private long _revision = -1;
    private int _loads = -1;

    /// <summary>The active emitters as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>The active wheel tracks as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<WheelTracks> Tracks => _tracks;

    /// <summary>Brings the lists up to date with the scene; true when a scene was loaded since the last call.</summary>
    public bool Refresh(Engine engine)
    {
        var loaded = engine.Scenes.LoadCount != _loads;
        if (!loaded && engine.SceneTreeRevision == _revision)
        {
            return false;
        }
        _loads = engine.Scenes.LoadCount;
        _revision = engine.SceneTreeRevision;
        Collect(engine);
        return loaded;
    }

    private void Collect(Engine engine)
    {
        _emitters.Clear();
        _tracks.Clear();
        var roots = engine.RootObjects;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            _walk.Push(roots[i]);
        }
        while (_walk.Count > 0)
        {
            var current = _walk.Pop();
            if (!current.ActiveInHierarchy)
            {
                continue;
            }
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case ParticleEmitter emitter:
                        _emitters.Add(emitter);
                        break;
                    case WheelTracks tracks:
                        _tracks.Add(tracks);
                        break;
                }
            }
            var children = current.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                _walk.Push(children[i]);
            }
        }
    }
}
