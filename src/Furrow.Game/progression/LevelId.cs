namespace Furrow.Game.Progression;

/// <summary>The three modes a level belongs to.</summary>
public enum LevelMode
{
    Farm,
    Cargo,
    Parking,
}

/// <summary>A level as its medal and best time are saved: its mode and its number (cargo levels keep 24 to 43).</summary>
public readonly record struct LevelId(LevelMode Mode, int Number)
{
    /// <summary>A level of "GamePlay": farm up to 23, cargo from 24.</summary>
    public static LevelId GamePlay(int levelno) => new(levelno <= 23 ? LevelMode.Farm : LevelMode.Cargo, levelno);

    public static LevelId Parking(int levelno) => new(LevelMode.Parking, levelno);
}
