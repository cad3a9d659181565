/*
 * Builds the whole parking scene in one call to Build: the manager, the yard, a hidden level
 * object for each plan, the chase camera, a switched-off tractor for each shop tuning, and the
 * screens. The results are stored on the GameParkingManager, levels under their plan number and
 * tractors under their shop index. Screens has to run before the camera follower is set up,
 * because it creates the Controls that the follower is given. After that the widgets and the
 * follower read the game through small functions over the manager, which look up the active
 * tractor or the level's state when they are called.
 */
using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Art.Sound;
using Furrow.Game.Ads;
using Furrow.Game.Cameras;
using Furrow.Game.Art.Textures;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes.Rigs;
using Furrow.Platform.Audio;
using Furrow.Game.Level;
using Furrow.Game.Settings;
using Furrow.Platform.Core;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Parking;

/// <summary>The "GamePlayParking" scene: a yard of 20 parking courses, the four shop tractors, and the parking screens.</summary>
public static class ParkingScene
{
    public const string Name = "GamePlayParking";

    public static readonly Material Cone = new("Cone", Color.FromHex("#FF7A1A"));
    public static readonly Material Barrier = new("Barrier", Color.FromHex("#E8E2D0"));
    public static readonly Material BayPaint = new("Bay paint", Color.FromHex("#F4F4F0")) { Emission = 0.3f };
    public static readonly Material ZoneRed = new("Zone red", Color.FromHex("#C8412D")) { Emission = 0.35f };
    public static readonly Material ZoneGreen = new("Zone green", Color.FromHex("#5FBF4A")) { Emission = 0.35f };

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

    /// <summary>
    /// The manager receives the whole array as M1, while the first entry also paints the floor at
    /// build time, so the order decides how the yard first looks.
    /// </summary>
    private static readonly Material[] Floors =
    {
        new("Yard asphalt", Color.White, FarmTextures.Asphalt) { Tiling = new(60f, 60f) },
        new("Yard concrete", Color.FromHex("#C9C4B8"), FarmTextures.Asphalt) { Tiling = new(60f, 60f) },
        new("Yard grass", Color.White, FarmTextures.Grass) { Tiling = new(60f, 60f) },
    };

    public static void Build(Engine engine)
    {
        var sun = engine.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 140f, 0f);

        var managerObject = engine.CreateObject("GameParkingManager");
        var manager = managerObject.AddComponent<GameParkingManager>();
        manager.MainSound = managerObject.AddComponent<AudioSource>();
        manager.MainSound.Loop = true;
        manager.MainSound.Volume = 0.45f;
        manager.MainSound.IsMusic = true;
        manager.MS = new[] { SoundLibrary.Meadow, SoundLibrary.Harvest, SoundLibrary.Dusk, SoundLibrary.Harvest };
        manager.SkyBoxes = SkyChoices;
        manager.M1 = Floors;

        var env = engine.CreateObject("Environment");
        manager.Env = env;
        var floor = Shapes.Add(engine, env, "Floor", PrimitiveShape.Plane, Floors[0], Vector3.Zero, new(360f, 1f, 360f));
        floor.Tag = "Ground";
        // The visible floor is a flat plane, so a child box carries the collision. It is lowered
        // by 0.5 so that the top of a box one unit high lies level with the plane at y = 0.
        var solid = engine.CreateObject("Solid", floor);
        solid.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        solid.AddComponent<BoxCollider>();
        manager.Floor = floor;
        // Sixteen steps of 0.39 radians make 6.24, just short of a full turn, so the trees ring
        // the yard about evenly, 90 m from the point (0, 30). For i = 4 the angle is 1.56 and the
        // tree stands near (1, 120).
        for (var i = 0; i < 16; i++)
        {
            FarmyardModels.Tree(engine, env, new(MathF.Cos(i * 0.39f) * 90f, 0f, MathF.Sin(i * 0.39f) * 90f + 30f), 1.3f);
        }
        FarmyardModels.Barn(engine, env, new(-40f, 0f, 40f), 90f);
        env.SetActive(false);

