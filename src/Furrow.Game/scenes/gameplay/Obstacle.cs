using System.Numerics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>What can stand in a farm level's way: in the field, on its headland or beside the road.</summary>
public enum ObstacleKind
{
    Oak,
    Boulder,
    PowerPole,
    Bales,
    Ditch,
}

/// <summary>
/// One solid thing a level puts in the driver's way, where it stands on the ground; a long one (a ditch) runs
/// from <see cref="Position"/> to <see cref="End"/>. <see cref="Reach"/> is how far from that spot, or that line,
/// its solid parts go: a line that passes closer has to swing round it.
/// </summary>
public readonly record struct Obstacle(ObstacleKind Kind, Vector3 Position, Vector3? End = null)
{
    /// <summary>How far apart the points of a long obstacle lie, so that rounding each of them rounds all of it.</summary>
    private const float PartSpacing = 1f;

    public float Reach => Kind switch
    {
        ObstacleKind.Oak => 0.6f,
        ObstacleKind.Boulder => 1.0f,
        ObstacleKind.PowerPole => 0.25f,
        ObstacleKind.Ditch => 0.9f,
        _ => 1.6f,
    };

    /// <summary>Whether it stands on the "Field" trigger of the tile centred at <paramref name="tileCentre"/>, so no tool can reach that tile.</summary>
    public bool StandsOn(Vector3 tileCentre) => Apart(tileCentre) < Reach + FieldBuilder.TriggerHalfWidth * MathF.Sqrt(2f);

    /// <summary>How far <paramref name="point"/> is, on the ground, from its spot or its line.</summary>
    public float Apart(Vector3 point) => Ground.Apart(point, Position, End ?? Position);

    /// <summary>The obstacle as spots of its own reach: itself, or for a long one points along it a metre apart.</summary>
    public IEnumerable<Obstacle> Parts()
    {
        if (End is not { } end)
        {
            yield return this;
            yield break;
        }
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(Position, end) / PartSpacing));
        for (var i = 0; i <= steps; i++)
        {
            yield return this with { Position = Vector3.Lerp(Position, end, (float)i / steps), End = null };
        }
    }

    /// <summary>What a farmer calls it, for the level's instructions.</summary>
    public string Name => Kind switch
    {
        ObstacleKind.Oak => "old oak",
        ObstacleKind.Boulder => "boulder",
        ObstacleKind.PowerPole => "power pole",
        ObstacleKind.Ditch => "ditch",
        _ => "stack of bales",
    };
}
