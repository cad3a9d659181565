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
        362.0, 361.0, 361.0, 358.9, 440.6, 98.6,
        354.6, 353.6, 353.6, 351.6, 440.6, 91.8,
        295.8, 295.4, 298.1, 296.5, 468.0, 131.2,
        328.9, 328.1, 328.0, 326.1, 464.0, 162.9,
        72.5, 89.0, 100.6, 121.0, 133.5, 146.2, 178.8, 198.8, 221.7, 233.6,
        256.7, 267.8, 287.9, 306.0, 322.2, 332.3, 345.5, 361.1, 377.4, 390.2,
    };

    /// <summary>Parking levels 0–19.</summary>
    private static readonly double[] Parking =
    {
        21.6, 24.1, 26.7, 29.2, 31.8, 28.8, 33.9, 38.3, 42.5, 46.6,
        42.9, 43.9, 44.9, 45.9, 46.9, 44.2, 46.8, 49.3, 51.9, 54.4,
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
