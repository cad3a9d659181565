namespace Furrow.Platform.Core;

/// <summary>A part attached to one scene object: a behaviour, a camera, later a renderer or a collider.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException("The component is not attached to an object yet.");

    public Transform Transform => Owner.Transform;

    public Engine Engine => Owner.Engine;

    /// <summary>True once the owner object has been destroyed.</summary>
    public bool IsDestroyed => Owner.IsDestroyed;

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Called once the component is on its object, before any engine callback.</summary>
    protected internal virtual void OnAttached()
    {
    }
}
