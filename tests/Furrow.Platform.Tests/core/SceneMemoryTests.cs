/*
 * Checks that the engine keeps no reference to a scene once another has replaced it. The scene
 * holds a camera, colliders, a trigger, a rigid body and behaviours with different frame
 * callbacks, so each kind of engine registration could be the one that leaks. Watch plays the
 * scene and hands back only a weak reference, then the test loads another scene, forces a
 * collection and expects the reference to be dead.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;
using Furrow.Platform.Physics;

namespace Furrow.Platform.Tests.Core;

public class SceneMemoryTests
{
    [Fact]
    public void AReplacedSceneIsFreedCamerasBodiesTriggersAndBehavioursIncluded()
    {
        var runner = TestScenes.Runner(
            ("Yard", engine =>
            {
                // One tree: whatever holds any part of it holds all of it.
                var level = engine.CreateObject("Level");
                engine.CreateObject("Camera", level).AddComponent<Camera>();
                var ground = engine.CreateObject("Ground", level);
                ground.AddComponent<BoxCollider>().Size = new Vector3(50f, 1f, 50f);
                var zone = engine.CreateObject("Zone", level);
                zone.Transform.Position = new Vector3(0f, 1.5f, 0f);
                var trigger = zone.AddComponent<BoxCollider>();
                // Around height 1.5 this spans 0.5 to 2.5, so the crate, placed at height 2,
                // starts inside the trigger.
                trigger.Size = new Vector3(4f, 2f, 4f);
                trigger.IsTrigger = true;
                var crate = engine.CreateObject("Crate", level);
                crate.Transform.Position = new Vector3(0f, 2f, 0f);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<RigidBody>();
                // Behaviours that act in every frame, after it, or both.
                crate.AddComponent<Probe>();
                engine.CreateObject("Spinner", level).AddComponent<FrameOnly>();
                engine.CreateObject("Lamp", level).AddComponent<LateOnly>();
            }),
            ("Empty", engine => engine.CreateObject("Camera").AddComponent<Camera>()));
        runner.Start();
        var yard = Watch(runner);

        runner.Engine.Scenes.Load("Empty");
        runner.StepFrames(3);
        GC.Collect();
        // Objects with finalizers outlive the first collection; once those have run, the second
        // can free them and what they held.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(yard.TryGetTarget(out _), "something still holds the replaced scene");
    }

    // Apart from the test so that no local of the test itself holds the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SceneObject> Watch(HeadlessRunner runner)
    {
        runner.StepFrames(30);
        return new WeakReference<SceneObject>(runner.Find("Level/Crate")!);
    }
}
