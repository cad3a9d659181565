namespace Furrow.Game.Level;

/// <summary>What a level asks of the player.</summary>
public enum LevelKind
{
    Plough,
    Seed,
    Water,
    Harvest,
    Delivery,
    Cargo,
}
