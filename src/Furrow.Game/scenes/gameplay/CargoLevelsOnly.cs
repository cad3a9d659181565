using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Core;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Keeps its object (the loaded trailer, built at the dock) out of farm levels, which never use it and must not be lost
/// through it; on a cargo level it carries the trailer and its load to where that level's course has it wait.
/// </summary>
public sealed class CargoLevelsOnly : Behaviour
{
    protected override void OnFirstEnabled()
    {
        var level = MainMenuManager.Level_num;
        if (LevelModes.Farm.Contains(level))
        {
            Owner.SetActive(false);
            return;
        }
        if (!LevelModes.Cargo.Contains(level) || LevelPlans.For(level).Course is not { } course)
        {
            return;
        }
        var rotation = course.Facing;
        var position = course.Trailer - Vector3.Transform(FarmMap.Dock, rotation);
        // Moving a body, even onto where it stands, makes physics take it up afresh: a trailer that waits where it was built is left be.
        if (Owner.Transform.Position != position || Owner.Transform.Rotation != rotation)
        {
            Owner.Transform.Rotation = rotation;
            Owner.Transform.Position = position;
        }
    }
}
