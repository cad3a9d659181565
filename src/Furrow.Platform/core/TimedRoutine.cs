namespace Furrow.Platform.Core;

/// <summary>
/// One run of a multi-step routine launched on a behaviour. Its first step runs inside the launching
/// call; each later step runs in the first frame after its wait has passed. It ends after its last
/// step, when stopped, or when its owner's object is destroyed; deactivation does not pause it.
/// </summary>
public sealed class TimedRoutine
{
    // Waits end this close to their mark, so float frame times that sum to 2 s end a 2 s wait.
    private const double Tolerance = 1e-6;

    private readonly IEnumerator<Wait> _steps;
    private WaitKind _waitKind;
    private double _wakeAt;

    internal TimedRoutine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Behaviour Owner { get; }

    private bool _stopped;

    /// <summary>True until its last step has run, it was stopped, or its owner's object was destroyed.</summary>
    public bool IsRunning => !_stopped && !Owner.IsDestroyed;

    public void Stop() => _stopped = true;

    internal bool IsDue(Clock clock) => _waitKind switch
    {
        WaitKind.ScaledSeconds => clock.Time >= _wakeAt - Tolerance,
        WaitKind.RealSeconds => clock.RealTime >= _wakeAt - Tolerance,
        _ => clock.FrameCount >= _wakeAt,
    };

    /// <summary>Runs the next step and arms its wait; returns false when the routine has ended.</summary>
    internal bool Advance(Clock clock)
    {
        if (!IsRunning)
        {
            return false;
        }
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch (Exception e)
        {
            Owner.Engine.ReportFault(Owner, "a timed routine", e);
            more = false;
        }
        if (!more || !IsRunning)
        {
            _stopped = true;
            return false;
        }
        var wait = _steps.Current;
        _waitKind = wait.Kind;
        _wakeAt = wait.Kind switch
        {
            WaitKind.ScaledSeconds => clock.Time + wait.Seconds,
            WaitKind.RealSeconds => clock.RealTime + wait.Seconds,
            _ => clock.FrameCount + 1,
        };
        return true;
    }
}
