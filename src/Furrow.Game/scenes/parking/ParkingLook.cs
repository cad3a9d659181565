using Furrow.Game.Art;
using Furrow.Game.Art.Marks;
using Furrow.Game.Art.Textures;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Scenes.Parking;

/// <summary>What fences a parking course's yard in.</summary>
public enum FenceKind
{
    /// <summary>Wooden posts and two rails.</summary>
    Rails,
    /// <summary>Steel crowd barriers, panel after panel.</summary>
    Barriers,
    Hedge,
    /// <summary>Concrete blocks painted red and white in turn.</summary>
    Blocks,
    /// <summary>Wooden posts strung with wire.</summary>
    Wire,
}

/// <summary>What stands about a parking course's yard, outside its lane.</summary>
public enum PropKind
{
    RoundBale,
    SquareBales,
    Pallets,
    Drums,
    Container,
    LightMast,
    Tree,
    Tyres,
    Puddle,
    Trough,
    ParkedCar,
}

/// <summary>
/// How a parking course looks: the ground of its yard and how it takes a wheel, the surface of its lane, the paint
/// along the lane's edges (if any), its fence and the props that stand about; each one row of <see cref="ParkingLooks"/>.
/// </summary>
public sealed record ParkingLook(
    string Name,
    Material Ground,
    Footing GroundFooting,
    Material Lane,
    Footing LaneFooting,
    Material? LaneEdge,
    FenceKind Fence,
    IReadOnlyList<PropKind> Props)
{
    /// <summary>The share of the yard's free places that get a prop, 0 to 1.</summary>
    public float Crowding { get; init; } = 0.4f;
}

/// <summary>The looks of the parking courses, one row each; a course takes the row its number picks, in turn.</summary>
public static class ParkingLooks
{
    private static readonly Material EdgeWhite = new("Lane edge white", Color.FromHex("#EDEDE6")) { Emission = 0.2f };
    private static readonly Material EdgeYellow = new("Lane edge yellow", Color.FromHex("#E8B92E")) { Emission = 0.2f };

    public static IReadOnlyList<ParkingLook> All { get; } = new ParkingLook[]
    {
        new("Gravel farmyard", Ground("Yard gravel", FarmTextures.Gravel, "#FFFFFF"), Footing.Gravel,
            Ground("Lane gravel", FarmTextures.Gravel, "#E8D6B0"), Footing.Gravel, null,
            FenceKind.Rails, new[] { PropKind.RoundBale, PropKind.SquareBales, PropKind.Pallets, PropKind.Trough }),
        new("Concrete depot", Ground("Yard concrete", FarmTextures.Concrete, "#FFFFFF"), Footing.Hard,
            Ground("Lane asphalt", FarmTextures.Asphalt, "#FFFFFF"), Footing.Hard, EdgeYellow,
            FenceKind.Barriers, new[] { PropKind.Container, PropKind.Drums, PropKind.Pallets, PropKind.LightMast }) { Crowding = 0.3f },
        new("Meadow", Palette.Grass, Footing.Grass,
            Ground("Lane dirt", FarmTextures.Soil, "#FFFFFF"), Footing.Dirt, null,
            FenceKind.Hedge, new[] { PropKind.Tree, PropKind.RoundBale, PropKind.SquareBales }) { Crowding = 0.3f },
        new("Muddy paddock", Ground("Yard mud", FarmTextures.Mud, "#FFFFFF"), Footing.Mud,
            Ground("Lane straw", FarmTextures.Stubble, "#E0D2B0"), Footing.Mud, null,
            FenceKind.Wire, new[] { PropKind.Tyres, PropKind.Puddle, PropKind.SquareBales, PropKind.RoundBale }),
        new("Asphalt car park", Ground("Yard asphalt", FarmTextures.Asphalt, "#FFFFFF"), Footing.Hard,
            Ground("Lane concrete", FarmTextures.Concrete, "#FFFFFF"), Footing.Hard, EdgeWhite,
            FenceKind.Blocks, new[] { PropKind.ParkedCar, PropKind.Tyres, PropKind.LightMast, PropKind.Drums }),
    };

    /// <summary>The look of course <paramref name="level"/>: the rows in turn, so neighbouring courses never look alike.</summary>
    public static ParkingLook For(int level) => All[(int)((uint)level % (uint)All.Count)];

    private static Material Ground(string name, Texture texture, string tint) => new(name, Color.FromHex(tint), texture);
}
