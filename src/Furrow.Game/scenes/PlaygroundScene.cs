/*
 * Builds the playground scene in code; the objects it creates on the engine are its result. Build
 * lays out the ground, obstacles, looping car and gate zone under one world object, then the
 * tractor and trailer, then the camera and HUD outside it. The tractor must exist before those
 * last two, because the chase camera, speed readout and minimap are pointed at it. The player's
 * driver and PlaygroundDirector share one MobileControls, whose mode the director switches.
 */
using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Core;
using Furrow.Platform.Minimap;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>
/// A small yard to feel the driving in: a road, a ramp, walls, a trailer with crates to hook up and
/// carry, a trigger zone that logs who passes, and a car that drives its loop and stops for no one.
/// </summary>
public static class PlaygroundScene
{
    public static void Build(Engine engine)
    {
        var world = engine.CreateObject("Playground");
        Ground(engine, world);
        Obstacles(engine, world);
        WaypointCar(engine, world);
        var zone = Shapes.Add(engine, world, "Gate zone", PrimitiveShape.Box, new Material("Zone", Color.FromHex("#F2C94C").WithAlpha(0.5f)) { Emission = 0.4f },
            new(0f, 0.03f, 30f), new(8f, 0.04f, 3f));
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Sized in the slab's own scale: 1 by 1 keeps the 8 by 3 footprint, and 100 times the 0.04
        // thickness makes the zone 4 high, so a vehicle passes through it.
        volume.Size = new Vector3(1f, 100f, 1f);
        zone.AddComponent<ZoneLogger>();

        var tractor = TractorRig.Build(engine, world, "Tractor", Palette.TractorRed, VehicleTunings.FarmTractor, new(0f, 0f, 0f), 0f);
        // Subtracting the trailer's own hitch offset leaves its hitch 1.2 behind the tractor's
        // hitch point. This holds while both stand at x 0 with yaw 0.
        var (trailer, _) = TrailerRig.Build(engine, world, "Trailer", new(0f, 0f, TractorRig.HitchPoint.Z - 1.2f - TrailerModel.Hitch.Z), 0f);
        TrailerRig.Load(engine, world, trailer, 12);

        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(-6f, 5f, -12f);
        var chase = camera.AddComponent<ChaseCamera>();
        chase.Target = tractor.Transform;
        chase.Distance = 14f;
        chase.Height = 6.5f;
        chase.LookHeight = 1.2f;

        Hud(engine, tractor);
    }

    private static void Ground(Engine engine, SceneObject world)
    {
        var ground = Shapes.Surface(engine, world, "Ground", Palette.Grass, Vector3.Zero, new(600f, 600f), 6f);
        ground.Tag = "Ground";
        var solid = engine.CreateObject("GroundBody", ground);
        // A box 1 high centred at -0.5 has its top at 0, level with the grass.
        solid.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        solid.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        Shapes.Surface(engine, world, "Road", Palette.Asphalt, new(0f, 0.02f, 40f), new(7f, 200f), 7f);
        // Lies 0.005 above the road, so the two surfaces do not flicker where they cross, between
        // z 55 and 65.
        Shapes.Surface(engine, world, "CrossRoad", Palette.Asphalt, new(0f, 0.025f, 60f), new(200f, 10f), 10f);
    }

    private static void Obstacles(Engine engine, SceneObject world)
    {
        // Half the length of 8 tilted by 10 degrees drops about 0.7 from the centre at 0.6, so the
        // foot of the low end sinks into the ground.
        var ramp = Shapes.Add(engine, world, "Ramp", PrimitiveShape.Box, Palette.Wood, new(14f, 0.6f, 20f), new(5f, 0.4f, 8f), new(-10f, 0f, 0f));
        ramp.AddComponent<BoxCollider>();
        // Two walls across and one turned by 90 degrees form a bay about 7.5 wide, open towards
        // the road at x 0.
        foreach (var (x, z, yaw) in new[] { (-12f, 14f, 0f), (-12f, 22f, 0f), (-16f, 18f, 90f) })
        {
            var wall = Shapes.Add(engine, world, "Wall", PrimitiveShape.Box, Palette.BarnRed, new(x, 0.75f, z), new(6f, 1.5f, 0.5f), new(0f, yaw, 0f));
            wall.AddComponent<BoxCollider>();
        }
        for (var i = 0; i < 5; i++)
        {
            var bale = FarmyardModels.Bale(engine, world, new(10f + i * 2.2f, 0f, 40f), 0f);
            bale.AddComponent<CapsuleCollider>().Height = 1f;
        }
        FarmyardModels.Barn(engine, world, new(-30f, 0f, 45f), 90f);
        FarmyardModels.Tree(engine, world, new(20f, 0f, 5f), 1.4f);
        FarmyardModels.Pine(engine, world, new(-20f, 0f, -5f), 1.6f);
    }

    private static void WaypointCar(Engine engine, SceneObject world)
    {
        var route = engine.CreateObject("CarRoute", world);
        var path = route.AddComponent<WaypointPath>();
        // Both long legs, z 64 and z 56, stay on the cross road, which spans 55 to 65. Closed
        // joins the last point to the first, and the car starts on the first leg.
        path.SetPoints(new[] { new Vector3(-60f, 0f, 64f), new Vector3(60f, 0f, 64f), new Vector3(60f, 0f, 56f), new Vector3(-60f, 0f, 56f) });
        path.Closed = true;
        var car = CarModel.Build(engine, world, "Car", Palette.TractorBlue);
        car.Transform.Position = new Vector3(-20f, 0f, 64f);
        var body = car.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.7f, 1.4f, 4.0f);
        body.Center = new Vector3(0f, 0.8f, 0f);
        // Kinematic, so PathMover alone moves the car and a collision cannot push it off its
        // route.
        car.AddComponent<RigidBody>().IsKinematic = true;
        var mover = car.AddComponent<PathMover>();
        mover.Path = path;
        mover.Speed = 9f;
    }

    private static void Hud(Engine engine, VehicleController tractor)
    {
        var hud = engine.CreateObject("Hud");
        hud.AddComponent<UiGroup>();
        var director = hud.AddComponent<PlaygroundDirector>();
        var onScreen = hud.AddComponent<MobileControls>();
        director.OnScreen = onScreen;
        // The tractor's rig must carry a PlayerDriver, or this throws while the scene loads.
        tractor.Owner.GetComponent<PlayerDriver>()!.OnScreen = onScreen;

        var plate = hud.AddImage("SpeedPlate", new UiRect(UiAnchor.Top, 0f, 24f, 360f, 84f), UiPalette.Shade, 24f).Owner;
        var speed = plate.AddText("Speed", UiRect.Fill(), SpeedReadout.TextOf(0, 1), 36f);
        speed.Color = UiPalette.Cream;
        speed.Bold = true;
        var readout = hud.AddComponent<SpeedReadout>();
        readout.Text = speed;
        readout.Vehicle = () => tractor;
        var controls = hud.AddButton(Commands.Controls, new UiRect(UiAnchor.TopLeft, 32f, 32f, 300f, 80f), Commands.Controls, "Controls");
        controls.Handler = director.PlaygroundCommand;

        var map = hud.AddComponent<MinimapView>();
        map.Target = tractor.Owner;
    }
}
