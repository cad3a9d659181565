using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Marks;
using Furrow.Game.Art.Models;
using Furrow.Game.Art.Textures;
using Furrow.Game.Cargo;
using Furrow.Game.Fieldwork;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The player vehicles of "GamePlay": four farm tractors with their tools, the harvester, and the shop's tractors.</summary>
public static class VehicleBuilder
{
    /// <summary>
    /// These ground materials are single shared instances handed to the tools as M1, so changing
    /// one at run time shows wherever it is in use.
    /// </summary>
    public static readonly Material Ploughed = new("Ploughed", Color.White, FarmTextures.PloughedRows);
    public static readonly Material Watered = new("Watered", Color.White, FarmTextures.WetSoil);
    public static readonly Material Harvested = new("Harvested", Color.White, FarmTextures.Stubble);

    /// <summary>
    /// Read with the same index as FarmPaints, so the two arrays must keep equal length and order:
    /// index 2 pairs SprayerTractor with TractorBlue.
    /// </summary>
    private static readonly VehicleTuning[] FarmTunings = { VehicleTunings.FarmTractor, VehicleTunings.OrchardTractor, VehicleTunings.SprayerTractor, VehicleTunings.SeederTractor };
    private static readonly Material[] FarmPaints = { Palette.TractorRed, Palette.TractorGreen, Palette.TractorBlue, Palette.TractorYellow };

    /// <summary>Where the harvester's exhaust comes out, in its own axes: above the engine behind the grain tank.</summary>
    private static readonly Vector3 HarvesterStack = new(0.95f, 4f, -2.3f);

    /// <summary>Farm vehicle <paramref name="index"/> (0–3 a tractor, 4 the harvester), inactive until a level picks it.</summary>
    public static SceneObject Farm(Engine engine, SceneObject parent, int index)
    {
        // An index above 4 also gives the harvester, while a negative one reaches FarmTractor and
        // throws on the array lookup.
        return index < 4 ? FarmTractor(engine, parent, index) : Harvester(engine, parent);
    }

    /// <summary>A shop tractor, hitched to nothing until it backs onto the trailer.</summary>
    public static SceneObject Shop(Engine engine, SceneObject parent, ShopTractor row, SceneObject trailer)
    {
        var driven = TractorRig.Build(engine, parent, row.Name, row.Paint, row.Tuning, Vector3.Zero, 0f, Arrow);
        Marks(driven);
        var vehicle = driven.Owner;
        var handler = vehicle.AddComponent<CheckPoint>();
        // A shop tractor carries no tools, yet its handler still gets an array of four, the same
        // length as a farm tractor's.
        handler.Tractoritems = Placeholders(engine, vehicle);
        handler.TractorTrailer = trailer;
        vehicle.SetActive(false);
        return vehicle;
    }

    private static SceneObject FarmTractor(Engine engine, SceneObject parent, int index)
    {
        var driven = TractorRig.Build(engine, parent, $"Farm tractor {index}", FarmPaints[index], FarmTunings[index], Vector3.Zero, 0f, Arrow);
        Marks(driven);
        var vehicle = driven.Owner;
        // Both ploughs use the same component and material and differ in where they sit: 3.0 for
        // this one, -2.6 for the rear one.
        var frontPlough = Implement(engine, ImplementModels.Plough(engine, vehicle, "FrontPlough", 3.0f), lowers: true);
        frontPlough.AddComponent<frontPlough>().M1 = Ploughed;
        WorkMarks.Plough(frontPlough, driven);
        var rearPlough = Implement(engine, ImplementModels.Plough(engine, vehicle, "RearPlough", -2.6f), lowers: true);
        rearPlough.AddComponent<frontPlough>().M1 = Ploughed;
        WorkMarks.Plough(rearPlough, driven);
        var drill = Implement(engine, ImplementModels.SeedDrill(engine, vehicle, "SeedDrill", -2.6f), lowers: false);
        drill.AddComponent<SeedPloughing>();
        WorkMarks.Drill(drill, driven);
        var tank = Implement(engine, ImplementModels.WaterTank(engine, vehicle, "WaterTank", -2.2f, out var spray), lowers: false);
        tank.AddComponent<Watering>().M1 = Watered;
        WorkMarks.Spray(spray);
        // The spray has its own active flag, so switching the tank on does not start it; the
        // handler holds it separately as WaterParticals.
        spray.SetActive(false);
        var handler = vehicle.AddComponent<CheckPoint>();
        // Slot order is 0 front plough, 1 rear plough, 2 drill, 3 tank; code that picks a tool by
        // index depends on it.
        handler.Tractoritems = new[] { frontPlough, rearPlough, drill, tank };
        handler.WaterParticals = spray;
        vehicle.SetActive(false);
        return vehicle;
    }

