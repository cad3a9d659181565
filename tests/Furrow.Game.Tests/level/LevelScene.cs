using System.Numerics;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Minimap;
using Furrow.Platform.Rendering;
using Furrow.Platform.Storage;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Level;

/// <summary>
/// A tiny "GamePlay" scene built in code: the level controller with a level object for each farm and cargo
/// level (each with a start point), four field groups of a few tiles, five farm vehicles, a tractor for each
/// shop row, traffic,
/// panels, the progress bar, the labels, the music and the on-screen controls.
/// </summary>
internal sealed class LevelScene
{
    public const string Name = "GamePlay";
    public static int LevelCount => LevelModes.GamePlay.Count;
    public static int TractorCount => ShopTractors.Shipped.Count;
    public const int TilesPerGroup = 3;
    public const string ClockAtStart = "- -";
    public const int FieldCountAtStart = 9;
    public const float SliderValueAtStart = 5f;
    public const float SliderMaximumAtStart = 10f;

    /// <summary>Where every vehicle waits, switched off, until a level puts it on its start point.</summary>
    public static readonly Vector3 Parked = new(0f, -50f, 0f);

    public static readonly Material Bare = new("Bare soil", new Color(0.5f, 0.4f, 0.3f));

    public LevelScene(Engine engine)
    {
        var root = engine.CreateObject("Level manager");
        Manager = root.AddComponent<GameManager>();
        Manager.Env = Inactive(engine.CreateObject("Env"));
        Manager.TrafficSystem = Inactive(engine.CreateObject("Traffic"));
        Manager.Levels = Enumerable.Range(0, LevelCount).Select(i => Level(engine, i)).ToArray();
        Manager.Instruc = Enumerable.Range(0, LevelCount).Select(i => $"How to play level {i}").ToArray();
        Manager.Tex = Enumerable.Range(0, 24).Select(i => new Material($"Field look {i}", new Color(i / 24f, 0.5f, 0.2f))).ToArray();
        Manager.Fields = Enumerable.Range(0, 4).Select(g => Inactive(engine.CreateObject($"Field group {g}"))).ToArray();
        Manager.Field = Tiles(engine, Manager.Fields[0]);
        Manager.Field1 = Tiles(engine, Manager.Fields[1]);
        Manager.Field2 = Tiles(engine, Manager.Fields[2]);
        Manager.Field3 = Tiles(engine, Manager.Fields[3]);
        Manager.Vehicals = Enumerable.Range(0, 5).Select(i => Vehicle(engine, $"Farm vehicle {i}")).ToArray();
        Manager.Tractors = Enumerable.Range(0, TractorCount).Select(i => Vehicle(engine, $"Tractor {i}")).ToArray();
        Manager.LevelCompPanal = Inactive(engine.CreateObject("Complete panel"));
        Manager.LevelFailedPanal = Inactive(engine.CreateObject("Failed panel"));
        Manager.LevelPausePanal = Inactive(engine.CreateObject("Pause panel"));
        Manager.InstructionPanal = engine.CreateObject("Instruction panel");
        Manager.Inst = Manager.InstructionPanal.AddComponent<UiText>();
        Manager.m_timerLabel = engine.CreateObject("Clock").AddComponent<UiText>();
        Manager.m_timerLabel.Text = ClockAtStart;
        Manager.FieldCount = FieldCountAtStart;
        Manager.FieldSlider = engine.CreateObject("Field progress").AddComponent<UiSlider>();
        Manager.FieldSlider.Maximum = SliderMaximumAtStart;
        Manager.FieldSlider.Value = SliderValueAtStart;
        Manager.FieldSlider.Owner.SetActive(false);
        SceneMusic = new AudioClip("Scene music", new float[100]);
        Manager.BgSound = engine.CreateObject("Music").AddComponent<AudioSource>();
        Manager.BgSound.Clip = SceneMusic;
        Manager.BgSound.Loop = true;
        Manager.MS = Enumerable.Range(0, 5).Select(i => new AudioClip($"Level music {i}", new float[100])).ToArray();
        Manager.Minimap = engine.CreateObject("Minimap").AddComponent<MinimapView>();
        Manager.Controls = engine.CreateObject("Controls").AddComponent<MobileControls>();
    }

    public GameManager Manager { get; }

    /// <summary>The clip the music source holds before a level picks its own.</summary>
    public AudioClip SceneMusic { get; }

    public static SceneObject StartPoint(SceneObject level) => level.FindChild("Start")!;

    public static VehicleProbe Probe(SceneObject vehicle) => vehicle.GetComponent<VehicleProbe>()!;

    private static SceneObject Inactive(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    // Turned, so a start point's world pose differs from its local one.
    private static SceneObject Level(Engine engine, int number)
    {
        var level = engine.CreateObject($"Level {number}");
        level.Transform.Position = new Vector3(10f * number, 0f, 5f);
        level.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var start = engine.CreateObject("Start", level);
        start.Tag = "StartingPoint";
        start.Transform.LocalPosition = new Vector3(2f, 0.5f, 1f);
        start.Transform.LocalEulerAngles = new Vector3(0f, 15f + number, 0f);
        return Inactive(level);
    }

    // Children 0 to 3 are the tile's looks, all off; child 4 is the trigger the field tools touch.
    private static SceneObject[] Tiles(Engine engine, SceneObject group) =>
        Enumerable.Range(0, TilesPerGroup).Select(i =>
        {
            var tile = engine.CreateObject($"{group.Name} tile {i}", group);
            tile.AddComponent<MeshRenderer>().SharedMaterial = Bare;
            for (var c = 0; c < 4; c++)
            {
                Inactive(engine.CreateObject($"Look {c}", tile));
            }
            engine.CreateObject("Trigger", tile).Tag = "Field";
            return tile;
        }).ToArray();

    private static SceneObject Vehicle(Engine engine, string name)
    {
        var vehicle = engine.CreateObject(name);
        vehicle.Transform.Position = Parked;
        vehicle.AddComponent<VehicleProbe>();
        return Inactive(vehicle);
    }
}

/// <summary>Remembers where its vehicle stood the first time it was switched on.</summary>
internal sealed class VehicleProbe : Behaviour
{
    public (Vector3 Position, Vector3 Angles)? PoseWhenEnabled { get; private set; }

    protected override void OnEnabled() => PoseWhenEnabled ??= (Transform.LocalPosition, Transform.LocalEulerAngles);
}

/// <summary>
/// One run of the level scene: the class-wide values reset, the store seeded, the scene loaded behind
/// an empty scene at build index 0, and one frame stepped so the level is set up.
/// </summary>
internal sealed class LevelRun
{
    public const string StartUp = "Start-up";

    private LevelRun(MemoryStore store)
    {
        Store = store;
        Runner = new HeadlessRunner(scenes =>
        {
            scenes.Add(StartUp, _ => { });
            scenes.Add(LevelScene.Name, engine => Scene = new LevelScene(engine));
        }, store);
    }

    public HeadlessRunner Runner { get; }

    public MemoryStore Store { get; }

    /// <summary>The level scene as built last; a restart builds a new one.</summary>
    public LevelScene Scene { get; private set; } = null!;

    public GameManager Manager => Scene.Manager;

    public static LevelRun Start(int level, params (string Key, int Value)[] saved)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        var store = new MemoryStore();
        foreach (var (key, value) in saved)
        {
            store.WriteInt(key, value);
        }
        var run = new LevelRun(store);
        run.Runner.Start(LevelScene.Name);
        run.Runner.StepFrames(1);
        return run;
    }

    public void Press(string command) => Manager.GamePlayUIFunc(command);
}
