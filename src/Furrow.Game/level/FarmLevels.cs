namespace Furrow.Game.Level;

/// <summary>
/// What one farm level asks: its task, the tiles a field tool must work to finish it, the value the
/// progress bar shows once it is finished, and the slot of the item the vehicle loads at the pick-up
/// (-1 for none).
/// </summary>
public sealed record FarmLevel(int Level, LevelKind Task, int Tiles, int Bar, int ItemSlot)
{
    /// <summary>The field the level works: four groups of six levels, one per field.</summary>
    public int Group => Level / FarmLevels.PerGroup;
}

/// <summary>
/// The 24 farm levels as one table: each field group of six levels ploughs twice, seeds, waters,
/// harvests and ends with a delivery through traffic. The field tools, the checkpoint, the level
/// controller and the level layouts all read it.
/// </summary>
public static class FarmLevels
{
    public const int PerGroup = 6;

    // The finished bar of a watering level is set past every group's maximum; the bar clamps it and reads full.
    private static readonly FarmLevel[] Rows =
    {
        //   level, task,               tiles, bar, item slot
        new(0, LevelKind.Plough, 231, 234, 0),
        new(1, LevelKind.Plough, 231, 234, 1),
        new(2, LevelKind.Seed, 231, 234, 2),
        new(3, LevelKind.Water, 231, 287, 3),
        new(4, LevelKind.Harvest, 231, 234, -1),
        new(5, LevelKind.Delivery, 0, 0, -1),
        new(6, LevelKind.Plough, 231, 234, 0),
        new(7, LevelKind.Plough, 231, 234, 1),
        new(8, LevelKind.Seed, 231, 234, 2),
        new(9, LevelKind.Water, 231, 287, 3),
        new(10, LevelKind.Harvest, 231, 234, -1),
        new(11, LevelKind.Delivery, 0, 0, -1),
        new(12, LevelKind.Plough, 193, 200, 0),
        new(13, LevelKind.Plough, 193, 200, 1),
        new(14, LevelKind.Seed, 196, 200, 2),
        new(15, LevelKind.Water, 196, 287, 3),
        new(16, LevelKind.Harvest, 196, 200, -1),
        new(17, LevelKind.Delivery, 0, 0, -1),
        new(18, LevelKind.Plough, 206, 216, 0),
        new(19, LevelKind.Plough, 206, 216, 1),
        new(20, LevelKind.Seed, 206, 216, 2),
        new(21, LevelKind.Water, 206, 287, 3),
        new(22, LevelKind.Harvest, 206, 216, -1),
        new(23, LevelKind.Delivery, 0, 0, -1),
    };

    /// <summary>The progress bar's maximum for field groups 0 to 3.</summary>
    public static readonly IReadOnlyList<int> GroupMaximum = new[] { 234, 234, 200, 216 };

    /// <summary>The most tiles a level of field group <paramref name="group"/> asks for: what the group must hold.</summary>
    public static int TilesNeeded(int group) => Rows.Where(row => row.Group == group).Max(row => row.Tiles);

    /// <summary>The farm level <paramref name="level"/>, or null for a number outside the farm levels.</summary>
    public static FarmLevel? For(int level) => LevelModes.Farm.Contains(level) ? Rows[level - LevelModes.Farm.First] : null;

    /// <summary>The farm level <paramref name="level"/> when it is a <paramref name="task"/> level, else null.</summary>
    public static FarmLevel? For(int level, LevelKind task) => For(level) is { } row && row.Task == task ? row : null;
}
