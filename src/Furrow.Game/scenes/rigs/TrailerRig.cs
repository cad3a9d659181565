using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Rigs;

/// <summary>A trailer that can be hooked: bed and stand colliders, a rolling body, the attach point at the hitch eye, and crates on the bed.</summary>
public static class TrailerRig
{
    public const float CrateSize = 0.55f;

    public static (VehicleController Trailer, TrailerAttachPoint Hitch) Build(Engine engine, SceneObject? parent, string name, Vector3 position, float yaw)
    {
        var trailer = TrailerModel.Build(engine, parent, name);
        trailer.Transform.LocalPosition = position;
        trailer.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var bed = trailer.AddComponent<BoxCollider>();
        bed.Size = new Vector3(2.2f, 0.2f, 3.5f);
        bed.Center = new Vector3(0f, 1.0f, 0f);
        // The end boards hold the load through starts and stops; the low side boards are only looks, so a load slides off in a hard turn.
        foreach (var part in new[] { "Drawbar", "Stand", "BoardFront", "BoardBack" })
        {
            trailer.FindChild(part)!.AddComponent<BoxCollider>();
        }
        var eye = engine.CreateObject("AttachPoint", trailer);
        eye.Transform.LocalPosition = TrailerModel.Hitch;
        var volume = eye.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.5f, 0.5f, 0.5f);
        volume.IsTrigger = true;
        var attach = eye.AddComponent<TrailerAttachPoint>();
        attach.Stand = trailer.FindChild("Stand");
        trailer.AddComponent<RigidBody>();
        var wheels = trailer.AddComponent<VehicleController>();
        wheels.Tuning = VehicleTunings.Trailer;
        wheels.UseStandardWheels(trailer.FindChild("WheelFrontLeft"), trailer.FindChild("WheelFrontRight"), trailer.FindChild("WheelRearLeft"), trailer.FindChild("WheelRearRight"));
        return (wheels, attach);
    }

    /// <summary>Crates in rows of three on the trailer's bed, each its own body resting by friction alone.</summary>
    public static List<SceneObject> Load(Engine engine, SceneObject? parent, VehicleController trailer, int count)
    {
        var crates = new List<SceneObject>();
        var transform = trailer.Transform;
        for (var i = 0; i < count; i++)
        {
            var local = new Vector3((i % 3 - 1) * 0.65f, TrailerModel.BedTop + CrateSize / 2f + 0.01f, (i / 3 - 1.5f) * 0.8f);
            var crate = Shapes.Add(engine, parent, $"Crate{i}", PrimitiveShape.Box, Palette.Wood, transform.TransformPoint(local), new(CrateSize), transform.EulerAngles);
            crate.AddComponent<BoxCollider>();
            var body = crate.AddComponent<RigidBody>();
            body.Mass = 40f;
            body.Friction = 0.6f;
            crates.Add(crate);
        }
        return crates;
    }
}
