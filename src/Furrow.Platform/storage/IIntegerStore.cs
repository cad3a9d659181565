namespace Furrow.Platform.Storage;

/// <summary>The saved progress: named 32-bit integers that outlive the process.</summary>
public interface IIntegerStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or 0 when the key was never written.</summary>
    int ReadInt(string key);

    /// <summary>Holds the value at once; it reaches the disk on the next commit.</summary>
    void WriteInt(string key, int value);

    /// <summary>Writes everything held so far through to persistent storage.</summary>
    void Commit();

    /// <summary>True when a write has happened since the last commit.</summary>
    bool HasUncommittedWrites { get; }

    /// <summary>Every key and value, in key order.</summary>
    IReadOnlyDictionary<string, int> Snapshot();
}
