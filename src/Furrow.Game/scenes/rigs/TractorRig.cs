using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Game.Art.Sound;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Rigs;

/// <summary>A drivable tractor: the model, its chassis colliders and body, the vehicle with its wheels, a hitch, the engine note and the player's hands.</summary>
public static class TractorRig
{
    public static readonly Vector3 HitchPoint = new(0f, 0.9f, -1.95f);

    public static VehicleController Build(Engine engine, SceneObject? parent, string name, Material paint, VehicleTuning tuning, Vector3 position, float yaw)
    {
        var tractor = TractorModel.Build(engine, parent, name, paint);
        tractor.Tag = "Player";
        tractor.Transform.LocalPosition = position;
        tractor.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var chassis = tractor.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(1.5f, 1.0f, 3.8f);
        chassis.Center = new Vector3(0f, 1.3f, 0.3f);
        var cab = engine.CreateObject("CabBox", tractor);
        cab.Transform.LocalPosition = new Vector3(0f, 2.2f, -0.65f);
        cab.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.0f, 1.5f);
        var hitch = engine.CreateObject("Hitch", tractor);
        hitch.Transform.LocalPosition = HitchPoint;
        hitch.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        tractor.AddComponent<RigidBody>();
        var vehicle = tractor.AddComponent<VehicleController>();
        vehicle.Tuning = tuning;
        vehicle.UseStandardWheels(tractor.FindChild("WheelFrontLeft"), tractor.FindChild("WheelFrontRight"), tractor.FindChild("WheelRearLeft"), tractor.FindChild("WheelRearRight"));
        tractor.AddComponent<EngineSound>().Clip = SoundLibrary.EngineHum;
        tractor.AddComponent<PlayerDriver>();
        return vehicle;
    }
}
