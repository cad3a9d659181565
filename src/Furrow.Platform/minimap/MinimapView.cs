using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Platform.Minimap;

/// <summary>
/// A small map of the ground around a target, seen from above, in a corner of the UI canvas, with an
/// optional marker (such as the next checkpoint). The host draws the first shown one over the scene.
/// </summary>
public sealed class MinimapView : Component
{
    public const float DefaultViewSize = 120f;

    /// <summary>320 canvas pixels square, 40 in from the top-right corner, clear of the on-screen pedals below it.</summary>
    public static readonly UiRect DefaultRect = new(UiAnchor.TopRight, -40f, 40f, 320f, 320f);

    private float _viewSize = DefaultViewSize;
    private UiRect _rect = DefaultRect;

    /// <summary>The object the map is centred on and whose heading it shows; without one, nothing is drawn.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>A world point to mark on the map, or null for none.</summary>
    public Vector3? Marker { get; set; }

    /// <summary>Fixed spots to mark on the ground of the map (what stands in the way, say); painted with the ground, so set them once, not each frame.</summary>
    public IReadOnlyList<MinimapMark> Marks { get; set; } = Array.Empty<MinimapMark>();

    /// <summary>Metres of ground across the map's shorter side.</summary>
    public float ViewSize
    {
        get => _viewSize;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                _viewSize = value;
                return;
            }
            Engine.Log.Warning($"MinimapView on '{Owner.Name}': the view size {value} is not a positive number of metres; keeping {_viewSize}.");
        }
    }

    /// <summary>Where the map sits on the 1920×1080 canvas.</summary>
    public UiRect Rect
    {
        get => _rect;
        set
        {
            var finite = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Width) && float.IsFinite(value.Height);
            if (finite && Enum.IsDefined(value.Anchor) && value.Place(CanvasRect.Canvas) is { Width: > 0f, Height: > 0f })
            {
                _rect = value;
                return;
            }
            Engine.Log.Warning($"MinimapView on '{Owner.Name}': the rectangle {value} has a bad anchor, offset or size; keeping {_rect}.");
        }
    }

    /// <summary>When set, the map turns with the target so its heading points up; otherwise north (+Z) is up and the target's arrow turns.</summary>
    public bool HeadingUp { get; set; } = true;

    public bool Visible { get; set; } = true;

    /// <summary>True when the map should be drawn: visible, its object active, and its target still there.</summary>
    public bool IsShown => Visible && Owner.ActiveInHierarchy && Target is { IsDestroyed: false };

    /// <summary>The map's rectangle on the canvas.</summary>
    public CanvasRect Bounds => _rect.Place(CanvasRect.Canvas);

    /// <summary>How the map lays out the world this frame, or null while it is not shown.</summary>
    public MinimapProjection? Projection()
    {
        if (!IsShown)
        {
            return null;
        }
        var target = Target!.Transform;
        return new MinimapProjection(target.Position, HeadingUp ? target.EulerAngles.Y : 0f, _viewSize, Bounds);
    }
}
