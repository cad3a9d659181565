using Furrow.Game.Level;
using Furrow.Game.Progression;

namespace Furrow.Game.Scenes;

/// <summary>
/// The farm hand's time to win each level, in seconds, as the level table measured it (docs/levels.md): each
/// level's medal thresholds are set from it. A level whose plan changes gets its time here from a new table.
/// </summary>
public static class MedalTimes
{
    /// <summary>Farm levels 0–23 (a row per field: plough, plough, seed, water, harvest, deliver), then cargo levels 24–43.</summary>
    private static readonly double[] GamePlay =
    {
        362.0, 377.4, 373.6, 370.6, 449.0, 79.7,
        396.3, 416.3, 395.3, 400.5, 469.5, 96.3,
        433.2, 457.7, 420.6, 428.3, 505.7, 175.8,
        474.7, 491.0, 440.9, 457.2, 526.0, 195.4,
        80.5, 91.4, 126.1, 131.5, 159.2, 173.0, 193.5, 223.1, 242.2, 271.8,
        283.1, 297.7, 309.0, 331.8, 346.4, 364.3, 389.4, 400.5, 430.2, 454.1,
    };

    /// <summary>Parking levels 0–19.</summary>
    private static readonly double[] Parking =
    {
        21.6, 24.8, 27.5, 30.6, 33.4, 36.4, 39.8, 43.0, 46.0, 49.3,
        52.4, 55.5, 58.6, 61.4, 64.1, 66.8, 70.0, 72.5, 75.4, 79.3,
    };

    /// <summary>The farm hand's time on <paramref name="level"/>, or null for a number no level has.</summary>
    public static double? FarmHandSeconds(LevelId level)
    {
        var times = level.Mode == LevelMode.Parking ? Parking : GamePlay;
        return LevelModes.Of(level.Mode).Contains(level.Number) ? times[level.Number] : null;
    }

    /// <summary>The medal thresholds of <paramref name="level"/>, or null for a number no level has.</summary>
    public static MedalThresholds? For(LevelId level) =>
        FarmHandSeconds(level) is { } seconds ? MedalThresholds.FromFarmHand(seconds) : null;
}
