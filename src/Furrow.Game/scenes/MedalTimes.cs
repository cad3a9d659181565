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
        72.5, 72.5, 107.4, 107.4, 138.6, 138.6, 173.3, 173.3, 204.5, 204.5,
        239.2, 239.2, 270.4, 270.4, 305.1, 305.1, 336.3, 336.3, 371.0, 371.0,
    };

    /// <summary>Parking levels 0–19.</summary>
    private static readonly double[] Parking =
    {
        21.6, 24.8, 27.5, 30.6, 33.4, 36.4, 39.8, 43.0, 46.0, 49.3,
        52.1, 55.1, 58.2, 61.0, 64.0, 66.8, 70.0, 72.5, 75.4, 79.3,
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
