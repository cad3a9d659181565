/*
 * Checks that a slider keeps Value between 0 and Maximum, and Fraction between 0 and 1, even for
 * negative or NaN input.
 */
using Furrow.Platform.Ui;

namespace Furrow.Platform.Tests.Ui;

public class UiSliderTests
{
    [Theory]
    [InlineData(100f, 25f, 25f, 0.25f)]
    [InlineData(100f, 150f, 100f, 1f)]
    [InlineData(100f, -5f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 0f)]
    [InlineData(-3f, 5f, 0f, 0f)]
    [InlineData(float.NaN, 5f, 0f, 0f)]
    [InlineData(100f, float.NaN, 0f, 0f)]
    public void TheValueStaysBetweenZeroAndTheMaximum(float maximum, float value, float shown, float fraction)
    {
        UiSlider slider = null!;
        _ = new UiTestScreen((_, root) => slider = root.AddSlider("Fuel", UiRect.Fill(), 1f));

        // Value is set first, so 25 has to survive until the maximum of 100 is in place.
        slider.Value = value;
        slider.Maximum = maximum;

        Assert.Equal(shown, slider.Value);
        Assert.Equal(fraction, slider.Fraction, 5);
    }
}
