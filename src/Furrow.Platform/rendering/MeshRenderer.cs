namespace Furrow.Platform.Rendering;

using Furrow.Platform.Core;

/// <summary>
/// Draws a mesh at its object's transform. Reading <see cref="Material"/> gives this object its own
/// copy, so colouring it leaves every other object that shared the material alone.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _instance;
    private Material _shared = DefaultMaterial;

    public static Material DefaultMaterial { get; } = new("Default", new Color(0.8f, 0.8f, 0.8f));

    public MeshData? Mesh { get; set; }

    /// <summary>The renderer's own switch: off draws nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The material as the scene gave it, possibly shared with other objects.</summary>
    public Material SharedMaterial
    {
        get => _instance ?? _shared;
        set
        {
            _shared = value;
            _instance = null;
        }
    }

    /// <summary>This object's own material, copied from the shared one the first time it is read.</summary>
    public Material Material
    {
        get => _instance ??= _shared.Clone();
        set => SharedMaterial = value;
    }

    /// <summary>What the renderer draws with this frame, without making a copy.</summary>
    public Material DrawnMaterial => _instance ?? _shared;

    public bool IsVisible => Enabled && Mesh is not null && Owner.ActiveInHierarchy;
}
