using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Core;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Keeps its object (the loaded trailer at the dock) out of farm levels, which never use it and must not be lost through it.</summary>
public sealed class CargoLevelsOnly : Behaviour
{
    protected override void OnFirstEnabled()
    {
        if (LevelModes.Farm.Contains(MainMenuManager.Level_num))
        {
            Owner.SetActive(false);
        }
    }
}
