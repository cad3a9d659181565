/*
 * Builds a small play scene in code and lets tests move the vehicle about in it. Start creates the
 * instance, whose constructor resets static state and hands Build to a HeadlessRunner; starting
 * the scene runs Build, which fills in the properties, and one frame is stepped before the test
 * gets control. Enter, Leave, Hook and Bump then place something and run frames, and the test
 * reads the effects from the handler, level, route and log. Frames stepped through this class are
 * checked for faults and log complaints. The level number and registrations are static, so two
 * runs must not overlap.
 */
using System.Numerics;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Platform.Animation;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Logging;
using Furrow.Platform.Physics;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Game.Tests.Cargo;

/// <summary>
/// A small "GamePlay": a level controller, a route holder for every level number (the chosen level's
/// holding checkpoints with the given tags), the vehicle with its handler and arrow, a trailer and a
/// pick point. The vehicle floats clear of the ground; the helpers put it into zones and bump things
/// into it, one frame at a time.
/// </summary>
internal sealed class CargoRun
{
    public static int LevelCount => LevelModes.GamePlay.Count;
    /// <summary>
    /// The ground's top is at y = 0 and the vehicle is a 1 m cube, so at y = 2 its underside hangs
    /// 1.5 m up.
    /// </summary>
    public static readonly Vector3 Home = new(0f, 2f, 0f);
    /// <summary>
    /// Off the route, which runs along x = 0, so a vehicle found here must have been moved by the
    /// pick-up.
    /// </summary>
    public static readonly Vector3 PickSpot = new(-40f, 2f, 40f);

    /// <summary>
    /// Shared by Zone and Obstacle and raised before use, so no two of them get the same number or
    /// place.
    /// </summary>
    private int _zones;

