using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Core;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Dresses the scene in the weather of the level being played, as its plan gives it.</summary>
public sealed class LevelWeather : Behaviour
{
    protected override void OnFirstEnabled()
    {
        if (LevelModes.GamePlay.Contains(MainMenuManager.Level_num))
        {
            LevelPlans.For(MainMenuManager.Level_num).Weather.ApplyTo(Engine.Environment);
        }
    }
}
