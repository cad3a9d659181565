namespace Furrow.Tests;

/// <summary>
/// What repeated work allocates on this thread, measured over a few rounds of it. What the work itself allocates each
/// time shows in every round; the few hundred bytes a busy machine now and then adds to a long loop (seen in CI and
/// under load, never on a quiet run) land in one round and are not blamed on the work.
/// </summary>
internal static class Allocations
{
    public const int Rounds = 3;

    /// <summary>The fewest bytes any round allocated; <paramref name="round"/> is given the round's number.</summary>
    public static long LeastOf(Action<int> round)
    {
        var least = long.MaxValue;
        for (var i = 0; i < Rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round(i);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
