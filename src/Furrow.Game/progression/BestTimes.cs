using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Game.Progression;

/// <summary>What a completed run left saved: the medal it earned, whether it beat the level's best time, and that best.</summary>
public readonly record struct RunRecord(Medal Earned, bool NewBest, double BestSeconds);

/// <summary>
/// Each level's best time and best medal in the saved progress: a run's time is kept only when it beats the best,
/// and a medal only when it is better than the one held. A saved value the game never writes (a time of zero or
/// less, a medal outside 0 to 3) counts as none, with a warning.
/// </summary>
public static class BestTimes
{
    /// <summary>Saves a completed run of <paramref name="seconds"/> that earned <paramref name="earned"/>.</summary>
    public static RunRecord Record(IIntegerStore store, Log log, LevelId level, double seconds, Medal earned)
    {
        var tenths = (int)Math.Clamp(Math.Round(seconds * 10, MidpointRounding.AwayFromZero), 1, int.MaxValue);
        var best = BestTenths(store, log, level);
        var newBest = best is not { } held || tenths < held;
        if (newBest)
        {
            store.WriteInt(MedalKeys.Best(level), tenths);
        }
        if (earned > SavedMedal(store, log, level))
        {
            store.WriteInt(MedalKeys.Medal(level), (int)earned);
        }
        return new RunRecord(earned, newBest, (newBest ? tenths : best!.Value) / 10.0);
    }

    /// <summary>The level's best time in seconds, or null when it was never completed.</summary>
    public static double? BestSeconds(IIntegerStore store, Log log, LevelId level) => BestTenths(store, log, level) / 10.0;

    public static Medal SavedMedal(IIntegerStore store, Log log, LevelId level)
    {
        var key = MedalKeys.Medal(level);
        var saved = store.ReadInt(key);
        if (saved is >= (int)Medal.None and <= (int)Medal.Gold)
        {
            return (Medal)saved;
        }
        log.Warning($"Saved '{key}' is {saved}, not a medal; it counts as none until the level earns one.");
        return Medal.None;
    }

    private static int? BestTenths(IIntegerStore store, Log log, LevelId level)
    {
        var key = MedalKeys.Best(level);
        if (!store.HasKey(key))
        {
            return null;
        }
        var saved = store.ReadInt(key);
        if (saved > 0)
        {
            return saved;
        }
        log.Warning($"Saved '{key}' is {saved}, not a time; it counts as none until the level is completed again.");
        return null;
    }
}
