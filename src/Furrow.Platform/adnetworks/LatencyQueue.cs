namespace Furrow.Platform.AdNetworks;

/// <summary>Network answers waiting out their latency; each is delivered on the main thread once enough real time has passed.</summary>
internal sealed class LatencyQueue
{
    private static readonly Comparison<Pending> EarliestFirst = (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    private static readonly Action<object?, object?> RunAction = (action, _) => ((Action)action!)();

    // Room for the game's start-up (nine banners, three full-screen ads and Norva's loads at once), made with the networks.
    private const int RoomForAnswers = 32;

    private readonly List<Pending> _pending = new(RoomForAnswers);
    private readonly List<Pending> _due = new(RoomForAnswers);
    private readonly Predicate<Pending> _isDue;
    private double _now;
    private long _order;

    public LatencyQueue() => _isDue = pending => pending.Due <= _now;

    public void After(double seconds, Action answer) => After(seconds, RunAction, answer, null);

    /// <summary>Hands <paramref name="first"/> and <paramref name="second"/> to <paramref name="answer"/> later: a delegate made once answers without a closure.</summary>
    public void After(double seconds, Action<object?, object?> answer, object? first, object? second) =>
        _pending.Add(new Pending(_now + Math.Max(0, seconds), _order++, answer, first, second));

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
        _pending.RemoveAll(_isDue);
        _due.Sort(EarliestFirst);
        foreach (var pending in _due)
        {
            pending.Answer(pending.First, pending.Second);
        }
        _due.Clear();
    }

    private readonly record struct Pending(double Due, long Order, Action<object?, object?> Answer, object? First, object? Second);
}
