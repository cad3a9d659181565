/*
 * Compares the game's physics step with plain Jitter2 stepping a similar set of bodies. Setup
 * builds both worlds and lets each run for a while, so the measured steps don't include the first
 * contacts. BuildFarm makes the game's side from engine components, while BuildBareWorld repeats
 * the positions and sizes by hand. A change to the layout in one has to be made in the other, or
 * the ratio between the two benchmarks loses its meaning.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Furrow.Game.Art.Models;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;
using Furrow.Platform.Vehicles;
using Jitter2;
using Jitter2.Collision.Shapes;
using MotionType = Jitter2.Dynamics.MotionType;
using RigidBody = Furrow.Platform.Physics.RigidBody;

namespace Furrow.Benchmarks;

/// <summary>
/// One 1/60 s physics step at the size of a farm level: 1,000 static trigger tiles, 50 static
/// colliders, a tractor driving across the tiles, the level's parked trailer (the game's own rig)
/// with its 12 crates on the bed, and 6 traffic movers; beside it, a bare Jitter2 world holding the
/// same bodies, the crates resting on a trailer-sized box.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int TileRows = 25;
    private const int TileColumns = 40;
    private static readonly Vector3 TrailerAt = new(14f, 0f, -18f);

    private Engine _engine = null!;
    private World _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runner = new HeadlessRunner(scenes => scenes.Add("Farm", BuildFarm)).Start();
        // Three simulated seconds let the vehicle, trailer and crates settle; the 120 bare steps
        // below do the same for the other world.
        runner.StepSeconds(3f);
        _engine = runner.Engine;
        _bare = BuildBareWorld();
        for (var i = 0; i < 120; i++)
        {
            _bare.Step(PhysicsWorld.StepSeconds, false);
        }
    }

    /// <summary>
    /// As the baseline, this is the time the game's step is reported as a ratio of. Passing false
    /// keeps Jitter2 on the calling thread.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void BareJitterWorld() => _bare.Step(PhysicsWorld.StepSeconds, false);

    [Benchmark]
    public void GamePhysicsStep() => _engine.Physics.Advance(PhysicsWorld.StepSeconds);

    private static void BuildFarm(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        // The box is 1 high and centred at -0.5, so its top face, the driving surface, lies at y =
        // 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
        for (var i = 0; i < TileRows * TileColumns; i++)
        {
            var tile = engine.CreateObject($"Tile{i}");
            // Integer division turns i into a column and a row centred near the origin: i = 0 lies
            // at (-50, 0.1, -30) and i = 999 at (47.5, 0.1, 30). Tiles 2.4 wide on a 2.5 pitch
            // leave a gap of 0.1, so neighbours don't touch.
            tile.Transform.Position = new Vector3((i % TileColumns - TileColumns / 2) * 2.5f, 0.1f, (i / TileColumns - TileRows / 2) * 2.5f);
            var trigger = tile.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(2.4f, 0.3f, 2.4f);
            trigger.IsTrigger = true;
        }
        // 49 fences and the ground make the 50 static colliders. They stand at z = 45, beyond the
        // last tile row at z = 30, out of the tractor's field.
        for (var i = 0; i < 49; i++)
        {
            var fence = engine.CreateObject($"Fence{i}");
            fence.Transform.Position = new Vector3(-70f + i * 3f, 0.5f, 45f);
            fence.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 1f, 0.2f);
        }
        var tractor = Vehicle(engine, "Tractor", VehicleTunings.FarmTractor, new Vector3(0f, 0f, -10f));
        // Set once and not changed by the benchmark, so the tractor keeps driving over trigger
        // tiles during the measured steps.
        tractor.Controls = new VehicleControls(0.6f, 0f, 0.35f);
        var (trailer, _) = TrailerRig.Build(engine, null, "Trailer", TrailerAt, 0f);
        TrailerRig.Load(engine, null, trailer, GamePlayScene.CargoCrates);
        var road = engine.CreateObject("Road").AddComponent<WaypointPath>();
        road.SetPoints(new[] { new Vector3(-80f, 0f, 60f), new Vector3(80f, 0f, 60f), new Vector3(80f, 0f, 70f), new Vector3(-80f, 0f, 70f) });
        // Closing the path joins its last point to the first, so the cars have a circuit to follow
        // however long the benchmark runs.
        road.Closed = true;
        for (var i = 0; i < 6; i++)
        {
            var car = engine.CreateObject($"Car{i}");
            car.Transform.Position = new Vector3(-80f + i * 25f, 0f, 60f);
            var shell = car.AddComponent<BoxCollider>();
            shell.Size = new Vector3(1.7f, 1.4f, 4f);
            shell.Center = new Vector3(0f, 0.8f, 0f);
            // Kinematic bodies are moved by code and not by forces, which leaves the path mover in
            // charge of the car's position.
            car.AddComponent<RigidBody>().IsKinematic = true;
            var mover = car.AddComponent<PathMover>();
            mover.Path = road;
        }
    }

    /// <summary>
    /// Builds a drivable body from a box, a rigid body and a controller. The chassis box is 1 high
    /// and centred at 1.3, so its underside is 0.8 above the object's origin, leaving room below
    /// for the wheels.
    /// </summary>
    private static VehicleController Vehicle(Engine engine, string name, VehicleTuning tuning, Vector3 position)
    {
        var body = engine.CreateObject(name);
        body.Transform.Position = position;
        var chassis = body.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(1.6f, 1f, 3.8f);
        chassis.Center = new Vector3(0f, 1.3f, 0f);
        body.AddComponent<RigidBody>();
        var vehicle = body.AddComponent<VehicleController>();
        vehicle.Tuning = tuning;
        return vehicle;
    }

    /// <summary>The same bodies straight in Jitter2: no triggers, events, wheels or transforms to keep in step.</summary>
    private static World BuildBareWorld()
    {
        var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 4, SolverIterations = (8, 4) };
        // Adds a fixed body; Jitter2 makes new bodies dynamic, so without the motion type the
        // ground and tiles would fall.
        void Static(RigidBodyShape shape, Vector3 position)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shape);
            body.Position = position;
            body.MotionType = MotionType.Static;
        }
        Static(new BoxShape(1000f, 1f, 1000f), new Vector3(0f, -0.5f, 0f));
        for (var i = 0; i < TileRows * TileColumns; i++)
        {
            Static(new BoxShape(2.4f, 0.3f, 2.4f), new Vector3((i % TileColumns - TileColumns / 2) * 2.5f, 0.1f, (i / TileColumns - TileRows / 2) * 2.5f));
        }
        for (var i = 0; i < 49; i++)
        {
            Static(new BoxShape(2.5f, 1f, 0.2f), new Vector3(-70f + i * 3f, 0.5f, 45f));
        }
        var tractor = world.CreateRigidBody();
        tractor.AddShape(new BoxShape(1.6f, 1f, 3.8f));
        // The 1.3 repeats the chassis centre from Vehicle, since here the body's position is the
        // middle of its box. With no wheels to carry it, the box drops and rests on its underside.
        tractor.Position = new Vector3(0f, 1.3f, -10f);
        var trailer = world.CreateRigidBody();
        trailer.AddShape(new BoxShape(2.2f, TrailerModel.BedTop, 3.5f));
        // Raising the box by half its height puts its underside at y = 0 and its top at bed
        // height, where the crates sit.
        trailer.Position = TrailerAt + new Vector3(0f, TrailerModel.BedTop / 2f, 0f);
        for (var i = 0; i < GamePlayScene.CargoCrates; i++)
        {
            var crate = world.CreateRigidBody();
            crate.AddShape(new BoxShape(TrailerRig.CrateSize));
            // Crates stand three across and in rows 0.8 apart, starting 0.01 above the bed so that
            // they don't begin overlapping it. Crate 0 is offset by -0.65 in x and -1.2 in z;
            // crate 11 by 0.65 and 1.2.
            crate.Position = TrailerAt + new Vector3((i % 3 - 1) * 0.65f, TrailerModel.BedTop + TrailerRig.CrateSize / 2f + 0.01f, (i / 3 - 1.5f) * 0.8f);
        }
        for (var i = 0; i < 6; i++)
        {
            var car = world.CreateRigidBody();
            car.AddShape(new BoxShape(1.7f, 1.4f, 4f));
            car.Position = new Vector3(-80f + i * 25f, 0.8f, 60f);
            car.MotionType = MotionType.Kinematic;
            // A kinematic body keeps the velocity it is given, so these cars run straight along x
            // with no path to follow.
            car.Velocity = new Vector3(9f, 0f, 0f);
        }
        return world;
    }
}
