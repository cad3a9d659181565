using Furrow.Platform.Core;

namespace Furrow.Platform.Rendering;

/// <summary>Finds every mesh renderer that draws this frame, depth first in hierarchy order, without allocating once warmed up.</summary>
public sealed class VisibleRenderers
{
    private readonly Stack<SceneObject> _walk = new();
    private readonly List<MeshRenderer> _found = new();

    /// <summary>The visible renderers of the engine's scene; the list is reused by the next call.</summary>
    public IReadOnlyList<MeshRenderer> Collect(Engine engine)
    {
        _found.Clear();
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
            if (current.GetComponent<MeshRenderer>() is { IsVisible: true } renderer)
            {
                _found.Add(renderer);
            }
            var children = current.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                _walk.Push(children[i]);
            }
        }
        return _found;
    }
}
