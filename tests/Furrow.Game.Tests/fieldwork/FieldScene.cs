using System.Numerics;
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Fieldwork;

/// <summary>
/// A farm level in miniature: the level controller set up for one level, its field group of a few
/// tiles in a row and its work zone, and one vehicle per field tool, parked away from the field until
/// it is driven on.
/// </summary>
internal sealed class FieldScene
{
    public const int TileCount = 4;

    /// <summary>The middle of the field's work zone, clear of its tiles.</summary>
    public static readonly Vector3 WorkZone = new(0f, 0f, 40f);

    public static readonly Material Soil = new("Soil", new Color(0.4f, 0.3f, 0.2f));
    public static readonly Material Worked = new("Worked", new Color(0.3f, 0.2f, 0.1f));

    /// <summary>
    /// Kept in the order of the tools passed to Start, so a tool's index there is also its
    /// vehicle's index in Work and Parking.
    /// </summary>
    private readonly List<SceneObject> _vehicles = new();

    private FieldScene(int level, string[] tools)
    {
        // Both statics are set before the runner starts, because Start builds the scene and the
        // frames after it let the controller read the level number.
        MainMenuManager.Level_num = level;
        GameManager.instance = null;
        Runner = new HeadlessRunner(scenes => scenes.Add("GamePlay", engine => Build(engine, level, tools))).Start();
        // The controller sets the level up in its first frame; the tiles join the physics in the next.
        Runner.StepFrames(2);
    }

    public HeadlessRunner Runner { get; }

    public GameManager Manager { get; private set; } = null!;

    public UiSlider Slider { get; private set; } = null!;

    public SceneObject[] Tiles { get; private set; } = null!;

    public int Count => Manager.FieldCount;

    /// <summary>
    /// Counts whole lines equal to the text, at Info level; a line that merely contains it does not
    /// count.
    /// </summary>
    public int LogLines(string text) => Runner.LogLines.Lines(LogLevel.Info).Count(line => line == text);

    public static FieldScene Start(int level, params string[] tools) => new(level, tools);

    /// <summary>
    /// The tile's looks as "M1 1010": "M1 " when it wears the tool's material, then whether each of
    /// children 0 to 3 is switched on.
    /// </summary>
    public string LookOf(int tile)
    {
        var material = Tiles[tile].GetComponent<MeshRenderer>()!.SharedMaterial == Worked ? "M1 " : "";
        // Stops at child 3 because child 4 is the trigger, which is not part of the tile's looks.
        return material + string.Concat(Enumerable.Range(0, 4).Select(child => Tiles[tile].GetChild(child)!.ActiveSelf ? '1' : '0'));
    }

    public VehicleController VehicleOf(int tool) => _vehicles[tool].GetComponent<VehicleController>()!;

    public SceneObject ImplementOf(int tool) => _vehicles[tool].GetChild(0)!;

    /// <summary>Drives the tool's vehicle into the field's work zone, or out of it to where it parks.</summary>
    public void Move(int tool, bool intoTheWorkZone)
    {
        _vehicles[tool].Transform.Position = intoTheWorkZone ? WorkZone : Parking(tool);
        Runner.StepFrames(2);
    }

    public BoxCollider TriggerOf(int tile) => Tiles[tile].GetChild(4)!.GetComponent<BoxCollider>()!;

    /// <summary>Drives the vehicles of these tools onto a tile together, then parks them again.</summary>
    public void Work(int tile, params int[] tools)
    {
        // All the vehicles are moved before any frame runs, so several tools meet the tile in the
        // same physics step. Stepping inside this loop would let the first tool finish before the
        // second arrives.
        foreach (var tool in tools)
        {
            _vehicles[tool].Transform.Position = Tiles[tile].Transform.Position;
        }
        Runner.StepFrames(2);
        foreach (var tool in tools)
        {
            _vehicles[tool].Transform.Position = Parking(tool);
        }
        // Lets the physics see the vehicles gone, so a later Work on the same tile is a fresh
        // contact.
        Runner.StepFrames(2);
    }

    private void Build(Engine engine, int level, string[] tools)
    {
        var group = Math.Clamp(level / 6, 0, 3);
        var groups = Enumerable.Range(0, 4).Select(g => Inactive(engine.CreateObject($"Field{g}"))).ToArray();
        Tiles = Enumerable.Range(0, TileCount).Select(i => Tile(engine, groups[group], i)).ToArray();
        var zone = engine.CreateObject("Work", groups[group]);
        zone.Tag = "Work";
        zone.Transform.Position = WorkZone;
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = new Vector3(10f, 3f, 10f);
        volume.IsTrigger = true;

        var bar = Inactive(engine.CreateObject("FieldSlider"));
        Slider = bar.AddComponent<UiSlider>();
        Manager = engine.CreateObject("GameManager").AddComponent<GameManager>();
        Manager.Fields = groups;
        Manager.Tex = Enumerable.Repeat(Soil, LevelModes.Farm.Count).ToArray();
        Manager.FieldSlider = Slider;
        switch (group)
        {
            case 0: Manager.Field = Tiles; break;
            case 1: Manager.Field1 = Tiles; break;
            case 2: Manager.Field2 = Tiles; break;
            default: Manager.Field3 = Tiles; break;
        }

        for (var i = 0; i < tools.Length; i++)
        {
            var vehicle = engine.CreateObject($"Vehicle{i}");
            vehicle.Transform.Position = Parking(i);
            vehicle.AddComponent<RigidBody>().IsKinematic = true;
            vehicle.AddComponent<VehicleController>();
            var implement = engine.CreateObject("Implement", vehicle);
            implement.AddComponent<BoxCollider>().IsTrigger = true;
            AddTool(implement, tools[i]);
            _vehicles.Add(vehicle);
        }
    }

    private static SceneObject Tile(Engine engine, SceneObject group, int index)
    {
        var tile = engine.CreateObject($"Tile{index}", group);
        tile.Transform.Position = new Vector3(10f * index, 0f, 0f);
        tile.AddComponent<MeshRenderer>();
        foreach (var look in new[] { "Soil", "Seeded", "Standing", "Stubble" })
        {
            Inactive(engine.CreateObject(look, tile));
        }
        // Created after the four looks so that it becomes child 4, the index TriggerOf relies on.
        var trigger = engine.CreateObject("Trigger", tile);
        trigger.Tag = "Field";
        var volume = trigger.AddComponent<BoxCollider>();
        // Two units wide on tiles ten units apart, which leaves a gap of eight between
        // neighbouring triggers.
        volume.Size = new Vector3(2f, 1f, 2f);
        volume.IsTrigger = true;
        return tile;
    }

    private static void AddTool(SceneObject implement, string tool)
    {
        switch (tool)
        {
            case nameof(frontPlough): implement.AddComponent<frontPlough>().M1 = Worked; break;
            // Gets no material, so the expected looks for this tool carry no "M1 " prefix.
            case nameof(SeedPloughing): implement.AddComponent<SeedPloughing>(); break;
            case nameof(Watering): implement.AddComponent<Watering>().M1 = Worked; break;
            case nameof(harvest): implement.AddComponent<harvest>().M1 = Worked; break;
            // A misspelt tool name stops the scene from building instead of leaving a vehicle that
            // does nothing.
            default: throw new ArgumentException($"no field tool '{tool}'", nameof(tool));
        }
    }

    private static Vector3 Parking(int vehicle) => new(-20f * (vehicle + 1), 0f, -20f);

    private static SceneObject Inactive(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
