using Furrow.Platform.Core;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>Points the level's chase camera and on-screen controls at the vehicle the level set up.</summary>
public sealed class FollowActiveVehicle : Behaviour
{
    /// <summary>The vehicle the level controller chose, asked for once it has chosen.</summary>
    public Func<SceneObject?>? Vehicle { get; set; }

    public ChaseCamera? Camera { get; set; }

    public MobileControls? OnScreen { get; set; }

    // After the level controller has chosen and placed the vehicle.
    public override int RunOrder => 10;

    protected override void OnFirstEnabled()
    {
        if (Vehicle?.Invoke() is not { } vehicle)
        {
            return;
        }
        if (Camera is not null)
        {
            Camera.Target = vehicle.Transform;
            Camera.Snap();
        }
        if (vehicle.GetComponent<PlayerDriver>() is { } driver)
        {
            driver.OnScreen = OnScreen;
        }
    }
}
