using Furrow.Platform.App;
using Furrow.Platform.Logging;
using Furrow.Platform.Physics;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Core;

/// <summary>
/// Game logic attached to a scene object. The engine calls it on creation (when its object is first
/// active), when first enabled (before its first frame), each frame, after each frame's updates, and
/// whenever it is enabled or disabled. It can launch timed routines and delayed calls.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>The behaviour's own switch; it runs only while this and its object are active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            Engine.Objects.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True while it receives frames: enabled, its object active in the hierarchy, not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner.ActiveInHierarchy;

    /// <summary>
    /// Where this behaviour runs among others: lower first, for creation, first enable and each frame.
    /// Give a behaviour a lower order when another one's start-up reads what its own sets up.
    /// </summary>
    public virtual int RunOrder => 0;

    internal long Sequence { get; set; }

    internal bool WasCreated { get; set; }

    internal bool WasStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsLive { get; set; }

    internal bool AwaitsBatch { get; set; }

    protected Clock Time => Engine.Time;

    protected SceneDirector Scenes => Engine.Scenes;

    protected IIntegerStore Store => Engine.Store;

    protected Log Log => Engine.Log;

    protected GameRandom Random => Engine.Random;

    protected AppServices App => Engine.App;

    protected PhysicsWorld Physics => Engine.Physics;

    /// <summary>Launches a new, independent run of a routine; its first step runs before this returns.</summary>
    public TimedRoutine StartRoutine(IEnumerator<Wait> steps) => Engine.Routines.Start(this, steps);

    /// <summary>Calls <paramref name="action"/> once, after this many seconds of scaled game time.</summary>
    public TimedRoutine CallLater(Action action, float seconds) => StartRoutine(DelayedCall(action, seconds));

    protected SceneObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnFirstEnabled()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>A collider of this object (or of its body) started to overlap <paramref name="other"/>, and one of the two is a trigger.</summary>
    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    protected internal virtual void OnTriggerExited(Collider other)
    {
    }

    /// <summary>This object's body (or collider) started touching another solid one.</summary>
    protected internal virtual void OnCollisionEntered(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExited(Collision collision)
    {
    }

    private static IEnumerator<Wait> DelayedCall(Action action, float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        action();
    }
}
