using Furrow.Game.Level;
using Furrow.Game.Progression;

namespace Furrow.Game.Scenes;

/// <summary>
/// The farm hand's times to win each level, in seconds, as the level table measured them (docs/levels.md): the expert's,
/// and the casual driver's where it wins (null where it does not). Each level's medal thresholds are set from them. A
/// level whose plan changes gets its times here from a new table.
/// </summary>
public static class MedalTimes
{
    /// <summary>Farm levels 0–23 (a row per field: plough, plough, seed, water, harvest, deliver), then cargo levels 24–43: (expert, casual).</summary>
    private static readonly (double Expert, double? Casual)[] GamePlay =
    {
        (178.8, 314.7), (189.1, 325.1), (175.7, 292.1), (170.3, 300.2), (226.0, 332.1), (76.3, 121.3),
        (234.2, 398.2), (252.9, 425.2), (220.7, 319.9), (222.8, 328.7), (230.2, 352.2), (92.5, 142.4),
        (280.7, 413.8), (332.0, 569.8), (260.4, 470.9), (273.4, 555.4), (301.3, 588.0), (170.4, 264.5),
        (524.7, null), (533.1, null), (457.3, null), (466.0, null), (559.6, null), (188.4, 289.6),
        (74.5, 106.3), (85.6, 119.4), (119.2, 145.4), (125.0, 157.3), (151.1, 183.6),
        (163.9, 203.7), (184.9, 233.0), (218.1, 285.9), (230.7, 318.1), (259.3, 307.8),
        (277.3, 347.0), (288.2, 343.4), (305.1, null), (322.5, 383.4), (336.4, 419.8),
        (352.6, 461.9), (373.1, null), (385.1, 439.2), (411.7, 479.8), (448.5, null),
    };

    /// <summary>Parking levels 0–19: (expert, casual).</summary>
    private static readonly (double Expert, double? Casual)[] Parking =
    {
        (21.4, 32.5), (24.7, 29.7), (27.2, 41.0), (30.5, 34.0), (33.0, 55.2),
        (35.7, 57.1), (39.0, 67.6), (42.1, 67.6), (45.5, 62.7), (49.2, 64.9),
        (50.9, 81.9), (54.7, 89.0), (57.9, 93.8), (60.6, 112.1), (63.0, null),
        (65.7, 98.7), (69.8, 99.4), (72.1, 111.6), (75.3, 93.4), (78.2, 137.1),
    };

    /// <summary>The farm hand's times on <paramref name="level"/>, or null for a number no level has.</summary>
    public static (double Expert, double? Casual)? FarmHandSeconds(LevelId level)
    {
        var times = level.Mode == LevelMode.Parking ? Parking : GamePlay;
        return LevelModes.Of(level.Mode).Contains(level.Number) ? times[level.Number] : null;
    }

    /// <summary>The medal thresholds of <paramref name="level"/>, or null for a number no level has.</summary>
    public static MedalThresholds? For(LevelId level) =>
        FarmHandSeconds(level) is { } times ? MedalThresholds.FromFarmHand(times.Expert, times.Casual) : null;
}
