using Furrow.Game.Art;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>The complete panel's summary line (time and cash) and, under it, the medal's row: a disc in the medal's colour, its name, and the best time or "New best!".</summary>
public static class MedalRow
{
    public const float Height = 84f;

    /// <summary>Where the medal row sits below the summary line.</summary>
    public const float BelowSummary = 66f;

    /// <summary>
    /// The complete panel's summary line at <paramref name="top"/> and the medal row under it, filled by a
    /// <see cref="CompleteSummary"/> on <paramref name="screen"/> that times the level while <paramref name="running"/>.
    /// </summary>
    public static CompleteSummary AddWithSummary(SceneObject screen, SceneObject card, float top, Func<bool> running, Func<LevelId> level)
    {
        var summary = screen.AddComponent<CompleteSummary>();
        summary.Running = running;
        summary.Text = card.AddText("Summary", new UiRect(UiAnchor.Top, 0f, top, 800f, 60f), "", 38f);
        summary.Level = level;
        summary.Thresholds = MedalTimes.For;
        Add(card, top + BelowSummary, summary);
        return summary;
    }

    private static void Add(SceneObject card, float top, CompleteSummary summary)
    {
        var rim = card.AddImage("MedalRim", new UiRect(UiAnchor.Top, -300f, top, Height, Height), UiPalette.Ink.WithAlpha(0.4f), Height / 2f).Owner;
        summary.MedalDisc = rim.AddImage("Medal", new UiRect(UiAnchor.Centre, 0f, 0f, Height - 14f, Height - 14f), Color.Clear, (Height - 14f) / 2f);
        summary.MedalText = card.AddText("MedalName", new UiRect(UiAnchor.Top, -70f, top, 340f, Height), "", 48f);
        summary.MedalText.Bold = true;
        summary.BestText = card.AddText("Best", new UiRect(UiAnchor.Top, 250f, top, 320f, Height), "", 44f);
        summary.BestText.Bold = true;
    }
}
