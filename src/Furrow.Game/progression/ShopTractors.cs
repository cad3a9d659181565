using Furrow.Game.Art;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Progression;

/// <summary>
/// One tractor of the shop: how it drives (its tuning, which names it), what it costs and its paint. One that costs
/// nothing comes with the farm: it is owned from the first start; any other is bought for cash in the shop.
/// </summary>
public sealed record ShopTractor(VehicleTuning Tuning, int Price, Material Paint)
{
    public string Name => Tuning.Name;

    public bool ComesWithTheFarm => Price == 0;
}

/// <summary>
/// The shop's tractors, one row each in shop order: the showroom, the cargo and parking scenes, the command line's
/// --tractor and the saved defaults all count them here. A scene can be built with another list (a test's).
/// </summary>
public static class ShopTractors
{
    /// <summary>The four the game ships with, each faster, stronger and heavier than the one before.</summary>
    public static IReadOnlyList<ShopTractor> Shipped { get; } = new ShopTractor[]
    {
        new(new() { Name = "Pony", Mass = 3000f, TopSpeedKmh = 27f, PeakPull = 12000f, HalfTrack = 0.85f }, 0, Palette.TractorYellow),
        new(new() { Name = "Workhorse", Mass = 3800f, TopSpeedKmh = 31f, PeakPull = 16000f }, 350, Palette.TractorRed),
        new(new() { Name = "Ox", Mass = 4600f, TopSpeedKmh = 35f, PeakPull = 21000f, HalfTrack = 1.0f }, 1750, Palette.TractorGreen),
        new(new() { Name = "Titan", Mass = 5600f, TopSpeedKmh = 40f, PeakPull = 28000f, HalfTrack = 1.05f }, 4200, Palette.TractorBlue),
    };
}
