namespace Furrow.Platform.Core;

/// <summary>Every live scene object, the destroys waiting for the end of the frame, and the searches over them.</summary>
internal sealed class ObjectRegistry
{
    private readonly Engine _engine;
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _destroyAtFrameEnd = new();
    private readonly List<(SceneObject Target, double At)> _destroyLater = new();

    public ObjectRegistry(Engine engine)
    {
        _engine = engine;
        Lifecycle = new Lifecycle(engine);
    }

    public Lifecycle Lifecycle { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Grows with every change to the shape of the scene tree or what is shown of it: objects created, moved,
    /// switched on or off or destroyed, components added, a widget's place or order changed. What is worked out
    /// from the tree (the UI's layout) stays good while it stands still.
    /// </summary>
    public long TreeRevision { get; private set; }

    public void TreeChanged() => TreeRevision++;

    public SceneObject Create(string name, SceneObject? parent)
    {
        var created = new SceneObject(_engine, name);
        TreeChanged();
        if (parent is null || parent.IsDestroyed)
        {
            _roots.Add(created);
        }
        else
        {
            parent.AttachChild(created);
        }
        return created;
    }

    public void AddRoot(SceneObject root)
    {
        _roots.Add(root);
        TreeChanged();
    }

    public void RemoveRoot(SceneObject root)
    {
        _roots.Remove(root);
        TreeChanged();
    }

    public void ScheduleDestroy(SceneObject target, float delaySeconds)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        if (delaySeconds > 0f && float.IsFinite(delaySeconds))
        {
            _destroyLater.Add((target, _engine.Time.Time + delaySeconds));
        }
        else
        {
            _destroyAtFrameEnd.Add(target);
        }
    }

    /// <summary>Destroys what was asked for this frame and the delayed destroys that have come due.</summary>
    public void ApplyDestroys()
    {
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            var (target, at) = _destroyLater[i];
            if (target.IsDestroyed || _engine.Time.Time >= at)
            {
                _destroyAtFrameEnd.Add(target);
                _destroyLater.RemoveAt(i);
            }
        }
        if (_destroyAtFrameEnd.Count == 0)
        {
            return;
        }
        // A destroy can ask for more destroys through the disable callbacks; take them in the same pass.
        for (var i = 0; i < _destroyAtFrameEnd.Count; i++)
        {
            DestroyNow(_destroyAtFrameEnd[i]);
        }
        _destroyAtFrameEnd.Clear();
        Lifecycle.Compact();
    }

    /// <summary>Destroys every top-level object that is not kept through scene loads.</summary>
    public void DestroyScene()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].KeptThroughLoads)
            {
                DestroyNow(_roots[i]);
            }
        }
        _destroyLater.RemoveAll(static d => d.Target.IsDestroyed);
        Lifecycle.Compact();
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            if (FindWithTag(root, tag) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            if (root.GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject candidate, string tag)
    {
        if (!candidate.ActiveInHierarchy)
        {
            return null;
        }
        if (candidate.Tag == tag)
        {
            return candidate;
        }
        // By index: walking the read-only list with foreach would allocate an enumerator per object.
        var children = candidate.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindWithTag(children[i], tag) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        target.MarkDestroyed();
        target.DetachFromParent();
    }
}
