/*
 * Builds the farm, vehicles, traffic, levels, camera and HUD once for all levels, filling the
 * GameManager arrays from which a level number, field group or vehicle index picks an entry. Build
 * runs in dependency order: the world yields the trailer the shop tractors need, the levels must
 * exist before the camera collects their foliage, and the HUD must set manager.Controls before the
 * follow component copies it. What changes during play, such as the active tractor, is passed as a
 * function and read when called. Last, Problems checks the finished result, and Build logs each
 * finding without stopping.
 */
using System.Numerics;
using Furrow.Game.Art;
using Furrow.Game.Art.Models;
using Furrow.Game.Art.Sound;
using Furrow.Game.Cameras;
using Furrow.Game.Cargo;
using Furrow.Game.Fieldwork;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Platform.Audio;
using Furrow.Platform.Core;
using Furrow.Platform.Paths;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Ui;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The "GamePlay" scene: one farm with all its farm and cargo levels side by side, everything a level
/// needs switched off until its controller switches it on.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";
    public const int CargoCrates = 12;

    public static void Build(Engine engine, IReadOnlyList<ShopTractor> tractors)
    {
        StartButton.PausesAndResumes(engine);
        var managerObject = engine.CreateObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        managerObject.AddComponent<LevelWeather>();
        managerObject.AddComponent<FieldProgress>().Level = manager;
        managerObject.AddComponent<TilesLeftHighlight>();
        managerObject.AddComponent<GuideToTilesLeft>();
        manager.BgSound = SoundLibrary.AddMusicSource(managerObject);
        // Five entries drawn from three clips, with Meadow and Harvest used twice, because
        // Problems accepts exactly five.
        manager.MS = new[] { SoundLibrary.Meadow, SoundLibrary.Harvest, SoundLibrary.Dusk, SoundLibrary.Harvest, SoundLibrary.Meadow };
        var routes = engine.CreateObject("Routes").AddComponent<MyPathManager>();

        var env = engine.CreateObject("Environment");
        manager.Env = env;
        // The trailer is kept because the shop tractors below are built with its owner; the world
        // around it can be switched off straight after.
        var trailer = FarmWorld.Build(engine, env, manager);
        env.SetActive(false);

        manager.Fields = new SceneObject[4];
        // Tiles are gathered by group first because the manager keeps them in four separate
        // members, Field to Field3, while the groups' own objects go into Fields under the same
        // index.
        var tiles = new SceneObject[4][];
        for (var group = 0; group < 4; group++)
        {
            (manager.Fields[group], tiles[group]) = FieldBuilder.Build(engine, null, group);
        }
        (manager.Field, manager.Field1, manager.Field2, manager.Field3) = (tiles[0], tiles[1], tiles[2], tiles[3]);
        // One ground material per farm level, in the order of LevelModes.Farm.Levels; cargo levels
        // have no entry here.
        manager.Tex = LevelModes.Farm.Levels.Select(StartLook).ToArray();

        var vehicles = engine.CreateObject("Vehicles");
        manager.Vehicals = Enumerable.Range(0, 5).Select(i => VehicleBuilder.Farm(engine, vehicles, i)).ToArray();
        // Keeps the order of the tractors argument, so a row's index in that list is also its
        // index in Tractors.
        manager.Tractors = tractors.Select(row => VehicleBuilder.Shop(engine, vehicles, row, trailer.Owner)).ToArray();

        manager.TrafficSystem = TrafficBuilder.Build(engine);
        // Levels and CheckPointManage are filled by plan.Number, so each number must lie between 0
        // and Count - 1; one outside that range throws in the loop below.
        manager.Levels = new SceneObject[LevelModes.GamePlay.Count];
        routes.CheckPointManage = new SceneObject[LevelModes.GamePlay.Count];
        foreach (var plan in LevelPlans.All)
        {
            (manager.Levels[plan.Number], routes.CheckPointManage[plan.Number]) = LevelBuilder.Build(engine, plan);
        }
        // Filled by position in LevelPlans.All, not by plan.Number as Levels is. The two line up
        // only while the plans are listed in number order from 0, which LevelPlans.For relies on
        // as well.
        manager.Instruc = LevelPlans.All.Select(p => p.Instruction).ToArray();

        var camera = engine.CreateObject("Main Camera");
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 55f;
        var chase = camera.AddComponent<ChaseCamera>();
        chase.Distance = 12f;
        chase.Height = 5.5f;
        var leaves = camera.AddComponent<OutOfTheLeaves>();
        leaves.Chase = chase;
        // A snapshot of the crowns under the levels, those on switched-off objects included.
        // Foliage added to a level after this line is not in it.
        leaves.Crowns = manager.Levels.SelectMany(l => l.GetComponentsInChildren<Foliage>(includeInactive: true)).ToArray();
        // Besides Controls this sets PessMode, which Problems checks, so it has to run before the
        // check. The returned group then takes the edge marker and the view buttons.
        var views = LevelHud.Build(engine, manager);
        RouteEdgeMarker.Add(views, lens, () => manager.ActiveTractor);
        LevelViews.AddPhotoMode(engine, views, new UiRect(UiAnchor.TopLeft, 40f, LevelTopBar.Below, 260f, 90f), () => manager.ActiveTractor);
        // Sits 110 below the photo button, which is 90 high, leaving a gap of 20. The last
        // function is true only while the current level is a farm level.
        LevelViews.AddWalkMode(engine, views, new UiRect(UiAnchor.TopLeft, 40f, LevelTopBar.Below + 110f, 260f, 90f), lens, () => manager.ActiveTractor,
            () => LevelModes.Farm.Contains(manager.levelno));
        var follow = managerObject.AddComponent<FollowActiveVehicle>();
        follow.Camera = chase;
        follow.OnScreen = manager.Controls;
        follow.Vehicle = () => manager.ActiveTractor;

        foreach (var problem in Problems(manager, routes))
        {
            engine.Log.Error($"GamePlay scene: {problem}");
        }
    }

    /// <summary>What the level scripts count on and the scene must hold; empty when all is well.</summary>
    public static List<string> Problems(GameManager manager, MyPathManager routes)
    {
        var problems = new List<string>();
        // Collects instead of throwing, so one run reports all the failed checks together. The
        // message is put together even when the check passes, so it must not depend on the thing
        // being present.
        void Need(bool ok, string what)
        {
            if (!ok)
            {
                problems.Add(what);
            }
        }
        // The per-level arrays may be longer than the level count, as only a shortfall would break
        // an index. Vehicals, Fields and MS below must match their counts exactly.
        Need(manager.Levels.Length >= LevelModes.GamePlay.Count && manager.Levels.All(l => l is not null), $"Levels must hold entries {LevelModes.GamePlay.First} to {LevelModes.GamePlay.Last}");
        Need(manager.Instruc.Length >= LevelModes.GamePlay.Count, $"Instruc must hold entries {LevelModes.GamePlay.First} to {LevelModes.GamePlay.Last}");
        Need(manager.Tex.Length >= LevelModes.Farm.Count, $"Tex must hold entries {LevelModes.Farm.First} to {LevelModes.Farm.Last}");
        Need(manager.Vehicals.Length == 5, "Vehicals must hold five farm vehicles");
        Need(manager.Fields.Length == 4, "Fields must hold four groups");
        Need(manager.MS.Length == 5, "MS must hold five clips");
        Need(manager.items.Length >= 12, "items must hold twelve entries");
        Need(manager.PessMode.Length >= 1, "PessMode needs at least one hit indicator");
        for (var group = 0; group < 4; group++)
        {
            var needed = FarmLevels.TilesNeeded(group);
            Need(manager.GroupTiles(group).Length >= needed, $"field group {group} needs at least {needed} tiles");
        }
        Need(routes.CheckPointManage.Length >= LevelModes.GamePlay.Count, $"CheckPointManage must hold entries {LevelModes.GamePlay.First} to {LevelModes.GamePlay.Last}");
        // The smaller of the two lengths keeps the index in range when CheckPointManage is too
        // short, a shortfall the check above has already reported.
        for (var level = 0; level < Math.Min(LevelModes.GamePlay.Count, routes.CheckPointManage.Length); level++)
        {
            var holder = routes.CheckPointManage[level];
            Need(holder is not null && holder.ChildCount > 0, $"level {level} has no route, or an empty one");
            // A missing holder passes here, and so does one without children, since All is true of
            // an empty list; both are reported by the check before, so a level gets one message
            // for it and not two.
            Need(holder is null || holder.Children.All(ReachesPastATurn), $"level {level} has a checkpoint whose trigger reaches less than a tractor's turning circle ({CheckpointReach.Least:0.0} m)");
            // Gives null for a level beyond the end of Levels. The tag set is then empty, and the
            // level is reported as lacking a "StartingPoint" instead of the check failing with an
            // exception.
            var content = manager.Levels.ElementAtOrDefault(level);
            var tags = content is null ? new HashSet<string>() : Descendants(content).Select(o => o.Tag).ToHashSet();
            Need(tags.Contains("StartingPoint"), $"level {level} has no \"StartingPoint\"");
            // Holds as an implication: a level without a "MainPickUp" passes whether or not it has
            // a "PickPoint".
            Need(!tags.Contains("MainPickUp") || tags.Contains("PickPoint"), $"level {level} has a \"MainPickUp\" but no \"PickPoint\"");
        }
        return problems;
    }

    /// <summary>Whether a checkpoint's trigger reaches far enough that a tractor driven roughly at it goes through.</summary>
    private static bool ReachesPastATurn(SceneObject checkpoint) =>
        checkpoint.GetComponent<CapsuleCollider>() is { IsTrigger: true } volume && volume.Radius >= CheckpointReach.Least;

    /// <summary>
    /// Walks depth first and starts with the root itself, so a tag set on the level's own object
    /// counts as well as one on anything below it.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    /// <summary>The field's look when a farm level starts, as its kind's row has it: soil to plough, ploughed soil to sow or water, soil under a crop.</summary>
    private static Material StartLook(int level) => LevelKinds.Of(FarmLevels.For(level)!.Task).Ground;
}
