using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Cameras;

/// <summary>Takes the player's hands off a vehicle and puts its brakes on, and later gives back the hands it took.</summary>
internal sealed class DriverHold
{
    private static readonly VehicleControls Parked = new(0f, 1f, 0f, Handbrake: true);

    private PlayerDriver? _taken;

    /// <summary>Does nothing when the vehicle is missing or nobody is driving it (it is held already).</summary>
    public void Take(SceneObject? vehicle)
    {
        if (vehicle?.GetComponent<PlayerDriver>() is not { Enabled: true } driver)
        {
            return;
        }
        driver.Enabled = false;
        if (vehicle.GetComponent<VehicleController>() is { } controller)
        {
            controller.Controls = Parked;
        }
        _taken = driver;
    }

    public void GiveBack()
    {
        if (_taken is { IsDestroyed: false } driver)
        {
            driver.Enabled = true;
        }
        _taken = null;
    }
}
