using Furrow.Game.Cargo;
using Furrow.Game.Parking;
using Furrow.Game.Progression;

namespace Furrow.Game.Level;

/// <summary>Where a farm, cargo or parking level stands, for run reports and tests; parking levels count hits left instead of a route.</summary>
public readonly record struct LevelStatus(int Level, string Outcome, int FieldCount, int Checkpoint, int Cash, int? HitsLeft = null)
{
    /// <summary>The running level of "GamePlay" or "GamePlayParking", or null when neither is loaded.</summary>
    public static LevelStatus? Current()
    {
        if (GameManager.instance is { IsDestroyed: false } manager)
        {
            var checkpoint = MyPathManager._instance is { IsDestroyed: false } route ? route.count : -1;
            return new LevelStatus(manager.levelno, OutcomeOf(manager.IsComp, manager.IsFail, manager.InstructionPanal, manager.LevelPausePanal),
                manager.FieldCount, checkpoint, manager.Engine.Store.ReadInt(SavedKeys.Cash));
        }
        if (GameParkingManager.Instance is { IsDestroyed: false } parking)
        {
            var hits = parking.ActiveTractor?.GetComponent<TractorCont>()?.hit;
            return new LevelStatus(parking.levelno, OutcomeOf(parking.isComp, parking.isFail, null, parking.LevelPausedPanal),
                0, -1, parking.Engine.Store.ReadInt(SavedKeys.Cash), hits);
        }
        return null;
    }

    private static string OutcomeOf(bool complete, bool failed, Platform.Core.SceneObject? instructions, Platform.Core.SceneObject? pause) =>
        complete ? "complete"
        : failed ? "failed"
        : instructions is { ActiveSelf: true } ? "instruction"
        : pause is { ActiveSelf: true } ? "paused"
        : "running";
}
