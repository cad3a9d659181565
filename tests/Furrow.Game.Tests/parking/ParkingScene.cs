using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Tests.Level;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Storage;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Parking;

/// <summary>
/// A tiny "GamePlayParking" built in code: the controller with a level layout for each parking level (each
/// with a start point), their finish objects, five skies, four floor looks, a floating tractor for each shop row, with their
/// contact rules, the panels, the cameras, the music and the on-screen controls. There is no ground.
/// </summary>
internal sealed class ParkingScene
{
    public const string Name = "GamePlayParking";
    public static int LevelCount => LevelModes.Parking.Count;
    public static int TractorCount => ShopTractors.Shipped.Count;

    /// <summary>Where every tractor waits, switched off, until the level puts one on its start point.</summary>
    public static readonly Vector3 Parked = new(0f, -50f, 0f);

    public static readonly Material FloorAtStart = new("Scene floor", new Color(0.3f, 0.3f, 0.3f));

    public ParkingScene(Engine engine)
    {
        Manager = engine.CreateObject("Parking manager").AddComponent<GameParkingManager>();
        Manager.Env = Inactive(engine.CreateObject("Env"));
        Manager.Levels = Enumerable.Range(0, LevelCount).Select(i => Level(engine, i)).ToArray();
        Manager.LevelsPar = Enumerable.Range(0, LevelCount).Select(i => Inactive(engine.CreateObject($"Finish show {i}"))).ToArray();
        Manager.SkyBoxes = Enumerable.Range(0, 5).Select(i => new Sky($"Sky {i}", new Color(0f, 0f, i / 5f), Color.White, Color.Black)).ToArray();
        Manager.M1 = Enumerable.Range(0, 4).Select(i => new Material($"Floor look {i}", new Color(i / 4f, 0.5f, 0.5f))).ToArray();
        var finishCamera = Inactive(engine.CreateObject("Finish camera"));
        Manager.Tractor = Enumerable.Range(0, TractorCount).Select(i => Tractor(engine, i, finishCamera)).ToArray();
        Manager.LevelCompeletePanal = Inactive(engine.CreateObject("Complete panel"));
        Manager.LevelFailedPanal = Inactive(engine.CreateObject("Failed panel"));
        Manager.LevelPausedPanal = Inactive(engine.CreateObject("Pause panel"));
        Manager.MainTARNcam = engine.CreateObject("Main camera");
        Manager.MainSound = engine.CreateObject("Music").AddComponent<AudioSource>();
        Manager.MainSound.Loop = true;
        Manager.MS = Enumerable.Range(0, 4).Select(i => new AudioClip($"Parking music {i}", new float[100])).ToArray();
        Manager.Floor = engine.CreateObject("Floor");
        Manager.Floor.AddComponent<MeshRenderer>().SharedMaterial = FloorAtStart;
        Manager.Controls = engine.CreateObject("Controls").AddComponent<MobileControls>();
    }

    public GameParkingManager Manager { get; }

    public static SceneObject StartPoint(SceneObject level) => level.FindChild("Start")!;

    private static SceneObject Inactive(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    // Moved and turned, so a start point's pose in its level differs from its pose in the world.
    private static SceneObject Level(Engine engine, int number)
    {
        var level = engine.CreateObject($"Parking level {number}");
        level.Transform.Position = new Vector3(10f * number, 0f, 5f);
        level.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var start = engine.CreateObject("Start", level);
        start.Tag = "StartingPoint";
        start.Transform.LocalPosition = new Vector3(2f, 0.5f, 1f + number);
        start.Transform.LocalEulerAngles = new Vector3(0f, 15f + number, 0f);
        return Inactive(level);
    }

    private static SceneObject Tractor(Engine engine, int number, SceneObject finishCamera)
    {
        var tractor = engine.CreateObject($"Parking tractor {number}");
        tractor.Tag = "Player";
        tractor.Transform.Position = Parked;
        tractor.AddComponent<BoxCollider>().Size = Vector3.One;
        tractor.AddComponent<RigidBody>().UseGravity = false;
        var rules = tractor.AddComponent<TractorCont>();
        rules.hitSound = tractor.AddComponent<AudioSource>();
        rules.hitSound.Clip = new AudioClip("Hit", new float[10]);
        rules.FinCam = finishCamera;
        tractor.AddComponent<VehicleProbe>();
        return Inactive(tractor);
    }
}

/// <summary>
/// One run of the parking scene: the class-wide values reset, the store seeded, the scene loaded
/// behind an empty scene at build index 0, and one frame stepped so the level is set up. Hurdles and
/// zones float away from the tractor; the helpers bump them into it or drive it into them, one
/// frame at a time.
/// </summary>
internal sealed class ParkingRun
{
    public const string StartUp = "Start-up";

