using System.Numerics;

namespace Furrow.Platform.Core;

/// <summary>A point of view into the scene; the active one marked main is what the player sees.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool IsMain { get; set; } = true;

    protected internal override void OnAttached() => Engine.AddCamera(this);

    /// <summary>
    /// A screen point in pixels (origin at the bottom-left) as a viewport point, where (0, 0) is the
    /// bottom-left corner of the view and (1, 1) its top-right.
    /// </summary>
    public Vector2 ScreenToViewport(Vector2 screenPoint)
    {
        var screen = Engine.Screen;
        return new Vector2(screenPoint.X / Math.Max(1, screen.Width), screenPoint.Y / Math.Max(1, screen.Height));
    }
}
