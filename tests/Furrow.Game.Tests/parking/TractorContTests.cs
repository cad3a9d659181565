/*
 * Drives the parking tractor against hurdles and into trigger zones, and checks how TractorCont
 * counts hits, fails the level and runs the finish. ParkingRun moves the objects: Bump, Clear,
 * Enter and Leave each place something and step one frame, so contacts are seen at once. A Bump
 * needs a Clear before the next one can count as a new contact. The finish tests step simulated
 * seconds around two delays, 0.25 s and then 4 s.
 */
using Furrow.Game.Parking;
using Furrow.Game.Progression;
using Furrow.Platform.Core;
using Furrow.Platform.Rendering;

namespace Furrow.Game.Tests.Parking;

public class TractorContTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void EachHurdleHitSoundsAndTurnsThatHurdleRedAndTheThirdFailsTheLevelWhileAFourthCallsNothing()
    {
        var run = ParkingRun.Start(6);
        var shared = new Material("Hurdle paint", Grey);
        // One material for all four, so a hit that coloured the shared material would turn every
        // hurdle red and show up in the loop below.
        var hurdles = Enumerable.Range(0, 4).Select(_ => run.Hurdle(shared)).ToArray();

        for (var i = 0; i < 4; i++)
        {
            run.Bump(hurdles[i]);

            Assert.True(run.Rules.hitSound!.IsPlaying);
            // The counter starts at 3 and runs down: 2, 1, 0, and -1 after the fourth hit.
            Assert.Equal(2 - i, run.Rules.hit);
            for (var h = 0; h < hurdles.Length; h++)
            {
                var drawn = hurdles[h].GetComponent<MeshRenderer>()!.DrawnMaterial;
                Assert.Equal(h <= i ? TractorCont.HitColor : Grey, drawn.Color);
                // A hit hurdle is drawn with a material of its own; the others still use the
                // shared instance.
                Assert.Equal(h > i, ReferenceEquals(shared, drawn));
            }
            Assert.Equal(i >= 2, run.Manager.isFail);
            Assert.Equal(i >= 2, run.Manager.LevelFailedPanal!.ActiveSelf);
            // The failing hit pauses the music; played again, it shows that a fourth hit calls nothing.
            Assert.Equal(i != 2, run.Manager.MainSound!.IsPlaying);
            if (i == 2)
            {
                run.Manager.MainSound.Play();
            }

            run.Clear(hurdles[i]);
            // The sound must be over by now, or the next round's IsPlaying check could pass on the
            // old hit.
            Assert.False(run.Rules.hitSound.IsPlaying);
        }
        Assert.Equal(Grey, shared.Color);
    }

    [Fact]
    public void HittingTheSameHurdleThreeTimesCountsThreeHits()
    {
        var run = ParkingRun.Start(6);
        var hurdle = run.Hurdle(new Material("Hurdle paint", Grey));

        for (var i = 0; i < 3; i++)
        {
            run.Bump(hurdle);
            run.Clear(hurdle);
        }

        Assert.Equal(0, run.Rules.hit);
        Assert.True(run.Manager.isFail);
    }

    /// <summary>
    /// The same body and collider as a real hurdle, with only the tag changed. The lower-case row
    /// shows that the tag is matched by case.
    /// </summary>
    [Theory]
    [InlineData("hurdle")]
    [InlineData("Untagged")]
    [InlineData("Player")]
    public void OnlyAHurdleCounts(string tag)
    {
        var run = ParkingRun.Start(6);
        var look = new Material("Crate paint", Grey);
        var thing = run.Hurdle(look, tag);

        run.Bump(thing);

        Assert.Equal(3, run.Rules.hit);
        Assert.False(run.Rules.hitSound!.IsPlaying);
        Assert.Same(look, thing.GetComponent<MeshRenderer>()!.DrawnMaterial);
    }

    [Fact]
    public void TheFinishFreezesTheTractorUnderTheFinishCameraAfterAQuarterSecondAndCompletesFourSecondsLater()
    {
        var run = ParkingRun.Start(4, (SavedKeys.LevelsUnlocked2, 4));
        var manager = run.Manager;
        var finish = run.Zone("Finish");

        run.Enter(finish);
        Assert.Same(finish, run.Rules.temp);
        // 0.2 s falls short of the quarter second; the next 0.1 s passes it.
        run.Runner.StepSeconds(0.2f);
        AssertFinishShown(run, false);

        run.Runner.StepSeconds(0.1f);
        AssertFinishShown(run, true);
        Assert.Equal(new[] { 4 }, Enumerable.Range(0, ParkingScene.LevelCount).Where(i => manager.LevelsPar[i].ActiveSelf));

        // About 4.2 s since entry, still before the 4.25 s at which the level completes; the 0.15
        // s further down goes past it.
        run.Runner.StepSeconds(3.9f);
        Assert.False(manager.isComp);
        Assert.Equal(4, run.Store.ReadInt(SavedKeys.LevelsUnlocked2));

        run.Runner.StepSeconds(0.15f);
        Assert.True(manager.isComp);
        Assert.True(manager.LevelCompeletePanal!.ActiveSelf);
        Assert.Equal(Money.LevelReward, run.Store.ReadInt(SavedKeys.Cash));
        Assert.Equal(5, run.Store.ReadInt(SavedKeys.LevelsUnlocked2));
        // The routine gets one more frame to end before the count is read.
        run.Runner.StepFrames(1);
        Assert.Equal(0, run.Engine.RunningRoutineCount);
    }

    [Fact]
    public void AnotherTriggerStartsNoFinish()
    {
        var run = ParkingRun.Start(4);

        run.Enter(run.Zone("Check"));
        // Longer than both finish delays together, so a finish that had started would have
        // completed.
        run.Runner.StepSeconds(5f);

        Assert.Null(run.Rules.temp);
        AssertFinishShown(run, false);
        Assert.False(run.Manager.isComp);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailureBeforeOrDuringTheFinishStillRunsItAndOpensTheNextCourseButPaysAndShowsNothing(bool failFirst)
    {
        var run = ParkingRun.Start(6, (SavedKeys.LevelsUnlocked2, 6));
        var manager = run.Manager;
        var hurdle = run.Hurdle(new Material("Hurdle paint", Grey));
        // One hit left, so a single bump takes the counter to 0 and fails the level.
        run.Rules.hit = 1;
        if (failFirst)
        {
            run.Bump(hurdle);
            run.Clear(hurdle);
        }

        run.Enter(run.Zone("Finish"));
        run.Runner.StepSeconds(0.3f);
        if (!failFirst)
        {
            // The tractor is already frozen here, but Bump moves the hurdle to it, so the contact
            // still happens.
            run.Bump(hurdle);
        }
        Assert.True(manager.isFail);
        run.Runner.StepSeconds(4f);

        AssertFinishShown(run, true);
        Assert.True(manager.LevelsPar[6].ActiveSelf);
        Assert.Equal(7, run.Store.ReadInt(SavedKeys.LevelsUnlocked2));
        // The key must be missing altogether: no reward was written, not even a zero.
        Assert.False(run.Store.HasKey(SavedKeys.Cash));
        Assert.False(manager.LevelCompeletePanal!.ActiveSelf);
        Assert.True(manager.LevelFailedPanal!.ActiveSelf);
        Assert.Equal(0, run.Engine.RunningRoutineCount);
    }

    [Fact]
    public void DrivingOutOfTheFinishAndBackInRunsASecondFinishThatPaysNothingMore()
    {
        var run = ParkingRun.Start(9, (SavedKeys.LevelsUnlocked2, 9));
        var manager = run.Manager;
        var finish = run.Zone("Finish");

        run.Enter(finish);
        run.Leave();
        run.Enter(finish);
        // Leaving does not stop the first finish, and coming back starts another beside it.
        Assert.Equal(2, run.Engine.RunningRoutineCount);

        Assert.True(run.Runner.StepUntil(() => manager.isComp, 5f));
        Assert.Equal(Money.LevelReward, run.Store.ReadInt(SavedKeys.Cash));
        // Hidden by hand, so that the second finish, due two frames after the first, would be
        // caught if it opened the panel again.
        manager.LevelCompeletePanal!.SetActive(false);
        run.Runner.StepSeconds(0.5f);

        Assert.Equal(0, run.Engine.RunningRoutineCount);
        Assert.Equal(Money.LevelReward, run.Store.ReadInt(SavedKeys.Cash));
        Assert.False(manager.LevelCompeletePanal.ActiveSelf);
        // Up by one from 9, although two finishes ran.
        Assert.Equal(10, run.Store.ReadInt(SavedKeys.LevelsUnlocked2));
    }

    /// <summary>
    /// The four signs of the finish switch together: frozen body, finish camera on, main camera
    /// off, one of the level's finish objects on.
    /// </summary>
    private static void AssertFinishShown(ParkingRun run, bool shown)
    {
        Assert.Equal(shown, run.Body.IsKinematic);
        Assert.Equal(shown, run.Rules.FinCam!.ActiveSelf);
        Assert.Equal(!shown, run.Manager.MainTARNcam!.ActiveSelf);
        Assert.Equal(shown, run.Manager.LevelsPar.Any(p => p.ActiveSelf));
    }
}
