using System.Numerics;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Where things are on the farm: a yard in the middle, a ring road and a cross of roads through the
/// yard, and one field in each quarter between them. +Z is north, +X east; metres.
/// </summary>
public static class FarmMap
{
    public const float RoadWidth = 8f;
    public const float TileSize = 4f;

    /// <summary>The road crossings, by name: the yard, and the ring's middles and corners.</summary>
    public static readonly Vector3 Yard = new(0f, 0f, 0f);
    public static readonly Vector3 North = new(0f, 0f, 110f);
    public static readonly Vector3 South = new(0f, 0f, -110f);
    public static readonly Vector3 East = new(110f, 0f, 0f);
    public static readonly Vector3 West = new(-110f, 0f, 0f);
    public static readonly Vector3 NorthEast = new(110f, 0f, 110f);
    public static readonly Vector3 NorthWest = new(-110f, 0f, 110f);
    public static readonly Vector3 SouthEast = new(110f, 0f, -110f);
    public static readonly Vector3 SouthWest = new(-110f, 0f, -110f);

    /// <summary>The ring road, in driving order, closing back on its first point.</summary>
    public static readonly Vector3[] Ring = { North, NorthEast, East, SouthEast, South, SouthWest, West, NorthWest };

    /// <summary>Every stretch of road, as pairs of crossings.</summary>
    public static readonly (Vector3 From, Vector3 To)[] Roads =
    {
        (West, East), (South, North),
        (North, NorthEast), (NorthEast, East), (East, SouthEast), (SouthEast, South),
        (South, SouthWest), (SouthWest, West), (West, NorthWest), (NorthWest, North),
    };

    /// <summary>The four fields: columns and rows of tiles (234, 234, 200, 216 tiles), and the corner they grow from.</summary>
    public static readonly FieldPlot[] Fields =
    {
        new(18, 13, new Vector3(-92f, 0f, 22f)),
        new(18, 13, new Vector3(20f, 0f, 22f)),
        new(20, 10, new Vector3(-100f, 0f, -66f)),
        new(18, 12, new Vector3(20f, 0f, -74f)),
    };

    /// <summary>
    /// How each field is worked: the width of its tools and the tile lanes between one pass and the next. The first
    /// field's tools are wide enough to work three lanes a pass, so a newcomer's uneven passes still leave no strip;
    /// each later field's tools are narrower and its passes want more care.
    /// </summary>
    public static readonly FieldWork[] Work =
    {
        new(8.4f, 3),
        new(6.0f, 2),
        new(5.2f, 2),
        new(4.0f, 1),
    };

    /// <summary>The yard's asphalt: its middle, and its size along X and Z.</summary>
    public static readonly Vector3 Paving = new(0f, 0f, -8f);
    public static readonly Vector2 PavingSize = new(60f, 30f);

    /// <summary>The implement shed, open to the east.</summary>
    public static readonly Vector3 Shed = new(-16f, 0f, -14f);

    /// <summary>Where the pick-up checkpoint of farm levels stands: before the shed's open side, its ring clear of the shed's posts and of the barn's corner.</summary>
    public static readonly Vector3 PickUp = Shed + new Vector3(1f, 0f, 3f);

    /// <summary>The loading dock where the cargo trailer waits, hitch toward +Z.</summary>
    public static readonly Vector3 Dock = new(14f, 0f, -18f);

    /// <summary>A pond beside the yard road: driving into it fails the level.</summary>
    public static readonly Vector3 Pond = new(-14f, 0f, 12f);

    /// <summary>The cows' meadow, east of the yard.</summary>
    public static readonly Vector3 Meadow = new(26f, 0f, 12f);
}

/// <summary>A field's tile grid: <see cref="Columns"/> along X and <see cref="Rows"/> along Z from its south-west corner.</summary>
public readonly record struct FieldPlot(int Columns, int Rows, Vector3 Corner)
{
    public int Tiles => Columns * Rows;

    public Vector3 Size => new(Columns * FarmMap.TileSize, 0f, Rows * FarmMap.TileSize);

    public Vector3 Centre => Corner + Size / 2f;

    /// <summary>The middle of tile (column, row).</summary>
    public Vector3 TileCentre(int column, int row) =>
        Corner + new Vector3((column + 0.5f) * FarmMap.TileSize, 0f, (row + 0.5f) * FarmMap.TileSize);

    /// <summary>Where the field's gate is: the middle of its side that faces the east–west road.</summary>
    public Vector3 Gate => new(Centre.X, 0f, Corner.Z > 0f ? Corner.Z - 2f : Corner.Z + Size.Z + 2f);

    /// <summary>Which way is into the field from its gate, as a yaw in degrees.</summary>
    public float InwardYaw => Corner.Z > 0f ? 0f : 180f;
}

/// <summary>The width a field's tools work, in metres, and the tile lanes from one pass of the plan to the next.</summary>
public readonly record struct FieldWork(float Width, int LaneStep);
