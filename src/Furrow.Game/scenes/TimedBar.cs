using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>Fills a progress bar from empty to full over a fixed time from the moment its object is shown.</summary>
public sealed class TimedBar : Behaviour
{
    private double _shownAt;

    public UiSlider? Bar { get; set; }

    public float Seconds { get; set; } = 1f;

    /// <summary>On: counts real time, so a paused or slowed game does not hold the bar back.</summary>
    public bool RealTime { get; set; }

    protected override void OnEnabled()
    {
        _shownAt = Now;
        Show(0f);
    }

    protected override void OnFrame() => Show((float)((Now - _shownAt) / Seconds));

    private double Now => RealTime ? Time.RealTime : Time.Time;

    private void Show(float fraction)
    {
        if (Bar is not null)
        {
            Bar.Value = Bar.Maximum * Math.Clamp(fraction, 0f, 1f);
        }
    }
}
