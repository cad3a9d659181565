using Furrow.Platform.Core;

namespace Furrow.Platform.Ui;

/// <summary>
/// A piece of the UI on a scene object: a rectangle placed inside the nearest widget on an object
/// above it (or the canvas), drawn in hierarchy order while its object is active in the hierarchy.
/// </summary>
public abstract class UiWidget : Component
{
    private UiRect _rect = UiRect.Fill();
    private int _sortOrder;

    private protected UiWidget()
    {
    }

    /// <summary>Where the widget sits in its parent widget; a new widget fills its parent.</summary>
    public UiRect Rect
    {
        get => _rect;
        set
        {
            _rect = Checked(value);
            Engine.Objects.TreeChanged();
        }
    }

    /// <summary>
    /// Read on the first widget of a top-level object: higher orders draw above other top-level
    /// objects and take the pointer first. Equal orders keep the hierarchy's order.
    /// </summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            Engine.Objects.TreeChanged();
        }
    }

    /// <summary>Where the widget was laid out on the canvas the last time the UI was walked (each frame's input step and each draw).</summary>
    public CanvasRect Bounds { get; internal set; }

    public bool IsVisible => Owner.ActiveInHierarchy;

    /// <summary>Whether the pointer stops at this widget rather than reaching what is drawn below it.</summary>
    internal virtual bool CatchesPointer => false;

    protected internal override void OnAttached() => Engine.Ui.Add(this);

    /// <summary>A size or length that must be a positive number; anything else is logged and replaced.</summary>
    private protected float Positive(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value > 0f)
        {
            return value;
        }
        Engine.Log.Warning($"{GetType().Name} on '{Owner.Name}': {what} {value} is not a positive number; using {fallback}.");
        return fallback;
    }

    private UiRect Checked(UiRect rect)
    {
        var fixedRect = new UiRect(
            rect.Anchor,
            float.IsFinite(rect.X) ? rect.X : 0f,
            float.IsFinite(rect.Y) ? rect.Y : 0f,
            float.IsFinite(rect.Width) ? Math.Max(0f, rect.Width) : 0f,
            float.IsFinite(rect.Height) ? Math.Max(0f, rect.Height) : 0f);
        if (!Enum.IsDefined(rect.Anchor))
        {
            fixedRect = fixedRect with { Anchor = UiAnchor.Centre };
        }
        if (fixedRect != rect)
        {
            Engine.Log.Warning($"{GetType().Name} on '{Owner.Name}': the rectangle {rect} has a bad anchor, offset or size; using {fixedRect}.");
        }
        return fixedRect;
    }
}
