using Furrow.Game.Scenes.Gameplay;

namespace Furrow.Game.Level;

/// <summary>
/// What one farm level asks: its task, the tiles a field tool must work to finish it, the value the
/// progress bar shows once it is finished, the slot of the item the vehicle loads at the pick-up
/// (-1 for none), and, for a harvest, whether stubble shows where the crop stood.
/// </summary>
public sealed record FarmLevel(int Level, LevelKind Task, int Tiles, int Bar, int ItemSlot, bool Stubble)
{
    /// <summary>The field the level works: four groups of six levels, one per field.</summary>
    public int Group => Level / FarmLevels.PerGroup;
}

/// <summary>
/// The farm levels' rules, read from their rows in the farm's level table (<see cref="FarmPlans"/>): each field group
/// of six levels ploughs twice, seeds, waters, harvests and ends with a delivery through traffic. The field tools, the
/// checkpoint, the level controller and the level layouts all read them.
/// </summary>
public static class FarmLevels
{
    public const int PerGroup = 6;

    /// <summary>The progress bar's maximum for field groups 0 to 3.</summary>
    public static readonly IReadOnlyList<int> GroupMaximum = new[] { 234, 234, 200, 216 };

    /// <summary>The most tiles a level of field group <paramref name="group"/> asks for: what the group must hold.</summary>
    public static int TilesNeeded(int group) => FarmPlans.Levels.Where(row => row.Group == group).Max(row => row.Tiles);

    /// <summary>The farm level <paramref name="level"/>, or null for a number outside the farm levels.</summary>
    public static FarmLevel? For(int level) => LevelModes.Farm.Contains(level) ? FarmPlans.Levels[level - LevelModes.Farm.First] : null;

    /// <summary>The farm level <paramref name="level"/> when it is a <paramref name="task"/> level, else null.</summary>
    public static FarmLevel? For(int level, LevelKind task) => For(level) is { } row && row.Task == task ? row : null;
}
