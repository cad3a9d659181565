using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Ui;

namespace Furrow.Game.Scenes.Parking;

/// <summary>Shows on the goal bar what lies ahead on the course being played, with the rule that the third bump fails.</summary>
public sealed class GoalReadout : Behaviour
{
    private int _shown = int.MinValue;

    public UiText? Text { get; set; }

    public Func<int>? Level { get; set; }

    protected override void OnFrame()
    {
        if (Text is null || Level?.Invoke() is not { } level || level == _shown || !LevelModes.Parking.Contains(level))
        {
            return;
        }
        _shown = level;
        Text.Text = ParkingPlans.For(level).Goal;
    }
}
