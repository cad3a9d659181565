using System.Collections;

namespace Furrow.Platform.AdNetworks;

/// <summary>
/// The last few records a network received, oldest first: a fixed ring, so a long session neither grows it nor
/// allocates to add one.
/// </summary>
public sealed class RecentRecords<T> : IReadOnlyList<T>
{
    /// <summary>Enough for a whole start-up (nine banners, three full-screen ads) and several rounds of reloads after it.</summary>
    public const int DefaultCapacity = 64;

    private readonly T[] _ring;
    private int _oldest;

    public RecentRecords(int capacity = DefaultCapacity) => _ring = new T[Math.Max(1, capacity)];

    public int Capacity => _ring.Length;

    public int Count { get; private set; }

    public T this[int index] =>
        (uint)index < (uint)Count ? _ring[(_oldest + index) % _ring.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Adds the newest record; once full, the oldest one goes.</summary>
    public void Add(T record)
    {
        if (Count < _ring.Length)
        {
            _ring[(_oldest + Count++) % _ring.Length] = record;
            return;
        }
        _ring[_oldest] = record;
        _oldest = (_oldest + 1) % _ring.Length;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var index = 0; index < Count; index++)
        {
            yield return this[index];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
