using System.Collections.Concurrent;

namespace Furrow.Platform.AdNetworks;

/// <summary>Kestro's main-thread executor: any thread posts work, and the main thread runs it during the next update.</summary>
public sealed class KestroMainThread
{
    private readonly ConcurrentQueue<Action> _work = new();

    public int Pending => _work.Count;

    public void Post(Action work) => _work.Enqueue(work);

    // Work posted while draining waits for the next update, so a step that posts again cannot spin forever.
    internal void Drain()
    {
        for (var count = _work.Count; count > 0 && _work.TryDequeue(out var work); count--)
        {
            work();
        }
    }
}
