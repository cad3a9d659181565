using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Art.Sound;
using Furrow.Game.Cameras;
using Furrow.Game.Art.Marks;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Audio;
using Furrow.Game.Level;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Parking;

/// <summary>The "GamePlayParking" scene: a yard of the parking courses, the shop's tractors, and the parking screens.</summary>
public static class ParkingScene
{
    public const string Name = "GamePlayParking";

    /// <summary>
    /// Holds the tag that Hurdle and Bay put on their solid pieces; if the two strings drift apart,
    /// the tractors' wheels no longer treat those pieces as obstacles.
    /// </summary>
    private static readonly IReadOnlySet<string> HurdleTags = new HashSet<string> { "Hurdle" };

    private static readonly Sky[] SkyChoices =
    {
        SceneEnvironment.DefaultSky,
        Skies.GoldenEvening,
        Skies.Overcast,
    };

    /// <summary>The yard's floor, metres on a side, and how many times its ground's texture repeats across it.</summary>
    private const float FloorSize = 360f;
    private const float FloorTiling = 60f;

    /// <summary>The shades of a course's ground the controller picks its floor from at random: as laid, darker, lighter.</summary>
    private static readonly float[] FloorShades = { 1f, 0.9f, 1.08f };

    public static void Build(Engine engine, IReadOnlyList<ShopTractor> tractors)
    {
        StartButton.PausesAndResumes(engine);
        var managerObject = engine.CreateObject("GameParkingManager");
        var manager = managerObject.AddComponent<GameParkingManager>();
        manager.MainSound = SoundLibrary.AddMusicSource(managerObject);
        manager.MS = new[] { SoundLibrary.Meadow, SoundLibrary.Harvest, SoundLibrary.Dusk, SoundLibrary.Harvest };
        manager.SkyBoxes = SkyChoices;
        // Built for the course about to be driven, which the controller reads from the same place when it starts.
        var chosen = MainMenuManager.Level_num;
        var floors = Floors(ParkingLooks.For(chosen));
        manager.M1 = floors;

        var env = engine.CreateObject("Environment");
        manager.Env = env;
        var floor = Shapes.Add(engine, env, "Floor", PrimitiveShape.Plane, floors[0], Vector3.Zero, new(FloorSize, 1f, FloorSize));
        floor.Tag = "Ground";
        var solid = engine.CreateObject("Solid", floor);
        solid.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        solid.AddComponent<BoxCollider>();
        manager.Floor = floor;
        for (var i = 0; i < 16; i++)
        {
            FarmyardModels.Tree(engine, env, new(MathF.Cos(i * 0.39f) * 90f, 0f, MathF.Sin(i * 0.39f) * 90f + 30f), 1.3f);
        }
        FarmyardModels.Barn(engine, env, new(-40f, 0f, 40f), 90f);
        env.SetActive(false);

        manager.Levels = new SceneObject[LevelModes.Parking.Count];
        manager.LevelsPar = new SceneObject[LevelModes.Parking.Count];
        foreach (var plan in ParkingPlans.All)
        {
            // Only the course about to be driven is dressed, and only where it is seen.
            (manager.Levels[plan.Number], manager.LevelsPar[plan.Number]) = ParkingCourses.Build(engine, plan, dressed: engine.IsDrawn && plan.Number == chosen);
        }

        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        var chase = camera.AddComponent<ChaseCamera>();
        chase.Distance = 11f;
        chase.Height = 6f;
        manager.MainTARNcam = camera;

        var vehicles = engine.CreateObject("Tractors");
        manager.Tractor = tractors.Select(row => Tractor(engine, vehicles, row, chosen)).ToArray();

        var views = ParkingScreens.Build(engine, manager);
        var follow = managerObject.AddComponent<FollowActiveVehicle>();
        follow.Camera = chase;
        follow.OnScreen = manager.Controls;
        follow.Vehicle = () => manager.ActiveTractor;
        LevelViews.AddPhotoMode(engine, views, new UiRect(UiAnchor.TopLeft, 40f, LevelTopBar.Below, 260f, 90f), () => manager.ActiveTractor);
    }

    /// <summary>The course's ground, in its shades, each across the whole floor.</summary>
    private static Material[] Floors(ParkingLook look) => FloorShades
        .Select(shade => new Material($"{look.Ground.Name} floor", look.Ground.Color.Scaled(shade), look.Ground.Texture) { Tiling = new(FloorTiling, FloorTiling) })
        .ToArray();

    private static SceneObject Tractor(Engine engine, SceneObject parent, ShopTractor row, int course)
    {
        var vehicle = TractorRig.Build(engine, parent, row.Name, row.Paint, row.Tuning, Vector3.Zero, 0f);
        CourseGround.Wheels(vehicle, course);
        WorkMarks.Exhaust(vehicle);
        // A wheel that reaches a bale or a cone bumps it (and uses up a hit) instead of climbing onto it.
        vehicle.Obstacles = HurdleTags;
        var tractor = vehicle.Owner;
        var controller = tractor.AddComponent<TractorCont>();
        controller.hitSound = SoundLibrary.AddSource(tractor, SoundLibrary.Hit);
        var finish = engine.CreateObject("FinCam", tractor);
        finish.Transform.LocalPosition = new Vector3(-6f, 5f, 9f);
        finish.Transform.LookAt(tractor.Transform.TransformPoint(new Vector3(0f, 1f, 0f)));
        finish.AddComponent<Camera>().FieldOfView = 50f;
        finish.SetActive(false);
        // The tractor toots as it pulls into its bay and the finish camera comes on.
        SoundLibrary.AddSting(finish, SoundLibrary.Horn);
        controller.FinCam = finish;
        tractor.SetActive(false);
        return tractor;
    }
}
