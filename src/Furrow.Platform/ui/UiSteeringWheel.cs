using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>
/// A steering wheel drawn in the circle that fits its rectangle: a rim, three spokes and a hub, turned
/// by <see cref="Angle"/>. It takes the pointer; whoever owns it reads the mouse and turns it.
/// </summary>
public sealed class UiSteeringWheel : UiWidget
{
    private float _angle;

    /// <summary>How far the wheel is turned, in degrees: positive turns it clockwise on the screen (steering right).</summary>
    public float Angle
    {
        get => _angle;
        set
        {
            if (!float.IsFinite(value))
            {
                Engine.Log.Warning($"Steering wheel '{Owner.Name}': the angle {value} is not a number; using 0.");
                value = 0f;
            }
            _angle = value;
        }
    }

    private Color? _rimColor;
    private Color? _hubColor;
    private Color? _markColor;

    /// <summary>The rim and the spokes.</summary>
    public Color RimColor
    {
        get => _rimColor ?? Engine.Ui.Theme.Text.WithAlpha(0.78f);
        set => _rimColor = value;
    }

    /// <summary>The hub in the middle.</summary>
    public Color HubColor
    {
        get => _hubColor ?? Engine.Ui.Theme.Stop.WithAlpha(0.9f);
        set => _hubColor = value;
    }

    /// <summary>The mark on the top of the rim that shows how far the wheel is turned.</summary>
    public Color MarkColor
    {
        get => _markColor ?? Engine.Ui.Theme.Highlight;
        set => _markColor = value;
    }

    internal override bool CatchesPointer => true;
}
