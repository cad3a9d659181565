/*
 * Builds and drives a small physics scene for vehicle tests. With creates the vehicle through
 * AddVehicle, lets the caller add more, runs one second so that things settle, and then hands out
 * the DrivingScene. Drive and Cruise write the vehicle's controls and step the runner. AddHitch
 * and AddTrailer supply the parts for towing and take an Engine, so they fit in the extra callback
 * of With.
 */
using System.Numerics;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Tests.Physics;
using Furrow.Platform.Vehicles;

namespace Furrow.Platform.Tests.Vehicles;

/// <summary>A flat test track with one vehicle on it, driven by writing its controls.</summary>
internal sealed class DrivingScene
{
    private DrivingScene(HeadlessRunner runner, VehicleController vehicle)
    {
        Runner = runner;
        Vehicle = vehicle;
    }

    public HeadlessRunner Runner { get; }

    public VehicleController Vehicle { get; }

    public Transform Transform => Vehicle.Transform;

    /// <summary>
    /// This is 0 when the vehicle faces +Z and 90 when it faces +X.
    /// </summary>
    public float HeadingDegrees => Euler.Degrees(MathF.Atan2(Transform.Forward.X, Transform.Forward.Z));

    public static DrivingScene With(VehicleTuning tuning, Action<Engine, VehicleController>? extra = null)
    {
        VehicleController vehicle = null!;
        var runner = PhysicsScene.Runner(engine =>
        {
            vehicle = AddVehicle(engine, "Tractor", tuning, Vector3.Zero);
            // Runs after the vehicle exists but before the first step, so added objects settle
            // along with it.
            extra?.Invoke(engine, vehicle);
        });
        runner.StepSeconds(1f);
        return new DrivingScene(runner, vehicle);
    }

    public static VehicleController AddVehicle(Engine engine, string name, VehicleTuning tuning, Vector3 position)
    {
        var body = engine.CreateObject(name);
        body.Tag = "Player";
        body.Transform.Position = position;
        var chassis = body.AddComponent<BoxCollider>();
        // The box follows the tuning: 0.8 of the track width, and 0.8 beyond each axle. Axles at 1
        // and -1 would give a length of 3.6, centred on 0.
        chassis.Size = new Vector3(tuning.HalfTrack * 1.6f, 1.0f, tuning.FrontAxle - tuning.RearAxle + 1.6f);
        chassis.Center = new Vector3(0f, 1.3f, (tuning.FrontAxle + tuning.RearAxle) / 2f);
        body.AddComponent<RigidBody>();
        var vehicle = body.AddComponent<VehicleController>();
        vehicle.Tuning = tuning;
        return vehicle;
    }

    public void Drive(VehicleControls controls, float seconds)
    {
        // The controls stay as written after the call, until something else sets them.
        Vehicle.Controls = controls;
        Runner.StepSeconds(seconds);
    }

    /// <summary>Holds a speed with the pedals, steering as asked, for a while; a speed below 0 is held in reverse.</summary>
    public void Cruise(float kmh, float steer, float seconds)
    {
        var reverse = kmh < 0f;
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            // The sign flips in reverse so that a positive error means too slow both ways. Aiming
            // for -10 at -8 gives 2, so throttle 0.6 and brake 0; at most one pedal is pressed.
            var error = (kmh - Vehicle.ForwardSpeedKmh) * (reverse ? -1f : 1f);
            Vehicle.Controls = new VehicleControls(Math.Clamp(error * 0.3f, 0f, 1f), Math.Clamp(-error * 0.3f, 0f, 1f), steer, Reverse: reverse);
            Runner.StepFrames(1);
        }
    }

    /// <summary>A small hitch box on the puller's rear, as a tractor's drawbar.</summary>
    public static void AddHitch(Engine engine, VehicleController puller)
    {
        var hitch = engine.CreateObject("Hitch", puller.Owner);
        // Reads the puller's Tuning, which has to be set before this call.
        hitch.Transform.LocalPosition = new Vector3(0f, 0.9f, puller.Tuning.RearAxle - 1.1f);
        hitch.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
    }

    /// <summary>A flat-bed trailer behind <paramref name="hitchZ"/> with its hitch pointing forward, and the crates it carries.</summary>
    public static (VehicleController Trailer, TrailerAttachPoint Hitch, List<SceneObject> Crates) AddTrailer(Engine engine, float hitchZ, int crates)
    {
        var trailer = engine.CreateObject("Trailer");
        // The attach point sits 2.4 ahead of the trailer's origin, so this puts it at hitchZ.
        trailer.Transform.Position = new Vector3(0f, 0f, hitchZ - 2.4f);
        var bed = trailer.AddComponent<BoxCollider>();
        bed.Size = new Vector3(2.2f, 0.2f, 3.5f);
        bed.Center = new Vector3(0f, 1.0f, 0f);
        var bar = engine.CreateObject("Drawbar", trailer);
        bar.Transform.LocalPosition = new Vector3(0f, 0.9f, 2.05f);
        bar.AddComponent<BoxCollider>().Size = new Vector3(0.15f, 0.15f, 0.6f);
        // A parked trailer rests its nose on a stand, which keeps the hitch off the ground.
        var stand = engine.CreateObject("Stand", trailer);
        stand.Transform.LocalPosition = new Vector3(0f, 0.55f, 2.0f);
        stand.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.5f, 0.12f);
        var hitch = engine.CreateObject("AttachPoint", trailer);
        hitch.Transform.LocalPosition = new Vector3(0f, 0.9f, 2.4f);
        var volume = hitch.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.5f, 0.5f, 0.5f);
        // A trigger reports overlap without pushing, so another box can enter it.
        volume.IsTrigger = true;
        var attach = hitch.AddComponent<TrailerAttachPoint>();
        trailer.AddComponent<RigidBody>();
        var wheels = trailer.AddComponent<VehicleController>();
        wheels.Tuning = TestTunings.Trailer;
        var loaded = new List<SceneObject>();
        for (var i = 0; i < crates; i++)
        {
            var crate = engine.CreateObject($"Crate{i}");
            // Crates stand three to a row, with rows 0.8 apart: i = 4 gives x = 0 and z = -0.4
            // from the trailer. Twelve fill four rows from -1.2 to 1.2, and more would run past
            // the bed. The bed's top is at 1.1, and 0.28 leaves a gap of 0.005 under a crate of
            // half-height 0.275.
            crate.Transform.Position = trailer.Transform.Position + new Vector3((i % 3 - 1) * 0.65f, 1.1f + 0.28f, (i / 3 - 1.5f) * 0.8f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.55f);
            var body = crate.AddComponent<RigidBody>();
            body.Mass = 40f;
            body.Friction = 0.6f;
            loaded.Add(crate);
        }
        return (wheels, attach, loaded);
    }
}
