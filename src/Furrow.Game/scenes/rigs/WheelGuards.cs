using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;

namespace Furrow.Game.Scenes.Rigs;

/// <summary>
/// Boxes round a vehicle's tyres, which reach out past its chassis, that meet only the solid obstacles and gate posts
/// marked for them: a pole in a tyre's line stops the vehicle, while the tyres still touch nothing else (the ground
/// is the wheels' rays) and weigh nothing.
/// </summary>
public static class WheelGuards
{
    /// <summary>The layer of the colliders a tyre meets.</summary>
    public const string Layer = "Tyre-high obstacles";

    private static readonly string[] Wheels = { "WheelFrontLeft", "WheelFrontRight", "WheelRearLeft", "WheelRearRight" };

    /// <summary>Puts a solid collider where the tyres meet it.</summary>
    public static void Mark(Collider solid) => solid.Layer = Layer;

    /// <summary>One guard round each of the vehicle's four tyres, sized as its model draws the tyre (diameter, width, diameter).</summary>
    public static void Fit(SceneObject vehicle)
    {
        foreach (var name in Wheels)
        {
            if (vehicle.FindChild(name) is not { } wheel)
            {
                continue;
            }
            var tyre = wheel.Transform.LocalScale;
            var guard = vehicle.Engine.CreateObject($"{name}Guard", vehicle);
            guard.Transform.LocalPosition = wheel.Transform.LocalPosition;
            var box = guard.AddComponent<BoxCollider>();
            box.Size = new Vector3(tyre.Y, tyre.X, tyre.X);
            box.MeetsOnlyLayer = Layer;
        }
    }
}
