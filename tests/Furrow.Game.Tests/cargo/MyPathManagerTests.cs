/*
 * Checks the checkpoint route of a cargo run: which checkpoint shows, where the route points and
 * when passed ones go. Each test has CargoRun lay out a route of a chosen length, moves along it
 * with GoToNextCheckPoint and steps time on so that delayed destruction can happen. The route is
 * also held in the static MyPathManager._instance, which the start-up test compares with the run's
 * own.
 */
using Furrow.Game.Cargo;
using Furrow.Game.Level;

namespace Furrow.Game.Tests.Cargo;

public class MyPathManagerTests
{
    private static string[] Checks(int length) => Enumerable.Repeat("Check", length).ToArray();

    public static TheoryData<int, int> Routes() => new()
    {
        // level, checkpoints on its route
        { 0, 1 },
        { 5, 3 },
        { LevelModes.Cargo.First, 3 },
        { LevelModes.Cargo.Last, 2 },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void StartUpShowsOnlyTheFirstCheckpointOfTheLevelsOwnRoute(int level, int length)
    {
        var run = CargoRun.Start(level, Checks(length));
        var route = run.Route;

        Assert.Same(route, MyPathManager._instance);
        // count2 holds the level, count1 the length of its route and count the index of the
        // current checkpoint, which starts at 0.
        Assert.Equal((level, length, 0), (route.count2, route.count1, route.count));
        Assert.Equal(run.Checkpoints, route.CkManagerChilds);
        Assert.Same(run.Checkpoints[0].Transform, route.Target);
        Assert.Equal(Enumerable.Range(0, length).Select(i => i == 0), run.Checkpoints.Select(c => c.ActiveSelf));
        Assert.All(run.Holders.Where((_, n) => n != level), holder => Assert.True(holder.GetChild(0)!.ActiveSelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheLastCheckpointStaysWhateverIsAsked(int length)
    {
        var run = CargoRun.Start(7, Checks(length));
        // With a length of 1 this loop does nothing, because the first checkpoint is already the
        // last.
        for (var i = 0; i < length - 1; i++)
        {
            run.Route.GoToNextCheckPoint();
        }
        var last = run.Checkpoints[^1];

        for (var i = 0; i < 3; i++)
        {
            Assert.Same(last.Transform, run.Route.GoToNextCheckPoint());
        }
        // Two seconds outlast the one-second delay before a passed checkpoint is destroyed, so a
        // destruction scheduled for the last one would show here.
        run.StepSeconds(2f);

        Assert.Equal(length - 1, run.Route.count);
        Assert.Same(last.Transform, run.Route.Target);
        Assert.True(last.ActiveSelf);
        Assert.False(last.IsDestroyed);
    }

    [Fact]
    public void PassedCheckpointsVanishAtOnceAndAreDestroyedASecondAfterTheirOwnStep()
    {
        var run = CargoRun.Start(30, Checks(3));
        var (first, second, third) = (run.Checkpoints[0], run.Checkpoints[1], run.Checkpoints[2]);

        Assert.Same(second.Transform, run.Route.GoToNextCheckPoint());
        run.StepSeconds(0.5f);
        Assert.Same(third.Transform, run.Route.GoToNextCheckPoint());

        Assert.Equal((false, false, true), (first.ActiveSelf, second.ActiveSelf, third.ActiveSelf));
        // The first was now passed 0.9 s ago and the second 0.4 s ago; the next step makes that
        // 1.1 and 0.6, and the one after brings the second to 1.1.
        run.StepSeconds(0.4f);
        Assert.Equal((false, false), (first.IsDestroyed, second.IsDestroyed));
        run.StepSeconds(0.2f);
        Assert.Equal((true, false), (first.IsDestroyed, second.IsDestroyed));
        run.StepSeconds(0.5f);
        Assert.True(second.IsDestroyed);
        Assert.False(third.IsDestroyed);
    }
}
