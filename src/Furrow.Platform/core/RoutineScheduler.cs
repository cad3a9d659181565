namespace Furrow.Platform.Core;

/// <summary>Holds the running timed routines and resumes each one whose wait has passed, once per frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly Clock _clock;
    private readonly List<TimedRoutine> _running = new();

    public RoutineScheduler(Clock clock) => _clock = clock;

    public int Count => _running.Count;

    public TimedRoutine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new TimedRoutine(owner, steps);
        if (routine.Advance(_clock))
        {
            _running.Add(routine);
        }
        return routine;
    }

    /// <summary>Resumes the due routines; routines launched meanwhile wait for the next frame.</summary>
    public void ResumeDue()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning && routine.IsDue(_clock))
            {
                routine.Advance(_clock);
            }
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }
}
