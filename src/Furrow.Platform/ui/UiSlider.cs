using Furrow.Platform.Rendering;

namespace Furrow.Platform.Ui;

/// <summary>A bar that shows a value from 0 to a maximum, such as progress or fuel; the player cannot drag it.</summary>
public sealed class UiSlider : UiWidget
{
    private float _value;
    private float _maximum = 1f;

    /// <summary>The value, read back clamped to 0..<see cref="Maximum"/> (so the order of setting the two does not matter).</summary>
    public float Value
    {
        get => Math.Clamp(_value, 0f, _maximum);
        set
        {
            if (float.IsNaN(value))
            {
                Engine.Log.Warning($"Slider '{Owner.Name}': the value is not a number; using 0.");
                value = 0f;
            }
            _value = value;
        }
    }

    public float Maximum
    {
        get => _maximum;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Engine.Log.Warning($"Slider '{Owner.Name}': the maximum {value} is not a number from 0 up; using 0.");
                value = 0f;
            }
            _maximum = value;
        }
    }

    /// <summary>How full the bar is, from 0 to 1; an empty range shows empty.</summary>
    public float Fraction => _maximum > 0f ? Value / _maximum : 0f;

    private Color? _fillColor;
    private Color? _backColor;

    /// <summary>The theme's primary colour unless one is set.</summary>
    public Color FillColor
    {
        get => _fillColor ?? Engine.Ui.Theme.Primary;
        set => _fillColor = value;
    }

    /// <summary>The theme's text colour, faint, unless one is set.</summary>
    public Color BackColor
    {
        get => _backColor ?? Engine.Ui.Theme.Text.WithAlpha(0.35f);
        set => _backColor = value;
    }
}
