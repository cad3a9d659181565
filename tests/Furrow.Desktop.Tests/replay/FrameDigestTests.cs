/*
 * Checks what FrameDigest.Of reacts to, by comparing digests of one engine around a single change.
 * The theory starts a real scene, lets Change alter one thing, and then runs the undo action that
 * Change returned. No frame is stepped between the digests, so a difference can come from that
 * change alone. The fact uses two empty scenes to show that the scene and the frame count matter
 * by themselves.
 */
using System.Numerics;
using Furrow.Desktop.Replay;
using Furrow.Game.Cargo;
using Furrow.Game.Level;
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Game.Scenes;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Scenes.Parking;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Input;
using Furrow.Platform.Physics;

namespace Furrow.Desktop.Tests.Replay;

/// <summary>A frame's digest sums up the physics, the scene and the level's progress, and nothing else of the game.</summary>
[Collection(InProcessGame.Name)]
public sealed class FrameDigestTests
{
    [Theory]
    [InlineData(GamePlayScene.Name, "nothing", false)]
    [InlineData(GamePlayScene.Name, "a key held", false)]
    [InlineData(GamePlayScene.Name, "the screen's size", false)]
    [InlineData(GamePlayScene.Name, "a saved value besides the cash", false)]
    [InlineData(GamePlayScene.Name, "the tractor's speed", true)]
    [InlineData(GamePlayScene.Name, "the tractor's spin", true)]
    [InlineData(GamePlayScene.Name, "the field count", true)]
    [InlineData(GamePlayScene.Name, "the checkpoint", true)]
    [InlineData(GamePlayScene.Name, "the cash", true)]
    [InlineData(GamePlayScene.Name, "the outcome", true)]
    [InlineData(ParkingScene.Name, "nothing", false)]
    [InlineData(ParkingScene.Name, "the hits left", true)]
    [InlineData(ParkingScene.Name, "the cash", true)]
    public void TheDigestChangesWithThePhysicsAndTheLevelAndComesBackWithThem(string scene, string change, bool changesTheDigest)
    {
        // Both lines reset static state, which would otherwise carry over from another test in the
        // same process.
        Registrations.Clear();
        MainMenuManager.Level_num = 0;
        var runner = new HeadlessRunner(GameScenes.AddTo).Start(scene);
        // The frames must run before Change, which looks up the scene's managers and its active
        // tractor.
        runner.StepFrames(2);
        var engine = runner.Engine;
        var before = FrameDigest.Of(engine);
        var undo = Change(engine, change);

        Assert.Equal(changesTheDigest, FrameDigest.Of(engine) != before);
        undo();
        // The digest must depend on present values alone, so putting the old value back has to
        // give the old digest.
        Assert.Equal(before, FrameDigest.Of(engine));
    }

    /// <summary>Makes <paramref name="change"/> to the running level; what puts it back.</summary>
    private static Action Change(Engine engine, string change)
    {
        var level = GameManager.instance;
        // Takes the tractor of the farm level if there is one, else that of the parking level.
        // This runs for all changes, even "nothing", so a scene without an active tractor fails
        // here.
        var tractor = (level?.ActiveTractor ?? GameParkingManager.Instance?.ActiveTractor)!.GetComponent<RigidBody>()!;
        switch (change)
        {
            case "nothing":
                return () => { };
            case "a key held":
                engine.Input.SetKey(Key.W, true);
                return () => engine.Input.SetKey(Key.W, false);
            case "the screen's size":
                var screen = engine.Screen;
                engine.Screen = new ScreenSize(640, 480);
                return () => engine.Screen = screen;
            case "a saved value besides the cash":
                // Goes through the same store as the cash case but must leave the digest alone,
                // which shows that the digest picks out the cash and not the whole store.
                return Saved(engine, "LevelsUnlocked1", 9);
            case "the tractor's speed":
                var velocity = tractor.Velocity;
                tractor.Velocity = velocity + new Vector3(0, 0, 0.5f);
                return () => tractor.Velocity = velocity;
            case "the tractor's spin":
                var spin = tractor.AngularVelocity;
                tractor.AngularVelocity = spin + new Vector3(0, 0.5f, 0);
                return () => tractor.AngularVelocity = spin;
            case "the field count":
                // Field count, checkpoint and outcome need the managers of the farm level, so pair
                // them with GamePlayScene in the test's data.
                level!.FieldCount++;
                return () => level.FieldCount--;
            case "the checkpoint":
                MyPathManager._instance!.count++;
                return () => MyPathManager._instance.count--;
            case "the cash":
                return Saved(engine, SavedKeys.Cash, 12345);
            case "the outcome":
                level!.IsFail = true;
                // Sets false instead of a remembered value, so the level must not have failed
                // already when the change is made.
                return () => level.IsFail = false;
            case "the hits left":
                // Needs the parking level's manager, so this case belongs with ParkingScene.
                var rules = GameParkingManager.Instance!.ActiveTractor!.GetComponent<TractorCont>()!;
                rules.hit--;
                return () => rules.hit++;
            default:
                throw new ArgumentException(change);
        }
    }

    private static Action Saved(Engine engine, string key, int value)
    {
        // The undo writes back the value read here and does not remove the key, so a key that was
        // absent stays in the store afterwards.
        var was = engine.Store.ReadInt(key);
        engine.Store.WriteInt(key, value);
        return () => engine.Store.WriteInt(key, was);
    }

    [Fact]
    public void TheDigestChangesWithTheSceneAndTheFrame()
    {
        // With nothing in either scene, no object can account for a difference between the
        // digests.
        var runner = new HeadlessRunner(scenes =>
        {
            scenes.Add("Yard", _ => { });
            scenes.Add("Barn", _ => { });
        }).Start("Yard");
        var engine = runner.Engine;
        var inYard = FrameDigest.Of(engine);

        engine.LoadNow("Barn");
        var inBarn = FrameDigest.Of(engine);
        // A frame too short for a physics step: only the frame count moves on.
        engine.Step(PhysicsWorld.StepSeconds / 10);

        Assert.NotEqual(inYard, inBarn);
        // Confirms that the short frame ran no physics step, so the next difference is not due to
        // physics.
        Assert.Equal(0, engine.Physics.StepCount);
        Assert.NotEqual(inBarn, FrameDigest.Of(engine));
    }
}
