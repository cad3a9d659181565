using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

/// <summary>
/// The vehicles the controller is tried with: tractors light and heavy, narrow and wide, a front-driven harvester, a car
/// and a trailer. They hold the game's figures of when they were written, and stay put when the game retunes its own.
/// </summary>
internal static class TestTunings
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

    /// <summary>The shop's four tractors in shop order: each one faster, stronger and heavier than the one before.</summary>
    public static readonly VehicleTuning[] Shop =
    {
        new() { Name = "Pony", Mass = 3000f, TopSpeedKmh = 27f, PeakPull = 12000f, HalfTrack = 0.85f },
        new() { Name = "Workhorse", Mass = 3800f, TopSpeedKmh = 31f, PeakPull = 16000f },
        new() { Name = "Ox", Mass = 4600f, TopSpeedKmh = 35f, PeakPull = 21000f, HalfTrack = 1.0f },
        new() { Name = "Titan", Mass = 5600f, TopSpeedKmh = 40f, PeakPull = 28000f, HalfTrack = 1.05f },
    };

    public static readonly VehicleTuning TrafficCar = new()
    {
        Name = "Traffic car", Mass = 1300f, TopSpeedKmh = 70f, ReverseTopSpeedKmh = 20f, PeakPull = 7000f, GearTops = new[] { 0.3f, 0.55f, 0.8f, 1f },
        Braking = 0.8f, WheelRadiusFront = 0.33f, WheelRadiusRear = 0.33f, HalfTrack = 0.78f, FrontAxle = 1.3f, RearAxle = -1.3f,
        SuspensionTravel = 0.25f, FrontWheelDrive = true, RearWheelDrive = false, CenterOfMassHeight = 0.45f,
    };

    /// <summary>A two-wheeled farm trailer: no engine, no steering, wheels that only roll.</summary>
    public static readonly VehicleTuning Trailer = new()
    {
        Name = "Trailer", Mass = 900f, PeakPull = 0f, Braking = 0f, FrontAxle = 0f, RearAxle = -0.2f,
        WheelRadiusFront = 0.45f, WheelRadiusRear = 0.45f, HalfTrack = 1.0f, Steers = false,
        RearWheelDrive = false, CenterOfMassHeight = 0.55f,
    };
}
