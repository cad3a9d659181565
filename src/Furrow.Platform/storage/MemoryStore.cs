namespace Furrow.Platform.Storage;

/// <summary>A store that lives only in memory: for tests and throwaway runs.</summary>
public class MemoryStore : IIntegerStore
{
    protected readonly SortedDictionary<string, int> Values = new(StringComparer.Ordinal);

    public bool HasUncommittedWrites { get; private set; }

    public int CommitCount { get; private set; }

    /// <summary>Writes so far, so a store can tell whether anything changed since it last tried to persist.</summary>
    protected long WriteCount { get; private set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int ReadInt(string key) => Values.TryGetValue(key, out var value) ? value : 0;

    public void WriteInt(string key, int value)
    {
        Values[key] = value;
        HasUncommittedWrites = true;
        WriteCount++;
    }

    public void Commit()
    {
        if (Persist())
        {
            HasUncommittedWrites = false;
            CommitCount++;
        }
    }

    public IReadOnlyDictionary<string, int> Snapshot() => new SortedDictionary<string, int>(Values, StringComparer.Ordinal);

    /// <summary>Writes the values out; false leaves them marked as not yet committed.</summary>
    protected virtual bool Persist() => true;
}
