namespace Furrow.Platform.Animation;

/// <summary>The keys of one channel of one part, in time order, read back by blending the two keys around a time.</summary>
internal sealed class KeyTrack<T> where T : struct
{
    private readonly List<(float Time, T Value)> _keys = new();
    private readonly Func<T, T, float, T> _blend;

    public KeyTrack(Func<T, T, float, T> blend) => _blend = blend;

    public bool IsEmpty => _keys.Count == 0;

    /// <summary>Adds a key after any others at the same time, so the one added last holds from that time on.</summary>
    public void Add(float time, T value)
    {
        var at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > time)
        {
            at--;
        }
        _keys.Insert(at, (time, value));
    }

    /// <summary>The value at <paramref name="time"/>: the first key's before it, the last key's after it. The track must not be empty.</summary>
    public T Sample(float time)
    {
        var last = _keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        var next = 0;
        while (_keys[next].Time <= time)
        {
            next++;
        }
        if (next == 0)
        {
            return _keys[0].Value;
        }
        var (fromTime, from) = _keys[next - 1];
        var (toTime, to) = _keys[next];
        return _blend(from, to, (time - fromTime) / (toTime - fromTime));
    }
}
