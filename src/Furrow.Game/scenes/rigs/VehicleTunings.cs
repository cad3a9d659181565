using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Rigs;

/// <summary>The tunings of the farm's own vehicles, one table: farm tractors, the harvester and the trailer. The shop tractors' are in <see cref="Progression.ShopTractors"/>.</summary>
public static class VehicleTunings
{
    public static readonly VehicleTuning FarmTractor = new() { Name = "Farm tractor", Mass = 4200f, TopSpeedKmh = 30f, PeakPull = 17000f };

    public static readonly VehicleTuning OrchardTractor = new() { Name = "Orchard tractor", Mass = 3200f, TopSpeedKmh = 34f, PeakPull = 13000f, HalfTrack = 0.85f };

    public static readonly VehicleTuning SprayerTractor = new() { Name = "Sprayer tractor", Mass = 4800f, TopSpeedKmh = 28f, PeakPull = 19000f };

    public static readonly VehicleTuning SeederTractor = new() { Name = "Seeder tractor", Mass = 4500f, TopSpeedKmh = 29f, PeakPull = 18000f };

    public static readonly VehicleTuning Harvester = new()
    {
        Name = "Harvester", Mass = 9000f, TopSpeedKmh = 25f, PeakPull = 32000f,
        HalfTrack = 1.3f, FrontAxle = 1.6f, RearAxle = -1.6f, WheelRadiusFront = 0.8f, WheelRadiusRear = 0.55f,
        FrontWheelDrive = true, RearWheelDrive = false, MaxSteerDegrees = 30f, CenterOfMassHeight = 0.9f,
    };

    /// <summary>A two-wheeled farm trailer: no engine, no steering, wheels that only roll.</summary>
    public static readonly VehicleTuning Trailer = new()
    {
        Name = "Trailer", Mass = 900f, PeakPull = 0f, Braking = 0f, FrontAxle = 0f, RearAxle = -0.2f,
        WheelRadiusFront = 0.45f, WheelRadiusRear = 0.45f, HalfTrack = 1.0f, Steers = false,
        RearWheelDrive = false, CenterOfMassHeight = 0.55f,
    };
}
