using Furrow.Platform.Core;

namespace Furrow.Platform.Animation;

/// <summary>
/// Named booleans that move an object and its parts between two poses. Each boolean owns a clip:
/// setting it true plays the clip forward to its last key, setting it false plays it back to its
/// first, from wherever it is at the time. Transitions advance with scaled game time while the object
/// is active; a clip's loop flag does not apply here.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<Transition> _transitions = new();
    private HashSet<string>? _reportedUnknown;

    /// <summary>
    /// Declares boolean <paramref name="name"/>, false to begin with. <paramref name="whenTrue"/> runs
    /// from the pose for false (its first keys) to the pose for true (its last keys).
    /// </summary>
    public Animator AddBool(string name, TransformClip whenTrue)
    {
        if (Find(name) is not null)
        {
            Log.Warning($"Animator on '{Owner.Name}' already has a boolean '{name}'; the second one is left out.");
            return this;
        }
        _transitions.Add(new Transition(name, new ClipBinding(whenTrue, Owner)));
        return this;
    }

    /// <summary>Sets a boolean; the value it already has changes nothing, and a name never declared is ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (Find(name) is not { } transition)
        {
            _reportedUnknown ??= new HashSet<string>();
            if (_reportedUnknown.Add(name))
            {
                Log.Info($"Animator on '{Owner.Name}' has no boolean '{name}'; setting it does nothing.");
            }
            return;
        }
        if (transition.Value == value)
        {
            return;
        }
        transition.Value = value;
        transition.IsMoving = true;
    }

    /// <summary>The boolean's value; false for a name never declared.</summary>
    public bool GetBool(string name) => Find(name)?.Value ?? false;

    protected internal override void OnFrame()
    {
        for (var i = 0; i < _transitions.Count; i++)
        {
            if (_transitions[i].IsMoving)
            {
                _transitions[i].Advance(Time.FrameTime);
            }
        }
    }

    private Transition? Find(string name)
    {
        foreach (var transition in _transitions)
        {
            if (transition.Name == name)
            {
                return transition;
            }
        }
        return null;
    }

    /// <summary>One boolean and how far its clip has run.</summary>
    private sealed class Transition
    {
        private const float EndTolerance = 1e-6f;

        private readonly ClipBinding _binding;
        private float _time;

        public Transition(string name, ClipBinding binding)
        {
            Name = name;
            _binding = binding;
        }

        public string Name { get; }

        public bool Value { get; set; }

        public bool IsMoving { get; set; }

        public void Advance(float seconds)
        {
            var end = Value ? _binding.Clip.Length : 0f;
            _time = Value ? MathF.Min(_time + seconds, end) : MathF.Max(_time - seconds, 0f);
            if (MathF.Abs(end - _time) < EndTolerance)
            {
                _time = end;
                IsMoving = false;
            }
            _binding.Apply(_time);
        }
    }
}
