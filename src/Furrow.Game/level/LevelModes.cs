using Furrow.Game.Progression;

namespace Furrow.Game.Level;

/// <summary>A run of level numbers: <see cref="First"/> and the <see cref="Count"/> after it.</summary>
public record LevelRange(int First, int Count)
{
    public int Last => First + Count - 1;

    /// <summary>One past the last level: what a mode's unlock key holds once all its levels are won.</summary>
    public int End => First + Count;

    public bool Contains(int level) => level >= First && level <= Last;

    /// <summary>The level numbers in order.</summary>
    public IEnumerable<int> Levels => Enumerable.Range(First, Count);
}

/// <summary>A mode's levels ("farm", "cargo" or "parking") and the saved key that holds its newest open level.</summary>
public sealed record ModeLevels(LevelMode Mode, string Name, int First, int Count, string UnlockKey) : LevelRange(First, Count);

/// <summary>
/// The level numbers of each mode. Farm and cargo levels share the "GamePlay" scene and one numbering
/// (farm 0–23, cargo 24–43); parking levels count from 0 again in "GamePlayParking" (0–19).
/// </summary>
public static class LevelModes
{
    public static readonly ModeLevels Farm = new(LevelMode.Farm, "farm", 0, 24, SavedKeys.LevelsUnlocked);

    public static readonly ModeLevels Cargo = new(LevelMode.Cargo, "cargo", 24, 20, SavedKeys.LevelsUnlocked1);

    public static readonly ModeLevels Parking = new(LevelMode.Parking, "parking", 0, 20, SavedKeys.LevelsUnlocked2);

    /// <summary>Every level of "GamePlay": the farm levels, then the cargo levels.</summary>
    public static readonly LevelRange GamePlay = new(Farm.First, Farm.Count + Cargo.Count);

    /// <summary>The three modes in the order the menu lists them.</summary>
    public static IReadOnlyList<ModeLevels> All { get; } = new[] { Farm, Cargo, Parking };

    public static ModeLevels Of(LevelMode mode) => mode switch
    {
        LevelMode.Farm => Farm,
        LevelMode.Cargo => Cargo,
        _ => Parking,
    };
}
