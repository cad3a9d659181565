/*
 * Starts the parking scene at a level and checks that its on-screen texts include that level's
 * goal and no goal of a plan with another number.
 */
using Furrow.Game.Scenes.Parking;
using Furrow.Game.Tests.Scenes;

namespace Furrow.Game.Tests.Parking;

public class ParkingGoalBarTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(19)]
    public void TheGoalBarTellsWhatLiesAheadOnTheCourseBeingPlayed(int level)
    {
        var runner = SceneStart.Start(ParkingScene.Name, level);

        var texts = runner.Texts().ToArray();

        Assert.Contains(ParkingPlans.For(level).Goal, texts);
        Assert.DoesNotContain(ParkingPlans.All.Where(plan => plan.Number != level).Select(plan => plan.Goal), texts.Contains);
    }
}
