using Furrow.Game.Cargo;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Platform.Core;

namespace Furrow.Game.Level;

/// <summary>
/// Where a farm, cargo or parking level stands, for run reports and tests; parking levels count hits left instead of
/// a route. <paramref name="Medal"/> is what this run earned ("none" until it completes), <paramref name="BestSeconds"/>
/// the level's saved best time, null before its first completion.
/// </summary>
public readonly record struct LevelStatus(int Level, string Outcome, int FieldCount, int Checkpoint, int Cash, int? HitsLeft = null,
    string Medal = "none", double? BestSeconds = null)
{
    private static readonly (string Medal, double? BestSeconds) NoMedal = (Medals.Name(Progression.Medal.None), null);

    /// <summary>The running level of "GamePlay" or "GamePlayParking", or null when neither is loaded.</summary>
    public static LevelStatus? Current() => Read(withMedal: true);

    /// <summary>
    /// The running level as <see cref="Current"/> gives it, but with no medal and no best time: finding the medal
    /// searches the scene, too slow for what reads the level every frame.
    /// </summary>
    public static LevelStatus? Progress() => Read(withMedal: false);

    private static LevelStatus? Read(bool withMedal)
    {
        if (GameManager.instance is { IsDestroyed: false } manager)
        {
            var checkpoint = MyPathManager._instance is { IsDestroyed: false } route ? route.count : -1;
            var (medal, best) = withMedal ? MedalOf(manager.Engine, LevelId.GamePlay(manager.levelno)) : NoMedal;
            return new LevelStatus(manager.levelno, OutcomeOf(manager.IsComp, manager.IsFail, manager.InstructionPanal, manager.LevelPausePanal),
                manager.FieldCount, checkpoint, manager.Engine.Store.ReadInt(SavedKeys.Cash), null, medal, best);
        }
        if (GameParkingManager.Instance is { IsDestroyed: false } parking)
        {
            var hits = parking.ActiveTractor?.GetComponent<TractorCont>()?.hit;
            var (medal, best) = withMedal ? MedalOf(parking.Engine, LevelId.Parking(parking.levelno)) : NoMedal;
            return new LevelStatus(parking.levelno, OutcomeOf(parking.isComp, parking.isFail, null, parking.LevelPausedPanal),
                0, -1, parking.Engine.Store.ReadInt(SavedKeys.Cash), hits, medal, best);
        }
        return null;
    }

    private static (string Medal, double? BestSeconds) MedalOf(Engine engine, LevelId level) =>
        (Medals.Name(engine.FindComponent<CompleteSummary>()?.Record?.Earned ?? Progression.Medal.None), BestTimes.BestSeconds(engine.Store, engine.Log, level));

    private static string OutcomeOf(bool complete, bool failed, Platform.Core.SceneObject? instructions, Platform.Core.SceneObject? pause) =>
        complete ? "complete"
        : failed ? "failed"
        : instructions is { ActiveSelf: true } ? "instruction"
        : pause is { ActiveSelf: true } ? "paused"
        : "running";
}
