namespace Furrow.Platform.Storage;

/// <summary>
/// Paces the saves of a file that cannot be written at the moment: after a failure the next try waits for
/// <see cref="Interval"/> or for something new to save, so a full disk is not hammered on every frame.
/// </summary>
internal sealed class SaveRetry
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(3);

    private readonly TimeProvider _time;
    private long _failedAt;
    private long _changeAtFailure;
    private bool _failing;

    public SaveRetry(TimeProvider time) => _time = time;

    /// <summary>Whether to write now, given the count of changes made so far.</summary>
    public bool ShouldTry(long changes) => IsDue || changes != _changeAtFailure;

    /// <summary>Whether to write now for the time alone: nothing is failing, or the last failure is <see cref="Interval"/> old.</summary>
    public bool IsDue => !_failing || _time.GetElapsedTime(_failedAt) >= Interval;

    /// <summary>Notes a failed write; true when it is the first of a run of failures, the one to tell of.</summary>
    public bool Failed(long changes = 0)
    {
        var first = !_failing;
        _failing = true;
        _changeAtFailure = changes;
        _failedAt = _time.GetTimestamp();
        return first;
    }

    /// <summary>Notes a write that worked; true when it ends a run of failures.</summary>
    public bool Succeeded()
    {
        var wasFailing = _failing;
        _failing = false;
        return wasFailing;
    }
}