    private readonly Dictionary<SceneObject, Vector3> _spots = new();

    private ParkingRun(MemoryStore store, int seed)
    {
        Store = store;
        Runner = new HeadlessRunner(scenes =>
        {
            scenes.Add(StartUp, _ => { });
            scenes.Add(ParkingScene.Name, engine => Scene = new ParkingScene(engine));
        }, store, seed);
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public MemoryStore Store { get; }

    /// <summary>The parking scene as built last; a restart builds a new one.</summary>
    public ParkingScene Scene { get; private set; } = null!;

    public GameParkingManager Manager => Scene.Manager;

    public SceneObject Vehicle => Manager.ActiveTractor!;

    public RigidBody Body => Vehicle.GetComponent<RigidBody>()!;

    public TractorCont Rules => Vehicle.GetComponent<TractorCont>()!;

    /// <summary>Where the tractor stood once the level was set up.</summary>
    public Vector3 Home { get; private set; }

    public static ParkingRun Start(int level, params (string Key, int Value)[] saved) => Start(level, 0, saved);

    public static ParkingRun Start(int level, int seed, params (string Key, int Value)[] saved)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        var store = new MemoryStore();
        foreach (var (key, value) in saved)
        {
            store.WriteInt(key, value);
        }
        var run = new ParkingRun(store, seed);
        run.Runner.Start(ParkingScene.Name);
        run.Runner.StepFrames(1);
        run.Home = run.Manager.ActiveTractor?.Transform.Position ?? Vector3.Zero;
        return run;
    }

    public void Press(string command) => Manager.GameMangerUIFunc(command);

    /// <summary>A floating hurdle with this tag, drawn with <paramref name="look"/> (shared when given to several).</summary>
    public SceneObject Hurdle(Material look, string tag = "Hurdle")
    {
        var hurdle = Place(Engine.CreateObject("Hurdle"));
        hurdle.Tag = tag;
        hurdle.AddComponent<BoxCollider>().Size = Vector3.One;
        hurdle.AddComponent<RigidBody>().UseGravity = false;
        hurdle.AddComponent<MeshRenderer>().SharedMaterial = look;
        return hurdle;
    }

    /// <summary>A trigger zone with this tag, away from everything else.</summary>
    public SceneObject Zone(string tag)
    {
        var zone = Place(Engine.CreateObject(tag + " zone"));
        zone.Tag = tag;
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = new Vector3(4f, 4f, 4f);
        volume.IsTrigger = true;
        return zone;
    }

    /// <summary>Puts the hurdle just against the tractor's front and runs a frame.</summary>
    public void Bump(SceneObject hurdle)
    {
        hurdle.Transform.Position = Vehicle.Transform.Position + new Vector3(0f, 0f, 0.95f);
        Runner.StepFrames(1);
    }

    /// <summary>Takes the hurdle back to where it came from, settles both and runs a frame.</summary>
    public void Clear(SceneObject hurdle)
    {
        hurdle.Transform.Position = _spots[hurdle];
        hurdle.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        Body.Velocity = Vector3.Zero;
        Runner.StepFrames(1);
    }

    public void Enter(SceneObject zone) => MoveVehicle(zone.Transform.Position);

    public void Leave() => MoveVehicle(Home);

    private void MoveVehicle(Vector3 position)
    {
        Vehicle.Transform.Position = position;
        Body.Velocity = Vector3.Zero;
        Runner.StepFrames(1);
    }

    // Each hurdle and zone has its own spot, 20 m from the next and far from the tractor.
    private SceneObject Place(SceneObject obj)
    {
        var spot = new Vector3(-20f * (_spots.Count + 1), 2f, -40f);
        _spots.Add(obj, spot);
        obj.Transform.Position = spot;
        return obj;
    }
}
