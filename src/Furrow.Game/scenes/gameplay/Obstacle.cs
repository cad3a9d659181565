using System.Numerics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>What can stand in a farm level's way: in the field, on its headland or beside the road.</summary>
public enum ObstacleKind
{
    Oak,
    Boulder,
    PowerPole,
    Bales,
}

/// <summary>
/// One solid thing a level puts in the driver's way, where it stands on the ground. <see cref="Reach"/> is how far
/// from that spot its solid parts go: a line that passes closer has to swing round it.
/// </summary>
public readonly record struct Obstacle(ObstacleKind Kind, Vector3 Position)
{
    public float Reach => Kind switch
    {
        ObstacleKind.Oak => 0.6f,
        ObstacleKind.Boulder => 1.0f,
        ObstacleKind.PowerPole => 0.25f,
        _ => 1.6f,
    };

    /// <summary>Whether it stands on the "Field" trigger of the tile centred at <paramref name="tileCentre"/>, so no tool can reach that tile.</summary>
    public bool StandsOn(Vector3 tileCentre)
    {
        var apart = new Vector2(tileCentre.X - Position.X, tileCentre.Z - Position.Z);
        return apart.Length() < Reach + FieldBuilder.TriggerHalfWidth * MathF.Sqrt(2f);
    }

    /// <summary>What a farmer calls it, for the level's instructions.</summary>
    public string Name => Kind switch
    {
        ObstacleKind.Oak => "old oak",
        ObstacleKind.Boulder => "boulder",
        ObstacleKind.PowerPole => "power pole",
        _ => "stack of bales",
    };
}
