using System.Numerics;
using Furrow.Game.Parking;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Level;

/// <summary>How the vehicle the player drives in the running level stands, for run reports and tests.</summary>
public readonly record struct VehicleStatus(Vector3 Position, float SpeedKmh, float DistanceMeters, int Flips, bool Upright, int TrafficContacts)
{
    /// <summary>The driven vehicle of "GamePlay" or "GamePlayParking", or null when no level has one.</summary>
    public static VehicleStatus? Current()
    {
        var vehicle = GameManager.instance is { IsDestroyed: false } manager ? manager.ActiveTractor
            : GameParkingManager.Instance is { IsDestroyed: false } parking ? parking.ActiveTractor
            : null;
        if (vehicle is null || vehicle.IsDestroyed || vehicle.GetComponent<DrivingRecord>() is not { } record)
        {
            return null;
        }
        var speed = vehicle.GetComponent<VehicleController>()?.ForwardSpeedKmh ?? 0f;
        return new VehicleStatus(vehicle.Transform.Position, speed, record.DistanceMeters, record.Flips, record.Upright, record.Contacts);
    }
}
