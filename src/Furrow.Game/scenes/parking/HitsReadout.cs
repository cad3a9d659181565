/*
 * Each frame asks for the current tractor and rewrites the label only when its hit count has
 * changed; with no tractor the old text stays, and negative counts show as 0.
 */
using Furrow.Game.Parking;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Parking;

/// <summary>Shows how many hurdle bumps the parking tractor has left.</summary>
public sealed class HitsReadout : Behaviour
{
    private int _shown = int.MinValue;

    public UiText? Text { get; set; }

    public Func<TractorCont?>? Tractor { get; set; }

    protected override void OnFrame()
    {
        if (Text is null || Tractor?.Invoke() is not { } tractor || tractor.hit == _shown)
        {
            return;
        }
        _shown = tractor.hit;
        Text.Text = $"Bumps left: {Math.Max(0, _shown)}";
    }
}
