using Furrow.Game.Art;
using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes;

/// <summary>The medal's row on a complete panel: a disc in the medal's colour, its name, and the best time or "New best!".</summary>
public static class MedalRow
{
    public const float Height = 84f;

    public static void Add(SceneObject card, float top, CompleteSummary summary)
    {
        var rim = card.AddImage("MedalRim", new UiRect(UiAnchor.Top, -300f, top, Height, Height), UiPalette.Ink.WithAlpha(0.4f), Height / 2f).Owner;
        summary.MedalDisc = rim.AddImage("Medal", new UiRect(UiAnchor.Centre, 0f, 0f, Height - 14f, Height - 14f), Color.Clear, (Height - 14f) / 2f);
        summary.MedalText = card.AddText("MedalName", new UiRect(UiAnchor.Top, -70f, top, 340f, Height), "", 48f);
        summary.MedalText.Bold = true;
        summary.BestText = card.AddText("Best", new UiRect(UiAnchor.Top, 250f, top, 320f, Height), "", 44f);
        summary.BestText.Bold = true;
    }
}
