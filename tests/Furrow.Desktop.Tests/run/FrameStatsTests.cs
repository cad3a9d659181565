/*
 * Checks how FrameStats splits a run into warm-up, steady and scene-event frames, and which of
 * them its figures cover. The first three tests feed frames in by hand through Record. The last
 * two step a headless engine and close each frame with EndFrame, so the stats have to notice a
 * scene change for themselves. The expected counts rest on a WarmUpFrames of 10, so changing that
 * constant means reworking them.
 */
using Furrow.Desktop.Run;
using Furrow.Platform.Hosting;
using Furrow.Tests;

namespace Furrow.Desktop.Tests.Run;

public sealed class FrameStatsTests
{
    [Fact]
    public void PercentilesBytesAndProcessorTimeCoverOnlySteadyFrames()
    {
        var stats = new FrameStats();
        Record(stats, FrameStats.WarmUpFrames, milliseconds: 900, bytes: 1_000_000);
        // Multiplying by 37 modulo the prime 101 shuffles 1 to 100 without repeats, so the
        // percentiles can't come out right merely because the frames arrived sorted.
        foreach (var milliseconds in Enumerable.Range(1, 100).OrderBy(n => (n * 37) % 101))
        {
            stats.Record(milliseconds, 64, sceneEvent: false, cpuMilliseconds: milliseconds * 3);
        }
        stats.Record(5000, 1_000_000, sceneEvent: true, cpuMilliseconds: 9000);
        Record(stats, FrameStats.WarmUpFrames, milliseconds: 900, bytes: 1_000_000);

        // 121 is 10 warm-up frames, 100 steady ones, the scene event and 10 more warm-up frames,
        // since the event starts the warm-up over. The 900 ms and 5000 ms frames would shift the
        // figures below if they counted as steady.
        Assert.Equal(121, stats.Frames);
        Assert.Equal(100, stats.SteadyFrames);
        Assert.Equal(50, stats.FrameMilliseconds(50));
        Assert.Equal(99, stats.FrameMilliseconds(99));
        Assert.Equal(100, stats.FrameMilliseconds(100));
        Assert.Equal(1, stats.FrameMilliseconds(0));
        Assert.Equal(64, stats.AllocatedBytesPerFrame);
        Assert.Equal(3 * 50.5, stats.CpuMillisecondsPerFrame);
    }

    [Fact]
    public void ALongRunKeepsAFixedSampleThatStillGivesThePercentiles()
    {
        var stats = new FrameStats(sampleSize: 2_000);
        Record(stats, FrameStats.WarmUpFrames, milliseconds: 900, bytes: 0);
        const int PerRound = 400_000;

        var allocated = Allocations.LeastOf(_ =>
        {
            for (var i = 0; i < PerRound; i++)
            {
                // 37 shares no factor with 100, so any 100 frames in a row hold each value from 1
                // to 100 once. The true median is about 50, and the ranges below leave room for
                // the error of a 2,000-frame sample.
                stats.Record(1 + (i * 37) % 100, 0, sceneEvent: false);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(Allocations.Rounds * PerRound, stats.SteadyFrames);
        Assert.InRange(stats.FrameMilliseconds(50), 46, 54);
        Assert.InRange(stats.FrameMilliseconds(99), 97, 100);
    }

    [Fact]
    public void WithoutSteadyFramesEveryFigureIsZero()
    {
        var stats = new FrameStats();
        Record(stats, FrameStats.WarmUpFrames, milliseconds: 5, bytes: 5);

        Assert.Equal(0, stats.SteadyFrames);
        Assert.Equal(0, stats.FrameMilliseconds(99));
        Assert.Equal(0, stats.AllocatedBytesPerFrame);
    }

    [Fact]
    public void ASceneLoadIsSeenFromTheEngineAndWarmsUpAgain()
    {
        var runner = new HeadlessRunner(scenes => scenes.Add("Only", _ => { })).Start();
        var stats = new FrameStats();
        stats.Start(runner.Engine);

        Step(runner, stats, 25);
        runner.Engine.Scenes.Load(0);
        Step(runner, stats, 1 + FrameStats.WarmUpFrames + 5);

        // Of the first 25 frames 10 warm up and 15 are steady; then the load's own frame and 10
        // more are left out, and the last 5 count.
        Assert.Equal(15 + 5, stats.SteadyFrames);
    }

    [Fact]
    public void AChangeToTheSceneTreeIsASceneEventThatWarmsUpAgainButItsBytesStillCountOverall()
    {
        // A panel opening or a level won is a moment of the run, not what each of its frames costs.
        var runner = new HeadlessRunner(scenes => scenes.Add("Only", _ => { })).Start();
        var stats = new FrameStats();
        stats.Start(runner.Engine);

        Step(runner, stats, 25);
        runner.Engine.CreateObject("Panel");
        Step(runner, stats, 1 + FrameStats.WarmUpFrames + 5);

        Assert.Equal(15 + 5, stats.SteadyFrames);
        Assert.True(stats.AllocatedBytesPerFrameOverall > 0);
    }

    private static void Record(FrameStats stats, int frames, double milliseconds, long bytes)
    {
        for (var i = 0; i < frames; i++)
        {
            stats.Record(milliseconds, bytes, sceneEvent: false, cpuMilliseconds: milliseconds);
        }
    }

    private static void Step(HeadlessRunner runner, FrameStats stats, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runner.Engine.Step(runner.FrameSeconds);
            stats.EndFrame(runner.Engine);
        }
    }
}
