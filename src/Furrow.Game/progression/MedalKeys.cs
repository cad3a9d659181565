using System.Globalization;

namespace Furrow.Game.Progression;

/// <summary>
/// The saved keys of medals and best times, one pair per level ("Best.Farm.3", "Medal.Farm.3"): the dot keeps
/// them apart from every other key the game saves.
/// </summary>
public static class MedalKeys
{
    /// <summary>The level's best time, in whole tenths of a second.</summary>
    public static string Best(LevelId level) => Key("Best", level);

    /// <summary>The best medal the level has earned, 0 to 3 (<see cref="Progression.Medal"/>).</summary>
    public static string Medal(LevelId level) => Key("Medal", level);

    private static string Key(string what, LevelId level) => string.Create(CultureInfo.InvariantCulture, $"{what}.{level.Mode}.{level.Number}");
}
