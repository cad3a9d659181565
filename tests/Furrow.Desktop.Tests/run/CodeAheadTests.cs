using Furrow.Desktop.Run;

namespace Furrow.Desktop.Tests.Run;

public sealed class CodeAheadTests
{
    private static bool s_countedStarted;

    [Fact]
    public void CompilingAheadRunsNoStaticConstructorAndTheCodeStillRunsAsBefore()
    {
        // A static constructor may read the game's state, so it must run when the game first uses its type, not before.
        CodeAhead.Compile(typeof(CodeAheadTests).Assembly);

        Assert.False(s_countedStarted);
        Assert.Equal(3, Counted.Twice(1) + Counted.Twice(0) + 1);
        Assert.True(s_countedStarted);
    }

    private static class Counted
    {
        private static readonly int Factor = Start();

        public static int Twice(int n) => Factor * n;

        private static int Start()
        {
            s_countedStarted = true;
            return 2;
        }
    }
}
