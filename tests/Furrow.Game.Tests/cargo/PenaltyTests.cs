/*
 * Checks what costs the player: water and dropped cargo fail the level, while a crash shows a hit
 * indicator for a second. The tests add their own zones, surfaces and obstacles to a CargoRun,
 * then read the level's flags and panels.
 */
using System.Numerics;
using Furrow.Game.Cargo;
using Furrow.Platform.Animation;
using Furrow.Platform.Physics;

namespace Furrow.Game.Tests.Cargo;

public class PenaltyTests
{
    [Fact]
    public void DrivingIntoWaterFailsTheLevel()
    {
        var run = CargoRun.Start(33);

        run.Enter(run.Zone("Water"));

        Assert.True(run.Level.IsFail);
        Assert.True(run.Level.LevelFailedPanal!.ActiveSelf);
    }

    [Theory]
    [InlineData("Ground", true)]
    [InlineData("Trailer", false)]
    public void ACargoItemFailsTheLevelWhenItLandsOnTheGround(string surfaceTag, bool fails)
    {
        var run = CargoRun.Start(35);
        var surface = run.Engine.CreateObject("Surface");
        surface.Tag = surfaceTag;
        // The surface's top is at y = 1, above the real ground at 0, so the crate meets this tag
        // first. Its underside starts at 1.25, a drop of 0.25 m that one second easily covers.
        surface.Transform.Position = new Vector3(60f, 0.5f, 60f);
        surface.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var crate = run.Engine.CreateObject("Crate");
        crate.Transform.Position = new Vector3(60f, 1.5f, 60f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<RigidBody>();
        crate.AddComponent<ItemCollider>();

        run.StepSeconds(1f);

        Assert.Equal(fails, run.Level.IsFail);
    }

    [Fact]
    public void ACrashShowsOneHitIndicatorForASecondAndACowHitMeanwhileOnlyDies()
    {
        var run = CargoRun.Start(10);
        run.StepSeconds(0.5f);
        var rock = run.Obstacle("Rock", "Untagged");
        var cow = run.Obstacle("Cow", "Cow");
        var dies = cow.AddComponent<Animator>().AddBool("Die", new TransformClip("Fall").Key(0f).Key(1f, rotation: (0f, 0f, 90f)));
        IndicatorsShown(run, 0);

        run.Bump(rock);
        Assert.True(run.Handler.Damage);
        var shown = Assert.Single(run.Level.PessMode, i => i.ActiveSelf);
        // One running routine is the indicator's wait. The count must still be 1 after the cow,
        // which shows that no second wait was started.
        Assert.Equal(1, run.Engine.RunningRoutineCount);

        run.StepSeconds(0.5f);
        run.Bump(cow);
        Assert.True(dies.GetBool("Die"));
        Assert.Same(shown, Assert.Single(run.Level.PessMode, i => i.ActiveSelf));
        Assert.Equal(1, run.Engine.RunningRoutineCount);

        // About 0.9 s after the crash the indicator still shows and about 1.1 s after it is gone,
        // so the cow hit at 0.5 s did not prolong it.
        run.StepSeconds(0.4f);
        Assert.True(shown.ActiveSelf);
        run.StepSeconds(0.2f);
        IndicatorsShown(run, 0);
        Assert.False(run.Handler.Damage);
        // Runs past the time when an indicator started by the cow hit would have shown or ended.
        run.StepSeconds(1f);
        IndicatorsShown(run, 0);
    }

    private static void IndicatorsShown(CargoRun run, int count) => Assert.Equal(count, run.Level.PessMode.Count(i => i.ActiveSelf));
}
