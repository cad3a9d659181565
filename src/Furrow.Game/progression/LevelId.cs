using Furrow.Game.Level;

namespace Furrow.Game.Progression;

/// <summary>The three modes a level belongs to.</summary>
public enum LevelMode
{
    Farm,
    Cargo,
    Parking,
}

/// <summary>A level as its medal and best time are saved: its mode and its number (cargo levels keep their "GamePlay" numbers, after the farm levels).</summary>
public readonly record struct LevelId(LevelMode Mode, int Number)
{
    /// <summary>A level of "GamePlay": a farm level, or a cargo level after them.</summary>
    public static LevelId GamePlay(int levelno) => new(LevelModes.Farm.Contains(levelno) ? LevelMode.Farm : LevelMode.Cargo, levelno);

    public static LevelId Parking(int levelno) => new(LevelMode.Parking, levelno);
}
