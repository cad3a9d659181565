namespace Furrow.Platform.Core;

/// <summary>
/// An object of a scene: a name, a tag, an own active switch, a place in the hierarchy, a transform
/// and the components attached to it. It is active in the hierarchy when its own switch and every
/// parent's are on.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>The tag that game rules compare, exactly and case-sensitively; empty when untagged.</summary>
    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    /// <summary>The object's own active switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object's switch and all its parents' switches are on, and it is not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when this object, or the root it hangs from, is kept through scene loads.</summary>
    public bool SurvivesSceneLoads => Root.KeptThroughLoads;

    public SceneObject Root => Parent is null ? this : Parent.Root;

    internal bool KeptThroughLoads { get; private set; }

    /// <summary>The child at <paramref name="index"/>, or null when there is none.</summary>
    public SceneObject? GetChild(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>The first direct child of that name; a path "a/b" walks down through named children.</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }
        ActiveSelf = active;
        RefreshActivity(Parent?.ActiveInHierarchy ?? true);
    }

    /// <summary>Moves the object under another parent (or to the top level), keeping where it is in the world unless told not to.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || parent == this || IsDestroyed || (parent is not null && parent.IsDescendantOf(this)))
        {
            return;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (Parent is { } oldParent)
        {
            oldParent._children.Remove(this);
        }
        else
        {
            Engine.Objects.RemoveRoot(this);
        }
        Parent = parent;
        if (parent is null)
        {
            Engine.Objects.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }
        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        Transform.Revision++;
        Engine.Objects.TreeChanged();
        RefreshActivity(parent?.ActiveInHierarchy ?? true);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Engine.Objects.TreeChanged();
        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            Engine.Objects.Lifecycle.Added(behaviour);
        }
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Destroys the object and everything under it at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(float delaySeconds = 0f) => Engine.Objects.ScheduleDestroy(this, delaySeconds);

    /// <summary>Keeps the object through scene loads; a child is first moved to the top level.</summary>
    public void SurviveSceneLoads()
    {
        if (Parent is not null)
        {
            SetParent(null);
        }
        KeptThroughLoads = true;
    }

    public override string ToString() => Name;

    internal bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    internal void AttachChild(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
        child.ActiveInHierarchy = ActiveInHierarchy && child.ActiveSelf;
        Engine.Objects.TreeChanged();
    }

    /// <summary>Marks this object and everything below it destroyed, after their behaviours are switched off.</summary>
    internal void MarkDestroyed()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].MarkDestroyed();
        }
        ActiveInHierarchy = false;
        Engine.Objects.TreeChanged();
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour behaviour)
            {
                Engine.Objects.Lifecycle.Refresh(behaviour);
            }
        }
        IsDestroyed = true;
        Engine.Objects.TreeChanged();
    }

    internal void DetachFromParent()
    {
        if (Parent is { } parent)
        {
            parent._children.Remove(this);
            Parent = null;
            Engine.Objects.TreeChanged();
        }
        else
        {
            Engine.Objects.RemoveRoot(this);
        }
    }

    private void RefreshActivity(bool parentActive)
    {
        var active = parentActive && ActiveSelf;
        if (active == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = active;
        Engine.Objects.TreeChanged();
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour behaviour)
            {
                Engine.Objects.Lifecycle.Refresh(behaviour);
            }
        }
        // A callback above may have changed the hierarchy; follow it as it is now.
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActivity(ActiveInHierarchy);
        }
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var component in _components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }
        foreach (var child in _children)
        {
            child.CollectComponents(found, includeInactive);
        }
    }
}
