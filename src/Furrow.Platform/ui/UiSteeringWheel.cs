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

    /// <summary>The rim and the spokes.</summary>
    public Color RimColor { get; set; } = UiPalette.Ink.WithAlpha(0.78f);

    /// <summary>The hub in the middle.</summary>
    public Color HubColor { get; set; } = UiPalette.Barn.WithAlpha(0.9f);

    /// <summary>The mark on the top of the rim that shows how far the wheel is turned.</summary>
    public Color MarkColor { get; set; } = UiPalette.Wheat;

    internal override bool CatchesPointer => true;
}
