using Furrow.Game.Cargo;

namespace Furrow.Game.Level;

/// <summary>Where a farm or cargo level stands, for run reports and tests.</summary>
public readonly record struct LevelStatus(int Level, string Outcome, int FieldCount, int Checkpoint, int Cash)
{
    /// <summary>The running "GamePlay" level, or null when none is loaded.</summary>
    public static LevelStatus? Current()
    {
        if (GameManager.instance is not { IsDestroyed: false } manager)
        {
            return null;
        }
        var outcome = manager.IsComp ? "complete"
            : manager.IsFail ? "failed"
            : manager.InstructionPanal is { ActiveSelf: true } ? "instruction"
            : manager.LevelPausePanal is { ActiveSelf: true } ? "paused"
            : "running";
        var checkpoint = MyPathManager._instance is { IsDestroyed: false } route ? route.count : -1;
        return new LevelStatus(manager.levelno, outcome, manager.FieldCount, checkpoint, manager.Engine.Store.ReadInt("Cash"));
    }
}
