using Furrow.Game.Level;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The 44 levels of "GamePlay" as one table: farm levels 0–23 (<see cref="FarmPlans"/>) and cargo levels 24–43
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
