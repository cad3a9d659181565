/*
 * Covers scene loading, what survives it, and how the main camera is chosen and converts pixels. A
 * load is only a request: the tests step one frame before they expect the old objects to be
 * destroyed and the new ones to exist. Objects that asked to survive stay, moved to the top level
 * if they had a parent. The registered-instance tests rely on a static field, which they reset
 * before starting a runner.
 */
using Furrow.Platform.Core;

namespace Furrow.Platform.Tests.Core;

public class SceneTests
{
    private static Furrow.Platform.Hosting.HeadlessRunner TwoScenes() => TestScenes.Runner(
        ("Splash", engine =>
        {
            engine.CreateObject("Logo");
            engine.CreateObject("Manager").SurviveSceneLoads();
        }),
        ("GamePlay", engine => engine.CreateObject("Tractor")));

    [Fact]
    public void ALoadTakesEffectAtTheEndOfTheFrame()
    {
        var runner = TwoScenes().Start();

        runner.Engine.Scenes.Load("GamePlay");
        Assert.Equal("Splash", runner.Engine.Scenes.ActiveName);
        // Until the frame ends, the old scene is still active and its objects can be found.
        Assert.NotNull(runner.Find("Logo"));
        runner.StepFrames(1);

        Assert.Equal("GamePlay", runner.Engine.Scenes.ActiveName);
        Assert.Equal(1, runner.Engine.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void ALoadReplacesTheSceneObjectsAndKeepsTheSurvivingOnes()
    {
        var runner = TwoScenes().Start();
        var logo = runner.Find("Logo")!;
        var manager = runner.Find("Manager")!;

        runner.Engine.Scenes.Load(1);
        runner.StepFrames(1);

        Assert.True(logo.IsDestroyed);
        Assert.False(manager.IsDestroyed);
        Assert.Equal(new[] { "Manager", "Tractor" }, runner.Engine.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void ReloadingASceneBuildsFreshObjects()
    {
        var runner = TwoScenes().Start("GamePlay");
        var first = runner.Find("Tractor")!;

        runner.Engine.Scenes.Load("GamePlay");
        runner.StepFrames(1);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, runner.Find("Tractor"));
        // The load made by Start counts as the first, the reload as the second.
        Assert.Equal(2, runner.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void ASurvivingChildIsMovedToTheTopLevel()
    {
        var runner = TestScenes.Runner(("A", engine =>
        {
            var holder = engine.CreateObject("Holder");
            var ads = engine.CreateObject("Ads", holder);
            ads.Transform.LocalPosition = new(1, 2, 3);
            // Moved after the child was placed, so the child's world position is (11, 2, 3). It
            // must keep that position when it leaves the holder, which goes with its scene.
            holder.Transform.LocalPosition = new(10, 0, 0);
            ads.SurviveSceneLoads();
        }), ("B", _ => { }));
        runner.Start();

        runner.Engine.Scenes.Load("B");
        runner.StepFrames(1);

        var ads = Assert.Single(runner.Engine.RootObjects);
        Assert.Equal("Ads", ads.Name);
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), ads.Transform.Position);
    }

    [Theory]
    [InlineData(7, "There is no scene at build index 7; the load is ignored.")]
    [InlineData(-1, "There is no scene at build index -1; the load is ignored.")]
    public void AnUnknownSceneIsIgnoredWithAWarning(int index, string warning)
    {
        var runner = TwoScenes().Start();

        runner.Engine.Scenes.Load(index);
        runner.Engine.Scenes.Load("Parking");
        runner.StepFrames(1);

        Assert.Equal("Splash", runner.Engine.Scenes.ActiveName);
        Assert.True(runner.LogLines.Contains(Logging.LogLevel.Warning, warning));
        Assert.True(runner.LogLines.Contains(Logging.LogLevel.Warning, "There is no scene named \"Parking\"; the load is ignored."));
    }

    [Fact]
    public void ARegisteredInstanceReRegistersAfterAReload()
    {
        // The static field outlives a runner, so an instance from another test could still be in
        // it.
        Registered.Instance = null;
        var runner = TestScenes.Runner(("Level", engine => engine.CreateObject("Controller").AddComponent<Registered>()));
        runner.Start();
        var first = Registered.Instance!;

        runner.Engine.Scenes.Load("Level");
        runner.StepFrames(1);

        Assert.True(first.IsDestroyed);
        // The new instance can only register if the old one is already marked destroyed when the
        // new scene's created callbacks run.
        Assert.NotSame(first, Registered.Instance);
        Assert.False(Registered.Instance!.IsDestroyed);
    }

    [Fact]
    public void ALiveRegisteredInstanceStaysRegistered()
    {
        Registered.Instance = null;
        var runner = TestScenes.Runner(("Level", engine =>
        {
            engine.CreateObject("First").AddComponent<Registered>();
            engine.CreateObject("Second").AddComponent<Registered>();
        }));

        runner.Start();

        // The second controller's callback finds a live instance and leaves it in place.
        Assert.Equal("First", Registered.Instance!.Owner.Name);
    }

    [Fact]
    public void TheMainCameraConvertsScreenPixelsToViewport()
    {
        var runner = TestScenes.Runner(("Only", engine =>
        {
            // Created first but not main, so picking the first camera found would give the wrong
            // one.
            engine.CreateObject("Spare").AddComponent<Camera>().IsMain = false;
            engine.CreateObject("Main").AddComponent<Camera>();
        }));
        runner.Start();
        runner.Engine.Screen = new ScreenSize(1280, 720);

        var camera = runner.Engine.MainCamera!;

        Assert.Equal("Main", camera.Owner.Name);
        // 640 of 1280 gives 0.5 and 180 of 720 gives 0.25. The vertical axis is not flipped, or
        // the result would be 0.75.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.25f), camera.ScreenToViewport(new(640, 180)));
    }

    /// <summary>The registered-instance pattern the game's controllers follow.</summary>
    private sealed class Registered : Behaviour
    {
        public static Registered? Instance;

        protected internal override void OnCreated()
        {
            // Destroying a behaviour does not clear this reference, so a null check alone would
            // keep a dead instance after a reload.
            if (Instance is null || Instance.IsDestroyed)
            {
                Instance = this;
            }
        }
    }
}
