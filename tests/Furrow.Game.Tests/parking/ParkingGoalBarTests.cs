/*
 * Checks on the first, a middle and the last parking course that the goal on screen belongs to the
 * course being played.
 */
using Furrow.Game.Level;
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Scenes;

namespace Furrow.Game.Tests.Parking;

public class ParkingGoalBarTests
{
    public static TheoryData<int> Courses() => new(LevelModes.Parking.First, 11, LevelModes.Parking.Last);

    [Theory]
    [MemberData(nameof(Courses))]
    public void TheGoalBarTellsWhatLiesAheadOnTheCourseBeingPlayed(int level)
    {
        var runner = SceneStart.Start(ParkingScene.Name, level);

        var texts = runner.Texts().ToArray();

        Assert.Contains(ParkingPlans.For(level).Goal, texts);
        // Looks for the goal of every other plan, so a leftover or wrongly numbered goal fails
        // too.
        Assert.DoesNotContain(ParkingPlans.All.Where(plan => plan.Number != level).Select(plan => plan.Goal), texts.Contains);
    }
}
