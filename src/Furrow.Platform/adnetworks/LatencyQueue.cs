namespace Furrow.Platform.AdNetworks;

/// <summary>Network answers waiting out their latency; each is delivered on the main thread once enough real time has passed.</summary>
internal sealed class LatencyQueue
{
    private static readonly Comparison<Pending> EarliestFirst = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private double _now;
    private long _order;

    public void After(double seconds, Action answer) => _pending.Add(new Pending(_now + Math.Max(0, seconds), _order++, answer));

    /// <summary>Moves time on and delivers what has become due, earliest first; answers queued meanwhile wait for a later call.</summary>
    public void Advance(double seconds)
    {
        _now += seconds;
        foreach (var pending in _pending)
        {
            if (pending.Due <= _now)
            {
                _due.Add(pending);
            }
        }
        if (_due.Count == 0)
        {
            return;
        }
        _pending.RemoveAll(p => p.Due <= _now);
        _due.Sort(EarliestFirst);
        foreach (var pending in _due)
        {
            pending.Answer();
        }
        _due.Clear();
    }

    private readonly record struct Pending(double Due, long Order, Action Answer);
}
