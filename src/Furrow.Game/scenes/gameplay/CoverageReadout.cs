using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Shows how much of a farm level's field goal is done, as the task's word and a whole percent ("Ploughed 73 %"),
/// only on a level with a field goal; the text is rewritten only when the shown percent changes.
/// </summary>
public sealed class CoverageReadout : Behaviour
{
    // Coverage is a share of whole tiles: a share that is a whole percent must not show one less for its rounding.
    private const double Rounding = 1e-9;

    private FieldProgress? _progress;
    // The level's texts by percent, made once its goal is known, so a frame that shows a new percent allocates nothing.
    private string[] _texts = Array.Empty<string>();
    private int _shown = -1;

    /// <summary>What shows the readout, built switched off: it is switched on on a level with a field goal.</summary>
    public SceneObject? Plate { get; set; }

    public UiText? Text { get; set; }

    protected override void OnFirstEnabled() => _progress = Engine.FindComponent<FieldProgress>();

    protected override void OnFrame()
    {
        if (Text is null || _progress is not { Goal: { } goal, Coverage: { } coverage })
        {
            return;
        }
        if (_texts.Length == 0)
        {
            if (LevelKinds.Of(goal.Task).Work is not { Worked: var word })
            {
                return;
            }
            _texts = Enumerable.Range(0, 101).Select(percent => $"{word} {percent} %").ToArray();
            Plate?.SetActive(true);
        }
        // 100 only once the goal is reached.
        var percent = (int)Math.Floor(coverage * 100.0 + Rounding);
        if (percent != _shown)
        {
            _shown = percent;
            Text.Text = _texts[percent];
        }
    }
}