    /// <summary>
    /// The static state is set before the runner exists, so no scene code can run with the level
    /// number or registrations of an earlier test.
    /// </summary>
    private CargoRun(int level, string[] route)
    {
        Registrations.Clear();
        MainMenuManager.Level_num = level;
        Runner = new HeadlessRunner(director => director.Add("GamePlay", engine => Build(engine, level, route)));
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public GameManager Level { get; private set; } = null!;

    public MyPathManager Route { get; private set; } = null!;

    public CheckPoint Handler { get; private set; } = null!;

    public SceneObject Vehicle { get; private set; } = null!;

    public RigidBody Body { get; private set; } = null!;

    public SceneObject Arrow { get; private set; } = null!;

    /// <summary>The running level's checkpoints, in route order.</summary>
    public SceneObject[] Checkpoints { get; private set; } = Array.Empty<SceneObject>();

    /// <summary>
    /// Indexed by level number, with one entry for each level even though a single one carries the
    /// route.
    /// </summary>
    public SceneObject[] Holders { get; private set; } = Array.Empty<SceneObject>();

    public SceneObject Trailer { get; private set; } = null!;

    public SceneObject Spray => Handler.WaterParticals!;

    /// <summary>Builds the scene and runs its first frame.</summary>
    public static CargoRun Start(int level, params string[] route)
    {
        // With no tags given, the route is a single "Check" checkpoint.
        var run = new CargoRun(level, route.Length == 0 ? new[] { "Check" } : route);
        run.Runner.Start("GamePlay");
        // Goes through the checked StepFrames, so a fault in the first frame already fails the
        // test.
        run.StepFrames(1);
        return run;
    }

    /// <summary>A trigger zone with this tag, away from everything else.</summary>
    public SceneObject Zone(string tag)
    {
        var zone = Engine.CreateObject(tag + "Zone");
        zone.Tag = tag;
        // The first zone stands at x = 20, the second at 40. They are 4 m wide, so 16 m stay free
        // between neighbours and the vehicle is inside one at a time.
        zone.Transform.Position = new Vector3(20f * ++_zones, 2f, -40f);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = new Vector3(4f, 4f, 4f);
        volume.IsTrigger = true;
        return zone;
    }

    /// <summary>A floating body with this tag, away from everything else.</summary>
    public SceneObject Obstacle(string name, string tag)
    {
        var obstacle = Engine.CreateObject(name);
        obstacle.Tag = tag;
        // Obstacles go to negative x and zones to positive x, which keeps the two kinds apart.
        obstacle.Transform.Position = new Vector3(-20f * ++_zones, 2f, -40f);
        obstacle.AddComponent<BoxCollider>().Size = Vector3.One;
        obstacle.AddComponent<RigidBody>().UseGravity = false;
        return obstacle;
    }

    /// <summary>
    /// Puts the vehicle at the zone's centre without travel, so it touches nothing on the way, and
    /// runs one frame for the trigger to be noticed.
    /// </summary>
    public void Enter(SceneObject zone) => MoveVehicle(zone.Transform.Position);

    public void Leave() => MoveVehicle(Home);

    /// <summary>Puts the obstacle just against the vehicle's front and runs a frame.</summary>
    public void Bump(SceneObject obstacle)
    {
        // Both boxes are 1 m deep, so centres 0.95 m apart overlap by 0.05 m: enough for a contact
        // in the next frame.
        obstacle.Transform.Position = Vehicle.Transform.Position + new Vector3(0f, 0f, 0.95f);
        StepFrames(1);
    }

    /// <summary>Raises the trailer's attach flag the way play does: something touches its hitch.</summary>
    public void Hook()
    {
        // The hitch is a trigger, so the vehicle can sit right on it. Going home afterwards leaves
        // the vehicle where a test expects it, with the hitch touched once.
        MoveVehicle(Trailer.GetComponentInChildren<TrailerAttachPoint>()!.Transform.Position);
        Leave();
    }

    /// <summary>
    /// Rounds to whole frames, since a plain cast could drop one to float error. With frames of
    /// 1/60 s, 1.9 s would be 114 frames.
    /// </summary>
    public void StepSeconds(float seconds) => StepFrames((int)MathF.Round(seconds / Runner.FrameSeconds));

    /// <summary>
    /// Covers the log since it was last cleared, so tests clear it just before the step they want
    /// to read.
    /// </summary>
    public IEnumerable<string> InfoLines => Runner.LogLines.Lines(LogLevel.Info);

    /// <summary>
    /// Velocity is zeroed so that an earlier push cannot carry the vehicle off the spot during the
    /// frame that follows.
    /// </summary>
    private void MoveVehicle(Vector3 position)
    {
        Vehicle.Transform.Position = position;
        Body.Velocity = Vector3.Zero;
        StepFrames(1);
    }

    /// <summary>Steps frames; the engine catches what a behaviour throws, so a fault or a complaint in the log fails the test here.</summary>
    private void StepFrames(int frames)
    {
        Runner.StepFrames(frames);
        Assert.Equal(0, Engine.FaultCount);
        // Looks at the whole log, not just the new frames. Clearing the log in a test loses no
        // complaint from frames stepped here, because those were checked already.
        Assert.DoesNotContain(Runner.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    private void Build(Engine engine, int level, string[] route)
    {
        var ground = engine.CreateObject("Ground");
        ground.Tag = "Ground";
        // A 1 m thick slab centred at -0.5 puts its top at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        Level = engine.CreateObject("Level").AddComponent<GameManager>();
        Level.FlickerPanal = Panel(engine, "Flicker");
        Level.CheckPointPanal = Panel(engine, "CheckPointPanel");
        Level.LevelCompPanal = Panel(engine, "Complete");
        Level.LevelFailedPanal = Panel(engine, "Failed");
        Level.PessMode = Enumerable.Range(0, 3).Select(i => Panel(engine, $"Hit{i}")).ToArray();
        // Three items for each of the four tractor item slots, matched by n % 4.
        Level.items = Enumerable.Range(0, 12).Select(i => engine.CreateObject($"Item{i}")).ToArray();

        Route = engine.CreateObject("Route").AddComponent<MyPathManager>();
        Holders = new SceneObject[LevelCount];
        // Other levels get a holder with one plain child, so a handler that used the wrong level
        // number would not find the checkpoints.
        for (var n = 0; n < LevelCount; n++)
        {
            Holders[n] = engine.CreateObject($"Holder{n}");
            if (n != level)
            {
                engine.CreateObject("Spot", Holders[n]);
            }
        }
        // The cast turns a negative level into a huge number, so one comparison rejects both ends;
        // -1 becomes 4294967295. Checkpoints then stays empty.
        if ((uint)level < LevelCount)
        {
            Checkpoints = route.Select((tag, i) => Checkpoint(engine, Holders[level], tag, i)).ToArray();
        }
        Route.CheckPointManage = Holders;

        Vehicle = engine.CreateObject("Tractor");
        Vehicle.Tag = "Player";
        Vehicle.Transform.Position = Home;
        Arrow = engine.CreateObject("Arrow", Vehicle);
        Arrow.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Vehicle.AddComponent<BoxCollider>().Size = Vector3.One;
        Body = Vehicle.AddComponent<RigidBody>();
        // Without gravity the vehicle stays where a helper puts it, and long waits do not drop it
        // out of a zone.
        Body.UseGravity = false;
        Handler = Vehicle.AddComponent<CheckPoint>();
        Handler.Tractoritems = Enumerable.Range(0, 4).Select(i => TractorItem(engine, i)).ToArray();
        Handler.WaterParticals = engine.CreateObject("Spray", Vehicle);
        Handler.WaterParticals.SetActive(false);

        Trailer = engine.CreateObject("Trailer");
        Trailer.Transform.Position = new Vector3(40f, 2f, 0f);
        // The hitch sits two levels below the trailer, so it has to be searched for through the
        // children, as Hook does.
        var hitch = engine.CreateObject("Hitch", engine.CreateObject("Frame", Trailer));
        var eye = hitch.AddComponent<BoxCollider>();
        eye.Size = Vector3.One;
        eye.IsTrigger = true;
        hitch.AddComponent<TrailerAttachPoint>();
        Handler.TractorTrailer = Trailer;

        var pickPoint = engine.CreateObject("PickPoint");
        pickPoint.Tag = "PickPoint";
        pickPoint.Transform.Position = PickSpot;
        // The quarter turn differs from the vehicle's starting yaw, so a test can tell that the
        // rotation was taken over too.
        pickPoint.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // The five slots hold the same vehicle, so an index from 0 to 4 gives the one the tests
        // watch.
        Level.Vehicals = Enumerable.Repeat(Vehicle, 5).ToArray();
        Level.Tractors = new[] { Vehicle };
    }

    /// <summary>
    /// Starts hidden, so a panel found active later was opened by the code under test.
    /// </summary>
    private static SceneObject Panel(Engine engine, string name)
    {
        var panel = engine.CreateObject(name);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Items 0 and 1 get an animator with a "Down" flag, which the work zone tests read; 2 and 3
    /// have none, so asking them for one gives null.
    /// </summary>
    private SceneObject TractorItem(Engine engine, int i)
    {
        var item = engine.CreateObject($"TractorItem{i}", Vehicle);
        if (i < 2)
        {
            item.AddComponent<Animator>().AddBool("Down", new TransformClip("Lower")
                .Key(0f, rotation: (0f, 0f, 0f))
                .Key(0.5f, rotation: (20f, 0f, 0f)));
        }
        item.SetActive(false);
        return item;
    }

    /// <summary>Checkpoint i of a route, 20 m apart along the road ahead; "Check1" markers carry a renderer and a capsule.</summary>
    private static SceneObject Checkpoint(Engine engine, SceneObject holder, string tag, int i)
    {
        var checkpoint = engine.CreateObject($"CP{i}", holder);
        checkpoint.Tag = tag;
        // Checkpoint 0 is at z = 20 and checkpoint 1 at z = 40, so none overlaps the vehicle at
        // home.
        checkpoint.Transform.Position = new Vector3(0f, 2f, 20f * (i + 1));
        // The "Check1" test expects this renderer and capsule to be switched off on entry, so both
        // must exist.
        if (tag == "Check1")
        {
            checkpoint.AddComponent<MeshRenderer>();
            var capsule = checkpoint.AddComponent<CapsuleCollider>();
            capsule.Radius = 2f;
            capsule.Height = 4f;
            capsule.IsTrigger = true;
        }
        else
        {
            var volume = checkpoint.AddComponent<BoxCollider>();
            volume.Size = new Vector3(4f, 4f, 4f);
            volume.IsTrigger = true;
        }
        return checkpoint;
    }
}
