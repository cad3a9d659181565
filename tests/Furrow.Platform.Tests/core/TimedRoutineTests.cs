/*
 * Pins down the frame in which a routine started on a behaviour takes its next step. A test builds
 * a one-probe scene, hands the probe an iterator that logs before and after a single wait, then
 * advances the engine by exact frame counts and reads the log. The log list is the link between
 * routine and test: its length tells how far the routine has got. Expected counts rest on 60
 * frames a second.
 */
using Furrow.Platform.Core;

namespace Furrow.Platform.Tests.Core;

public class TimedRoutineTests
{
    /// <summary>
    /// The body of an iterator does not run until it is first advanced, so "first" in the log
    /// proves that the launching call itself took a step.
    /// </summary>
    private static IEnumerator<Wait> TwoSteps(List<string> log, Wait wait)
    {
        log.Add("first");
        yield return wait;
        log.Add("second");
    }

    [Fact]
    public void TheFirstStepRunsInsideTheLaunchingCall()
    {
        var (_, probe) = TestScenes.WithProbe();
        var log = new List<string>();

        probe.StartRoutine(TwoSteps(log, Wait.ForSeconds(1)));

        Assert.Equal(new[] { "first" }, log);
    }

    /// <summary>
    /// Frames are wait divided by scale times 60: 2 s at scale 0.5 lasts 4 real seconds, or 240
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 120)]
    [InlineData(0.5f, 240)]
    [InlineData(0.001f, 120_000)]
    public void AScaledWaitEndsInTheFirstFrameAfterItsScaledTimeHasPassed(float scale, int framesToEnd)
    {
        var (runner, probe) = TestScenes.WithProbe();
        runner.Engine.Time.Scale = scale;
        var log = new List<string>();
        probe.StartRoutine(TwoSteps(log, Wait.ForSeconds(2)));

        // Stopping one frame short and then adding one catches a wait that ends early as well as
        // one that ends late.
        runner.StepFrames(framesToEnd - 1);
        Assert.Single(log);
        runner.StepFrames(1);

        Assert.Equal(new[] { "first", "second" }, log);
    }

    [Fact]
    public void AScaledWaitNeverEndsWhileTheTimeScaleIsZero()
    {
        var (runner, probe) = TestScenes.WithProbe();
        runner.Engine.Time.Scale = 0f;
        var log = new List<string>();
        var routine = probe.StartRoutine(TwoSteps(log, Wait.ForSeconds(2)));

        runner.StepSeconds(600f);

        Assert.Single(log);
        Assert.True(routine.IsRunning);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void ARealTimeWaitIgnoresTheTimeScale(float scale)
    {
        var (runner, probe) = TestScenes.WithProbe();
        runner.Engine.Time.Scale = scale;
        var log = new List<string>();
        probe.StartRoutine(TwoSteps(log, Wait.ForRealSeconds(2)));

        runner.StepFrames(119);
        Assert.Single(log);
        runner.StepFrames(1);

        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void AOneFrameWaitResumesInTheNextFrame()
    {
        var (runner, probe) = TestScenes.WithProbe();
        var log = new List<string>();
        probe.StartRoutine(TwoSteps(log, Wait.OneFrame));

        runner.StepFrames(1);

        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void EachLaunchIsAnIndependentRun()
    {
        var (runner, probe) = TestScenes.WithProbe();
        var log = new List<string>();
        probe.StartRoutine(TwoSteps(log, Wait.ForSeconds(1)));
        runner.StepSeconds(0.5f);
        probe.StartRoutine(TwoSteps(log, Wait.ForSeconds(1)));

        // The first run is due at 1 s and the second, launched at 0.5 s, at 1.5 s, so one "second"
        // appears per half-second step.
        runner.StepSeconds(0.5f);
        Assert.Equal(new[] { "first", "first", "second" }, log);
        runner.StepSeconds(0.5f);
        Assert.Equal(new[] { "first", "first", "second", "second" }, log);
    }

    [Fact]
    public void ARoutineKeepsRunningWhileItsObjectIsInactiveAndEndsWithTheObject()
    {
        var (runner, probe) = TestScenes.WithProbe();
        var log = new List<string>();
        var kept = probe.StartRoutine(TwoSteps(log, Wait.ForSeconds(1)));
        probe.Owner.SetActive(false);
        runner.StepSeconds(1f);
        Assert.Equal(2, log.Count);
        Assert.False(kept.IsRunning);

        probe.Owner.SetActive(true);
        var ended = probe.StartRoutine(TwoSteps(log, Wait.ForSeconds(1)));
        probe.Owner.Destroy();
        runner.StepSeconds(2f);

        // Two entries come from the finished run and one from the launching call of the run that
        // died with its object.
        Assert.Equal(3, log.Count);
        Assert.False(ended.IsRunning);
    }

    [Fact]
    public void ADelayedCallRunsOnceAfterItsScaledDelay()
    {
        var (runner, probe) = TestScenes.WithProbe();
        var calls = 0;
        probe.CallLater(() => calls++, 3f);

        runner.StepSeconds(2.9f);
        Assert.Equal(0, calls);
        // In total 7.9 s pass, more than twice the delay, so a call that repeated would be
        // counted.
        runner.StepSeconds(5f);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void ARoutineLaunchedFromARoutineStepWaitsForItsOwnTurn()
    {
        var (runner, probe) = TestScenes.WithProbe();
        var log = new List<string>();
        IEnumerator<Wait> Outer()
        {
            yield return Wait.OneFrame;
            probe.StartRoutine(TwoSteps(log, Wait.OneFrame));
        }
        probe.StartRoutine(Outer());

        // This frame resumes the outer routine, whose launch logs "first" at once; the inner
        // one-frame wait must not end in the same frame.
        runner.StepFrames(1);
        Assert.Equal(new[] { "first" }, log);
        runner.StepFrames(1);

        Assert.Equal(new[] { "first", "second" }, log);
    }
}
