using Furrow.Game.Art;
using System.Globalization;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Level;

/// <summary>
/// Times a level while it is being played and, when the complete panel shows, writes on it the time taken and the
/// cash now held, and saves and shows the medal the run earned and whether it is the level's new best time.
/// </summary>
public sealed class CompleteSummary : Behaviour
{
    private float _seconds;
    private bool _written;

    /// <summary>True while the level's time counts: after the start and before the outcome.</summary>
    public Func<bool>? Running { get; set; }

    /// <summary>A text on the complete panel.</summary>
    public UiText? Text { get; set; }

    /// <summary>The level being played, as its medal is saved.</summary>
    public Func<LevelId>? Level { get; set; }

    /// <summary>The medal thresholds of a level; null for a level that has none.</summary>
    public Func<LevelId, MedalThresholds?>? Thresholds { get; set; }

    /// <summary>Hurdle bumps taken on the way, for a level whose medal counts them.</summary>
    public Func<int>? Bumps { get; set; }

    /// <summary>The complete panel's medal: a disc in its colour, its name, and the best time or "New best!".</summary>
    public UiImage? MedalDisc { get; set; }

    public UiText? MedalText { get; set; }

    public UiText? BestText { get; set; }

    /// <summary>What the completed run saved; null until the complete panel shows.</summary>
    public RunRecord? Record { get; private set; }

    /// <summary>A time as the panels show it, in whole seconds: "1:05".</summary>
    public static string Clock(double seconds)
    {
        var whole = (int)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    protected override void OnFrame()
    {
        if (Running?.Invoke() ?? false)
        {
            _seconds += Time.FrameTime;
        }
        if (!_written && Text is { Owner.ActiveInHierarchy: true })
        {
            _written = true;
            Text.Text = string.Create(CultureInfo.InvariantCulture, $"Time {Clock(_seconds)}   ·   Cash {Money.Text(Store.ReadInt(SavedKeys.Cash))}");
            SaveMedal();
        }
    }

    private void SaveMedal()
    {
        if (Level?.Invoke() is not { } level || Thresholds?.Invoke(level) is not { } thresholds)
        {
            return;
        }
        var record = BestTimes.Record(Store, Log, level, _seconds, thresholds.Award(_seconds, Bumps?.Invoke() ?? 0));
        Record = record;
        if (MedalDisc is not null)
        {
            MedalDisc.Color = Medals.Colour(record.Earned);
        }
        if (MedalText is not null)
        {
            MedalText.Text = Medals.Title(record.Earned);
        }
        if (BestText is not null)
        {
            BestText.Text = record.NewBest ? "New best!" : $"Best {Clock(record.BestSeconds)}";
            BestText.Color = record.NewBest ? UiPalette.Barn : UiPalette.Ink;
        }
    }
}