        // Both arrays are filled by plan number and not by loop order, so the numbers have to run
        // from 0 to one less than the length. A gap would leave a null entry, and a larger number
        // would throw.
        manager.Levels = new SceneObject[ParkingPlans.Count];
        manager.LevelsPar = new SceneObject[ParkingPlans.Count];
        foreach (var plan in ParkingPlans.All)
        {
            (manager.Levels[plan.Number], manager.LevelsPar[plan.Number]) = Course(engine, plan);
        }

        var camera = engine.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        var chase = camera.AddComponent<ChaseCamera>();
        chase.Distance = 11f;
        chase.Height = 6f;
        manager.MainTARNcam = camera;

        var vehicles = engine.CreateObject("Tractors");
        manager.Tractor = Enumerable.Range(0, VehicleTunings.Shop.Length).Select(i => Tractor(engine, vehicles, i)).ToArray();

        var views = Screens(engine, manager);
        var follow = managerObject.AddComponent<FollowActiveVehicle>();
        follow.Camera = chase;
        follow.OnScreen = manager.Controls;
        // Given as a function because no tractor is active yet when the scene is built: Tractor
        // switches each one off before returning it.
        follow.Vehicle = () => manager.ActiveTractor;
        LevelViews.AddPhotoMode(engine, views, new UiRect(UiAnchor.TopLeft, 40f, 150f, 260f, 90f), () => manager.ActiveTractor);
    }

    private static SceneObject Tractor(Engine engine, SceneObject parent, int index)
    {
        // One index picks both the tuning and the paint, so a tuning added to the shop needs a
        // matching entry in Palette.ShopPaints, or building the scene fails here.
        var tuning = VehicleTunings.Shop[index];
        var vehicle = TractorRig.Build(engine, parent, tuning.Name, Palette.ShopPaints[index], tuning, Vector3.Zero, 0f);
        // A wheel that reaches a bale or a cone bumps it (and uses up a hit) instead of climbing onto it.
        vehicle.Obstacles = HurdleTags;
        var tractor = vehicle.Owner;
        var controller = tractor.AddComponent<TractorCont>();
        controller.hitSound = tractor.AddComponent<AudioSource>();
        controller.hitSound.Clip = SoundLibrary.Hit;
        var finish = engine.CreateObject("FinCam", tractor);
        // As a child of the tractor this camera travels with it, 6 m to the left, 5 m up and 9 m
        // ahead, looking back at a point 1 m above the tractor's origin. The position is set
        // before LookAt because the aim is worked out from where the camera stands.
        finish.Transform.LocalPosition = new Vector3(-6f, 5f, 9f);
        finish.Transform.LookAt(tractor.Transform.TransformPoint(new Vector3(0f, 1f, 0f)));
        finish.AddComponent<Camera>().FieldOfView = 50f;
        finish.SetActive(false);
        controller.FinCam = finish;
        tractor.SetActive(false);
        return tractor;
    }

    /// <summary>A course: start point, cones along the lane, zone markers, the bay with its "Finish" trigger, and the finish flags.</summary>
    private static (SceneObject Level, SceneObject Finish) Course(Engine engine, ParkingPlan plan)
    {
        var level = engine.CreateObject($"Parking {plan.Number}");
        var start = engine.CreateObject("StartingPoint", level);
        start.Tag = "StartingPoint";
        start.Transform.LocalPosition = plan.Start;
        start.Transform.LocalEulerAngles = new Vector3(0f, plan.StartYaw, 0f);

        // The start point followed by the points driven forwards. On a reversing course the last
        // two points of the line, the way back and the bay itself, are cut off, so hurdles line
        // only the forward run.
        var lane = plan.Line.Take(plan.ReverseFrom).Prepend(plan.Start).ToArray();
        for (var i = 0; i + 1 < lane.Length; i++)
        {
            LaneSides(engine, level, lane[i], lane[i + 1], plan, i == lane.Length - 2);
        }
        for (var k = 1; k <= 2; k++)
        {
            // Picks the lane points a third and two thirds through the list, by count and not by
            // distance, then goes 85% of the straight way there from the start. The first course
            // has three points at z = -6, 0 and 36, so k = 1 picks z = 0 and marks -0.9, and k = 2
            // picks 36 and marks 29.7.
            var at = lane[Math.Min(lane.Length - 1, k * lane.Length / 3)];
            Zone(engine, level, Vector3.Lerp(lane[0], at, 0.85f));
        }
        Bay(engine, level, plan);

        // Placed in the bay's own frame, so the poles stand 3.4 m along the parked heading. In a
        // bay driven into, that is between the end line at 3.2 m and the backstop at 5.2 m; in one
        // backed into, it is the open end. The group is switched off separately from the level and
        // returned beside it, so that showing the course does not also show the flags.
        var flags = Shapes.Group(engine, level, "Finish flags", plan.Bay, plan.BayYaw);
        foreach (var side in new[] { -2.4f, 2.4f })
        {
            Shapes.Add(engine, flags, "Pole", PrimitiveShape.Cylinder, Palette.Steel, new(side, 2f, 3.4f), new(0.12f, 4f, 0.12f));
            Shapes.Add(engine, flags, "Flag", PrimitiveShape.Box, CheckpointModel.Finish, new(side, 3.6f, 3.4f), new(0.05f, 0.7f, 1.1f));
        }
        Shapes.Add(engine, flags, "Banner", PrimitiveShape.Box, CheckpointModel.Waypoint, new(0f, 4f, 3.4f), new(4.8f, 0.5f, 0.08f));
        flags.SetActive(false);
        level.SetActive(false);
        return (level, flags);
    }

    /// <summary>
    /// Sets hurdles in pairs along one leg, every 3 m from 2 m in, and stops before the last 2 m to
    /// keep the joints between legs open. A 36 m leg gets pairs at 2, 5 and so on up to 32, eleven
    /// in all; the 6 m leg from the start gets one pair, and a leg of 4 m or less gets none.
    /// </summary>
    private static void LaneSides(Engine engine, SceneObject level, Vector3 from, Vector3 to, ParkingPlan plan, bool last)
    {
        var along = to - from;
        var length = along.Length();
        // Two points in the same place would otherwise divide by zero below and give a direction
        // that is not a number.
        if (length < 1f)
        {
            return;
        }
        var direction = along / length;
        // The direction turned a quarter to the right on the ground: a leg along +Z gives +X, so
        // side 1 is the driver's right and side -1 the left.
        var across = new Vector3(direction.Z, 0f, -direction.X);
        var reversing = plan.ReverseFrom < plan.Line.Count;
        for (var d = 2f; d < length - 2f; d += 3f)
        {
            var point = from + direction * d;
            foreach (var side in new[] { -1f, 1f })
            {
                var place = point + across * side * plan.HalfWidth;
                if (reversing && last && side > 0f && MathF.Abs(place.Z - plan.Line[plan.ReverseFrom - 1].Z) < 12f)
                {
                    continue;
                }
                // X goes in first, so the angle is measured from +Z towards +X, as the yaw of a
                // scene object is: a leg along +X gives 90 degrees.
                Hurdle(engine, level, place, MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI), plan.Number);
            }
        }
    }

    /// <summary>A cone, a barrier or a bale beside the lane, lying along it (<paramref name="yaw"/> is the lane's heading).</summary>
    private static void Hurdle(Engine engine, SceneObject level, Vector3 place, float yaw, int seed)
    {
        // The kind depends only on the place and the plan's number, so a course looks the same
        // each time it is built. Remainder 0 gives a barrier, 1 a bale and 2 to 4 a cone. With
        // seed 0, the place (3.5, 2) gives 12.5, cut to 12, remainder 2, a cone; (3.5, 5) gives
        // 15.5, cut to 15, remainder 0, a barrier.
        var kind = (int)(MathF.Abs(place.X * 3f + place.Z) + seed) % 5;
        SceneObject hurdle = kind switch
        {
            0 => Shapes.Add(engine, level, "Barrier", PrimitiveShape.Box, Barrier, place + new Vector3(0f, 0.5f, 0f), new(0.4f, 1f, 1.6f), new(0f, yaw, 0f)),
            1 => FarmyardModels.Bale(engine, level, place, yaw + 90f),
            _ => Shapes.Add(engine, level, "Cone", PrimitiveShape.Cone, Cone, place + new Vector3(0f, 0.45f, 0f), new(0.6f, 0.9f, 0.6f)),
        };
        hurdle.Tag = "Hurdle";
        hurdle.AddComponent<BoxCollider>();
    }

    private static void Zone(Engine engine, SceneObject level, Vector3 place)
    {
        var zone = Shapes.Add(engine, level, "Zone", PrimitiveShape.Box, ZoneRed, place + new Vector3(0f, 0.02f, 0f), new(3f, 0.04f, 3f));
        var volume = zone.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The size is in the plate's scaled axes: 60 times its 0.04 m thickness makes a trigger
        // 2.4 m high over the full 3 m square. At a height of 1 it would be as thin as the plate.
        volume.Size = new Vector3(1f, 60f, 1f);
        var marker = zone.AddComponent<ChangeMaterial>();
        marker.Red = ZoneRed;
        marker.Green = ZoneGreen;
    }

    /// <summary>The finish bay, faced the way the tractor stands once parked; its closed end is ahead of a tractor that drives in and behind one that backs in.</summary>
    private static void Bay(Engine engine, SceneObject level, ParkingPlan plan)
    {
        // ReverseFrom equals the line's length on a course that is driven straight in, which gives
        // 1. The sign moves the end line, the backstop and the finish trigger together to the
        // closed end; the side lines are the same either way.
        var closed = plan.ReverseFrom < plan.Line.Count ? -1f : 1f;
        var bay = Shapes.Group(engine, level, "Bay", plan.Bay, plan.BayYaw);
        Shapes.Add(engine, bay, "LineLeft", PrimitiveShape.Box, BayPaint, new(-1.9f, 0.03f, 0f), new(0.15f, 0.04f, 6.5f));
        Shapes.Add(engine, bay, "LineRight", PrimitiveShape.Box, BayPaint, new(1.9f, 0.03f, 0f), new(0.15f, 0.04f, 6.5f));
        Shapes.Add(engine, bay, "LineEnd", PrimitiveShape.Box, BayPaint, new(0f, 0.03f, 3.2f * closed), new(3.9f, 0.04f, 0.15f));
        var back = Shapes.Add(engine, bay, "Backstop", PrimitiveShape.Box, Barrier, new(0f, 0.5f, 5.2f * closed), new(4.4f, 1f, 0.4f));
        back.Tag = "Hurdle";
        back.AddComponent<BoxCollider>();
        var finish = engine.CreateObject("Finish", bay);
        finish.Tag = "Finish";
        // Half a metre towards the closed end, so the trigger reaches from 0.3 m on the open side
        // of the bay's middle to 1.3 m beyond it. The tractor has to be well inside before it
        // touches the trigger.
        finish.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f * closed);
        var volume = finish.AddComponent<BoxCollider>();
        // In metres here, as this object has no scale of its own. The trigger is 0.8 m either side
        // of the middle while the painted lines lie at 1.9 m, so running along a line does not
        // reach it.
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.IsTrigger = true;
    }

    /// <summary>The parking screens; returns the HUD's group for the view buttons, drawn under the panels.</summary>
    private static SceneObject Screens(Engine engine, GameParkingManager manager)
    {
        var screen = engine.CreateObject("Screen");
        screen.AddComponent<UiGroup>().ArrowsDrive = true;
        // The pause button and the panels' buttons share this one handler and are told apart by
        // their command string, so a command renamed in a Panel call must be renamed in
        // GameMangerUIFunc too.
        Action<string> command = manager.GameMangerUIFunc;
        var pause = screen.AddButton("Pause", new UiRect(UiAnchor.TopRight, -40f, 40f, 180f, 90f), "Pause", "Pause");
        pause.Handler = command;
        pause.Back = true;
        var question = ControlsCardBuilder.QuestionButton(screen, new UiRect(UiAnchor.TopRight, -240f, 40f, 90f, 90f));
        var mode = screen.AddButton("ControlMode", new UiRect(UiAnchor.TopLeft, 40f, 40f, 260f, 90f), "ControlMode", "Controls");
        mode.Handler = _ => manager.setCont();
        manager.Controls = screen.AddComponent<MobileControls>();
        var follow = screen.AddComponent<ControlsFollowSettings>();
        follow.Controls = manager.Controls;
        // setCont flips by its index: 0 while the touch buttons show, 1 while the wheel does.
        follow.ModeApplied = mode => manager.index = mode == MobileControlMode.SteeringWheel ? 1 : 0;
        var views = screen.AddGroup("Views", UiRect.Fill()).Owner;
        var plate = screen.AddImage("HitsPlate", new UiRect(UiAnchor.Top, 0f, 24f, 420f, 84f), UiPalette.Shade, 24f).Owner;
        var hits = plate.AddText("HitsLeft", UiRect.Fill(), "", 44f);
        hits.Bold = true;
        hits.Color = UiPalette.Cream;
        var readout = screen.AddComponent<HitsReadout>();
        readout.Text = hits;
        // Looked up at every call, because the active tractor is not known while the screens are
        // being built; a null result leaves the readout's text unchanged.
        readout.Tractor = () => manager.ActiveTractor?.GetComponent<TractorCont>();
        var goal = screen.AddImage("HowToWin", new UiRect(UiAnchor.Top, 0f, 120f, 900f, 60f), UiPalette.Shade, 20f).Owner;
        goal.AddText("Text", UiRect.Fill(), "Park on the finish spot; the third bump fails the level.", 32f).Color = UiPalette.Cream;
        ControlsCardBuilder.Hint(screen, () => "parking", () => manager.isComp || manager.isFail || manager.LevelPausedPanal is { ActiveSelf: true });

        manager.LevelPausedPanal = Panel(screen, "Paused", "Paused", "Resume", ("Resume", "Resume", true), ("Restart", "Restart", false), ("Menu", "Menu", false));
        var moreSettings = ScreenLook.Button(manager.LevelPausedPanal.GetChild(0)!, "Settings", new UiRect(UiAnchor.Top, 0f, 400f, 420f, 100f), "Settings", "Settings", command);
        // Panel makes its cards 480 high, but the Settings button added above ends at 400 + 100 =
        // 500, so this card is enlarged to hold it. GetChild(0) relies on the card being the first
        // child of the dialog's shade.
        manager.LevelPausedPanal.GetChild(0)!.GetComponent<UiWidget>()!.Rect = new UiRect(UiAnchor.Centre, 0f, 0f, 1200f, 560f);
        manager.LevelCompeletePanal = Panel(screen, "Complete", "Parked!  +350$", "Menu", ("Next", "Next level", true), ("Restart", "Play again", false), ("Menu", "Menu", false));
        var summary = screen.AddComponent<CompleteSummary>();
        // True until the level is completed or failed; a paused level still counts as running
        // here.
        summary.Running = () => !manager.isComp && !manager.isFail;
        var completeCard = manager.LevelCompeletePanal.GetChild(0)!;
        summary.Text = completeCard.AddText("Summary", new UiRect(UiAnchor.Top, 0f, 170f, 900f, 60f), "", 38f);
        summary.Level = () => LevelId.Parking(manager.levelno);
        summary.Thresholds = MedalTimes.For;
        // The tractor's hit counts down the bumps it has left, so the bumps taken are 3 less that
        // number: hit = 1 gives 2. A count above 3 gives 0, and so does having no active tractor.
        summary.Bumps = () => manager.ActiveTractor?.GetComponent<TractorCont>() is { } tractor ? Math.Max(0, 3 - tractor.hit) : 0;
        MedalRow.Add(completeCard, 236f, summary);
        // The medal row starts at 236, just under the summary text that ends at 230, while Panel
        // put the buttons at 260. They move down by the row's height and a margin of 16.
        MakeRoomBelow(completeCard, 236f, MedalRow.Height + 16f);
        manager.LevelFailedPanal = Panel(screen, "Failed", "Level failed", "Menu", ("Restart", "Try again", true), ("Menu", "Menu", false));
        manager.FailReason = manager.LevelFailedPanal.GetChild(0)!.AddText("Cause", new UiRect(UiAnchor.Top, 0f, 170f, 900f, 60f), FailCauses.Bumps, 44f);
        foreach (var panel in new[] { manager.LevelPausedPanal, manager.LevelCompeletePanal, manager.LevelFailedPanal })
        {
            // Inactive buttons are included, so the wiring does not depend on whether a panel or a
            // button is showing.
            foreach (var button in panel.GetComponentsInChildren<UiButton>(includeInactive: true))
            {
                button.Handler = command;
            }
            panel.SetActive(false);
        }
        manager.LevelPausedPanal.AddComponent<PauseAds>();
        manager.LevelCompeletePanal.AddComponent<CompleteAds>();
        var settings = SettingsDialog.Build(screen);
        // Has to come after the loop above, which gives the manager's command to each button in
        // the pause panel, this one included; set any earlier, it would be overwritten and the
        // settings dialog would not open from here.
        moreSettings.Handler = _ => settings.Open();
        ControlsCardBuilder.Build(screen, question);
        return views;
    }

    /// <summary>Moves the card's buttons at or below <paramref name="top"/> down by <paramref name="room"/> and makes the card that much taller.</summary>
    private static void MakeRoomBelow(SceneObject card, float top, float room)
    {
        foreach (var button in card.GetComponentsInChildren<UiButton>(includeInactive: true))
        {
            // Only buttons are moved, so text and the medal row keep their places. The test is on
            // a button's top edge: one that starts above the line stays put even if it reaches
            // below it.
            if (button.Rect.Y >= top)
            {
                button.Rect = button.Rect with { Y = button.Rect.Y + room };
            }
        }
        // The card grows by the same amount as the buttons moved, which keeps the space under the
        // lowest button as it was.
        var shape = card.GetComponent<UiWidget>()!;
        shape.Rect = shape.Rect with { Height = shape.Rect.Height + room };
    }

    /// <summary>A dialog with a row of buttons; Escape presses the one whose command is <paramref name="back"/>.</summary>
    private static SceneObject Panel(SceneObject screen, string name, string heading, string back, params (string Command, string Label, bool Primary)[] buttons)
    {
        var shade = ScreenLook.Dialog(screen, name, 980f, 480f, out var card);
        card.AddText("Heading", new UiRect(UiAnchor.Top, 0f, 60f, 900f, 100f), heading, 70f).Bold = true;
        // Centres the row for a step of 380: three buttons stand at -380, 0 and 380, two at -190
        // and 190. Another number of buttons would need its own starting point to be centred.
        var first = buttons.Length == 3 ? -380f : -190f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (command, label, primary) = buttons[i];
            var button = card.AddButton(command, new UiRect(UiAnchor.Top, first + i * 380f, 260f, 340f, 110f), command, label);
            button.Primary = primary;
            // Compared with the command and not the label, so the back argument must equal one of
            // the commands given; otherwise Escape has no button to press in this dialog.
            button.Back = command == back;
        }
        return shade;
    }
}
