using Furrow.Game.Level;
using Furrow.Game.Progression;

namespace Furrow.Game.Scenes;

/// <summary>
/// The farm hand's times to win a level, in seconds, as the level table measured them (docs/levels.md): the expert's,
/// and the casual driver's where it wins (null where it does not). Each level's row in its mode's table carries them; a
/// level whose plan changes gets its times there from a new table.
/// </summary>
public readonly record struct FarmHandTimes(double Expert, double? Casual)
{
    /// <summary>A row's times, as a level table writes them: the expert's, then the casual driver's.</summary>
    public static FarmHandTimes Took(double expert, double? casual) => new(expert, casual);
}

/// <summary>Each level's medal thresholds, set from the farm hand's times on it.</summary>
public static class MedalTimes
{
    /// <summary>The farm hand's times on <paramref name="level"/>, or null for a number no level has.</summary>
    public static FarmHandTimes? FarmHandSeconds(LevelId level)
    {
        var mode = LevelModes.Of(level.Mode);
        return mode.Contains(level.Number) ? mode.FarmHandTimes[level.Number - mode.First] : null;
    }

    /// <summary>The medal thresholds of <paramref name="level"/>, or null for a number no level has.</summary>
    public static MedalThresholds? For(LevelId level) =>
        FarmHandSeconds(level) is { } times ? MedalThresholds.FromFarmHand(times.Expert, times.Casual) : null;
}
