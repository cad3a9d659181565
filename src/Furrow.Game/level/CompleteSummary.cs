using System.Globalization;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Level;

/// <summary>Times a level while it is being played and, when the complete panel shows, writes on it the time taken and the cash now held.</summary>
public sealed class CompleteSummary : Behaviour
{
    private float _seconds;
    private bool _written;

    /// <summary>True while the level's time counts: after the start and before the outcome.</summary>
    public Func<bool>? Running { get; set; }

    /// <summary>A text on the complete panel.</summary>
    public UiText? Text { get; set; }

    public float Seconds => _seconds;

    protected override void OnFrame()
    {
        if (Running?.Invoke() ?? false)
        {
            _seconds += Time.FrameTime;
        }
        if (!_written && Text is { Owner.ActiveInHierarchy: true })
        {
            _written = true;
            var whole = (int)_seconds;
            Text.Text = string.Create(CultureInfo.InvariantCulture, $"Time {whole / 60}:{whole % 60:00}   ·   Cash {Store.ReadInt(SavedKeys.Cash)}$");
        }
    }
}
