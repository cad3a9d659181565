namespace Furrow.Platform.Core;

/// <summary>
/// Calls the behaviours' engine callbacks at the right moments and in a stable order: by run order,
/// then by when each behaviour was added.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Behaviour> _running = new();
    // The running behaviours whose type fills in the frame (or late-frame) callback, in the same order.
    private readonly List<Behaviour> _framed = new();
    private readonly List<Behaviour> _lateFramed = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _batch = new();
    private int _batchDepth;
    private long _nextSequence;

    public Lifecycle(Engine engine) => _engine = engine;

    public int RunningCount => _running.Count;

    /// <summary>A behaviour was attached; it comes to life now, or with the rest of the batch it belongs to.</summary>
    public void Added(Behaviour behaviour)
    {
        behaviour.Sequence = _nextSequence++;
        if (_batchDepth > 0)
        {
            behaviour.AwaitsBatch = true;
            _batch.Add(behaviour);
            return;
        }
        Refresh(behaviour);
    }

    /// <summary>Objects created until the matching <see cref="EndBatch"/> all get their creation callbacks before any is enabled.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }
        var batch = _batch.ToArray();
        _batch.Clear();
        Array.Sort(batch, BehaviourOrder.Instance);
        foreach (var behaviour in batch)
        {
            behaviour.AwaitsBatch = false;
        }
        foreach (var behaviour in batch)
        {
            Create(behaviour);
        }
        foreach (var behaviour in batch)
        {
            Refresh(behaviour);
        }
    }

    /// <summary>Brings a behaviour's state in line with its switch and its object's activity, calling what changed.</summary>
    public void Refresh(Behaviour behaviour)
    {
        if (behaviour.AwaitsBatch)
        {
            return;
        }
        Create(behaviour);
        var live = behaviour.WasCreated && behaviour.Enabled && behaviour.Owner.ActiveInHierarchy && !behaviour.Owner.IsDestroyed;
        if (live == behaviour.IsLive)
        {
            return;
        }
        behaviour.IsLive = live;
        if (behaviour is Physics.IFixedStep stepper)
        {
            _engine.Physics.SetStepper(stepper, live);
        }
        if (!live)
        {
            Call(behaviour, Callback.Disabled);
            return;
        }
        Call(behaviour, Callback.Enabled);
        if (behaviour.IsLive && !behaviour.WasStarted && !behaviour.IsStartQueued)
        {
            behaviour.IsStartQueued = true;
            _startQueue.Add(behaviour);
        }
    }

    /// <summary>
    /// First-enable callbacks of the behaviours waiting for their first frame, including those a
    /// first-enable switches on (a level controller activating its vehicle), so all start this frame.
    /// </summary>
    public void RunStarts()
    {
        for (var pass = 0; pass < 8 && _startQueue.Count > 0; pass++)
        {
            RunQueuedStarts();
        }
    }

    private void RunQueuedStarts()
    {
        _startQueue.Sort(BehaviourOrder.Instance);
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _startQueue[i];
            behaviour.IsStartQueued = false;
            if (!behaviour.IsLive || behaviour.WasStarted)
            {
                continue;
            }
            behaviour.WasStarted = true;
            Call(behaviour, Callback.FirstEnabled);
            InsertInOrder(_running, behaviour);
            var (frame, lateFrame) = FrameCallbacks.Of(behaviour);
            if (frame)
            {
                InsertInOrder(_framed, behaviour);
            }
            if (lateFrame)
            {
                InsertInOrder(_lateFramed, behaviour);
            }
        }
        _startQueue.RemoveRange(0, count);
    }

    public void RunFrame() => RunAll(_framed, Callback.Frame);

    public void RunLateFrame() => RunAll(_lateFramed, Callback.LateFrame);

    /// <summary>Forgets the behaviours of destroyed objects.</summary>
    public void Compact()
    {
        _running.RemoveAll(static b => b.Owner.IsDestroyed);
        _framed.RemoveAll(static b => b.Owner.IsDestroyed);
        _lateFramed.RemoveAll(static b => b.Owner.IsDestroyed);
    }

    private static void InsertInOrder(List<Behaviour> list, Behaviour behaviour)
    {
        var at = list.BinarySearch(behaviour, BehaviourOrder.Instance);
        list.Insert(at < 0 ? ~at : at, behaviour);
    }

    private void RunAll(List<Behaviour> behaviours, Callback callback)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.IsLive)
            {
                Call(behaviour, callback);
            }
        }
    }

    private void Create(Behaviour behaviour)
    {
        if (behaviour.WasCreated || !behaviour.Owner.ActiveInHierarchy || behaviour.Owner.IsDestroyed)
        {
            return;
        }
        behaviour.WasCreated = true;
        Call(behaviour, Callback.Created);
    }

    private void Call(Behaviour behaviour, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Created: behaviour.OnCreated(); break;
                case Callback.FirstEnabled: behaviour.OnFirstEnabled(); break;
                case Callback.Frame: behaviour.OnFrame(); break;
                case Callback.LateFrame: behaviour.OnLateFrame(); break;
                case Callback.Enabled: behaviour.OnEnabled(); break;
                case Callback.Disabled: behaviour.OnDisabled(); break;
            }
        }
        catch (Exception e)
        {
            _engine.ReportFault(behaviour, callback.ToString(), e);
        }
    }

    private enum Callback
    {
        Created,
        FirstEnabled,
        Frame,
        LateFrame,
        Enabled,
        Disabled,
    }

    private sealed class BehaviourOrder : IComparer<Behaviour>
    {
        public static readonly BehaviourOrder Instance = new();

        public int Compare(Behaviour? x, Behaviour? y)
        {
            var byOrder = x!.RunOrder.CompareTo(y!.RunOrder);
            return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
        }
    }
}
