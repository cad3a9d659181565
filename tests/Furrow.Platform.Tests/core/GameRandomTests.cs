/*
 * Checks that equal seeds give equal sequences and that the upper end is exclusive, while an empty
 * range returns its lower end.
 */
using Furrow.Platform.Core;

namespace Furrow.Platform.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequenceWithinTheRange()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);

        var first = Enumerable.Range(0, 200).Select(_ => a.Range(0, 3)).ToArray();
        var second = Enumerable.Range(0, 200).Select(_ => b.Range(0, 3)).ToArray();

        Assert.Equal(first, second);
        // Over 200 draws, Range(0, 3) must yield 0, 1 and 2, but not 3.
        Assert.Equal(new[] { 0, 1, 2 }, first.Distinct().Order());
    }

    [Fact]
    public void AnEmptyRangeGivesItsLowerEnd() => Assert.Equal(5, new GameRandom(1).Range(5, 5));
}
