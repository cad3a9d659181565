using System.Numerics;
using Furrow.Game.Art.Models;
using Furrow.Game.Art.Sound;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Rigs;

/// <summary>A drivable tractor: the model, its chassis colliders and body, the vehicle with its wheels, a hitch, the engine note, the player's hands and the record of its run.</summary>
public static class TractorRig
{
    public static readonly Vector3 HitchPoint = new(0f, 0.9f, -1.95f);

    /// <summary>The tag of the traffic cars, whose contacts a tractor's record counts.</summary>
    public const string TrafficTag = "Traffic";

    /// <param name="firstChildren">Makes children that must come before the model's parts (a guide arrow as child 0).</param>
    public static VehicleController Build(Engine engine, SceneObject? parent, string name, Material paint, VehicleTuning tuning, Vector3 position, float yaw,
        Action<SceneObject>? firstChildren = null)
    {
        var tractor = engine.CreateObject(name, parent);
        firstChildren?.Invoke(tractor);
        TractorModel.Dress(engine, tractor, paint);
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
        return Drive(tractor, tuning);
    }

    /// <summary>The vehicle, its wheels (named WheelFrontLeft … WheelRearRight) and their guards, the engine note and the player's hands on a body already dressed.</summary>
    public static VehicleController Drive(SceneObject body, VehicleTuning tuning)
    {
        WheelGuards.Fit(body);
        var vehicle = body.AddComponent<VehicleController>();
        vehicle.Tuning = tuning;
        vehicle.UseStandardWheels(body.FindChild("WheelFrontLeft"), body.FindChild("WheelFrontRight"), body.FindChild("WheelRearLeft"), body.FindChild("WheelRearRight"));
        SoundLibrary.TuneEngine(body.AddComponent<EngineSound>());
        body.AddComponent<PlayerDriver>();
        body.AddComponent<DrivingRecord>().CountedTag = TrafficTag;
        return vehicle;
    }
}
