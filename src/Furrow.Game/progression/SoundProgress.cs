using Furrow.Game.Level;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Game.Progression;

/// <summary>
/// The saved progress as the game reads it: a key whose stored value lies outside what the game
/// itself ever writes (an edited or damaged save) reads as the nearest sound value, with one warning
/// per key. The stored value stays as it is until the game writes that key.
/// </summary>
public sealed class SoundProgress : IIntegerStore
{
    private static readonly Dictionary<string, (int Lowest, int Highest)> Ranges = new(StringComparer.Ordinal)
    {
        [SavedKeys.Cash] = (0, int.MaxValue),
        [SavedKeys.LevelsUnlocked] = (LevelModes.Farm.First, LevelModes.Farm.End),
        [SavedKeys.LevelsUnlocked1] = (LevelModes.Cargo.First, LevelModes.Cargo.End),
        [SavedKeys.LevelsUnlocked2] = (LevelModes.Parking.First, LevelModes.Parking.End),
        [SavedKeys.Levels_no] = (LevelModes.GamePlay.First, LevelModes.GamePlay.Last),
    };

    private readonly IIntegerStore _store;
    private readonly Log _log;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public SoundProgress(IIntegerStore store, Log log)
    {
        _store = store;
        _log = log;
    }

    public bool HasUncommittedWrites => _store.HasUncommittedWrites;

    /// <summary>Cash plus a reward, held at the largest value instead of wrapping round to a debt.</summary>
    public static int AddCash(int cash, int amount) => (int)Math.Clamp((long)cash + amount, int.MinValue, int.MaxValue);

    public bool HasKey(string key) => _store.HasKey(key);

    public int ReadInt(string key)
    {
        var stored = _store.ReadInt(key);
        if (!Ranges.TryGetValue(key, out var range) || (stored >= range.Lowest && stored <= range.Highest))
        {
            return stored;
        }
        var sound = Math.Clamp(stored, range.Lowest, range.Highest);
        if (_warned.Add(key))
        {
            _log.Warning($"Saved '{key}' is {stored}, outside {range.Lowest} to {range.Highest}; it counts as {sound} until the game writes it again.");
        }
        return sound;
    }

    public void WriteInt(string key, int value) => _store.WriteInt(key, value);

    public void Commit() => _store.Commit();

    public IReadOnlyDictionary<string, int> Snapshot() => _store.Snapshot();
}
