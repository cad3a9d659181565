using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;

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

/// <summary>
/// A mode's levels ("farm", "cargo" or "parking"), the farm hand's times on each and the saved key that holds its newest
/// open level. The times are one for each row of the mode's table, so their count is the mode's.
/// </summary>
public sealed record ModeLevels(LevelMode Mode, string Name, int First, IReadOnlyList<FarmHandTimes> FarmHandTimes, string UnlockKey)
    : LevelRange(First, FarmHandTimes.Count);

/// <summary>
/// The level numbers of each mode, counted from the rows of its table. Farm and cargo levels share the "GamePlay"
/// scene and one numbering, the cargo levels after the farm levels; parking levels count from 0 again in
/// "GamePlayParking".
/// </summary>
public static class LevelModes
{
    public static readonly ModeLevels Farm = new(LevelMode.Farm, "farm", 0, FarmPlans.FarmHandTimes, SavedKeys.LevelsUnlocked);

    public static readonly ModeLevels Cargo = new(LevelMode.Cargo, "cargo", Farm.End, CargoPlans.FarmHandTimes, SavedKeys.LevelsUnlocked1);

    public static readonly ModeLevels Parking = new(LevelMode.Parking, "parking", 0, ParkingPlans.FarmHandTimes, SavedKeys.LevelsUnlocked2);

    /// <summary>Every level of "GamePlay": the farm levels, then the cargo levels.</summary>
    public static readonly LevelRange GamePlay = new(Farm.First, Farm.Count + Cargo.Count);

    /// <summary>The three modes in the order the menu lists them, which is the order of <see cref="LevelMode"/>.</summary>
    public static IReadOnlyList<ModeLevels> All { get; } = new[] { Farm, Cargo, Parking };

    public static ModeLevels Of(LevelMode mode) => All[(int)mode];
}
