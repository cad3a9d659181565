using Furrow.Game.Scenes.Parking;

namespace Furrow.Game.Tests.Parking;

public class ParkingPlansTests
{
    /// <summary>What a course asks of a driver, its lengths and width aside: the turns, the moving hurdles in order, the narrow gaps, and the side a bay to back into opens.</summary>
    private static string Layout(ParkingPlan plan) =>
        $"turns [{string.Join(",", plan.Turns)}]; movers [{string.Join(",", plan.Movers.Select(m => m.Move))}]; gaps {plan.Gaps.Count}; bay side {plan.BaySide}";

    [Fact]
    public void NoTwoParkingCoursesShareALayoutEvenLeavingTheirLengthsAndWidthsAside()
    {
        var layouts = ParkingPlans.All.Select(Layout).ToArray();

        var shared = layouts.Select((layout, level) => (layout, level)).GroupBy(p => p.layout).Where(g => g.Count() > 1)
            .Select(g => $"{string.Join(" and ", g.Select(p => p.level))}: {g.Key}");
        Assert.Empty(shared);
    }

    [Fact]
    public void EachCoursesGoalIsItsOwnKeepsTheBumpRuleAndNamesTheSideOfABayToBackInto()
    {
        var goals = ParkingPlans.All.Select(plan => plan.Goal).ToArray();

        Assert.Equal(goals.Length, goals.Distinct().Count());
        Assert.All(goals, goal => Assert.Contains("the third bump fails", goal));
        Assert.All(ParkingPlans.All.Where(plan => plan.Reverses), plan =>
            Assert.Contains(plan.BaySide > 0 ? "back into the bay on your right" : "back into the bay on your left", plan.Goal));
    }
}