    private static SceneObject Harvester(Engine engine, SceneObject parent)
    {
        var harvester = engine.CreateObject("Harvester", parent);
        harvester.Tag = "Player";
        Arrow(harvester);
        ImplementModels.Harvester(engine, harvester, out var header);
        header.Tag = "Harvester";
        var cutter = header.AddComponent<BoxCollider>();
        cutter.Size = new Vector3(ImplementModels.WorkWidth, 1f, 1.4f);
        cutter.Center = new Vector3(0f, 0.5f, 0f);
        cutter.IsTrigger = true;
        header.AddComponent<ToolWidth>().Strip = cutter;
        header.AddComponent<harvest>().M1 = Harvested;
        // The solid hull spans 0.9 to 3.3 in height (2.1 ± 1.2), leaving the space beneath it
        // open.
        var body = harvester.AddComponent<BoxCollider>();
        body.Size = new Vector3(2.6f, 2.4f, 5f);
        body.Center = new Vector3(0f, 2.1f, 0f);
        harvester.AddComponent<RigidBody>();
        var driven = TractorRig.Drive(harvester, VehicleTunings.Harvester);
        Marks(driven, HarvesterStack);
        WorkMarks.Chaff(driven);
        var handler = harvester.AddComponent<CheckPoint>();
        handler.Tractoritems = Placeholders(engine, harvester);
        harvester.SetActive(false);
        return harvester;
    }

    /// <summary>Dust, prints and smoke for a vehicle on the farm; a tractor's smoke comes from its own pipe.</summary>
    private static void Marks(VehicleController vehicle, Vector3? stack = null)
    {
        FarmGround.Wheels(vehicle);
        WorkMarks.Exhaust(vehicle, stack);
    }

    private static void Arrow(SceneObject vehicle) => ImplementModels.GuideArrow(vehicle.Engine, vehicle, 3.6f);

    /// <summary>A tool's working strip (a trigger at ground level) and, for ploughs, its "Down" lowering; hidden until the pick-up fits it.</summary>
    private static SceneObject Implement(Engine engine, SceneObject implement, bool lowers)
    {
        // One unit high and centred at 0.5, the strip reaches from the implement's origin up to 1.
        // As a trigger it reports overlaps without pushing anything, and ToolWidth shares this
        // same collider.
        var strip = implement.AddComponent<BoxCollider>();
        strip.Size = new Vector3(ImplementModels.WorkWidth, 1f, 1.0f);
        strip.Center = new Vector3(0f, 0.5f, 0f);
        strip.IsTrigger = true;
        implement.AddComponent<ToolWidth>().Strip = strip;
        var animator = implement.AddComponent<Animator>();
        if (lowers)
        {
            // The clip keys whole positions, so the tool's own z is repeated in both keys;
            // otherwise lowering would also slide it along the vehicle. At z = -2.6 it moves from
            // (0, 0.35, -2.6) to (0, 0, -2.6).
            var z = implement.Transform.LocalPosition.Z;
            animator.AddBool("Down", new TransformClip("Lower")
                .Key(0f, position: (0f, 0.35f, z))
                .Key(0.6f, position: (0f, 0f, z)));
        }
        implement.SetActive(false);
        return implement;
    }

    /// <summary>Four empty item slots for vehicles that carry no tools.</summary>
    private static SceneObject[] Placeholders(Engine engine, SceneObject vehicle) =>
        Enumerable.Range(0, 4).Select(i =>
        {
            var slot = engine.CreateObject($"Item{i}", vehicle);
            // Gives the empty slot an Animator, as the real tools have. ToArray below creates the
            // four objects once; a lazy sequence would create new ones on each enumeration.
            slot.AddComponent<Animator>();
            slot.SetActive(false);
            return slot;
        }).ToArray();
}
