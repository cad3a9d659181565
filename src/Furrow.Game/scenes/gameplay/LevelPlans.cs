using Furrow.Game.Level;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The levels of "GamePlay" as one list: the farm levels (<see cref="FarmPlans"/>), then the cargo levels
/// (<see cref="CargoPlans"/>).
/// </summary>
public static class LevelPlans
{
    /// <summary>The weathers levels turn through, so two levels on the same field or route are not played in the same light.</summary>
    internal static readonly Weather[] Weathers = { Weather.ClearDay, Weather.MistyMorning, Weather.GoldenEvening, Weather.Overcast, Weather.Dusk };

    public static IReadOnlyList<LevelPlan> All { get; } = LevelModes.GamePlay.Levels.Select(Plan).ToArray();

    public static LevelPlan For(int level) => All[level];

    private static LevelPlan Plan(int level) => LevelModes.Farm.Contains(level) ? FarmPlans.Plan(level) : CargoPlans.Plan(level);
}
