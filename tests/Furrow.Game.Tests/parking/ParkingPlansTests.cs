using Furrow.Game.Scenes.Parking;

namespace Furrow.Game.Tests.Parking;

public class ParkingPlansTests
{
    /// <summary>What a course asks of a driver, its lengths and width aside: the turns, the moving hurdles in order, and the side a bay to back into opens.</summary>
    private static string Layout(ParkingPlan plan) =>
        $"turns [{string.Join(",", plan.Turns)}]; movers [{string.Join(",", plan.Movers.Select(m => m.Move))}]; bay side {plan.BaySide}";

    [Fact]
    public void NoTwoParkingCoursesShareALayoutEvenLeavingTheirLengthsAndWidthsAside()
    {
        var layouts = ParkingPlans.All.Select(Layout).ToArray();

        var shared = layouts.Select((layout, level) => (layout, level)).GroupBy(p => p.layout).Where(g => g.Count() > 1)
            .Select(g => $"{string.Join(" and ", g.Select(p => p.level))}: {g.Key}");
        Assert.Empty(shared);
    }
}
