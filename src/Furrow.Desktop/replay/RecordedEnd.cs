/*
 * Captures where a run stands from the engine and the current level, and carries it through the
 * end chunk of a recording. Recorder writes one when it finishes or saves a run; ReplayPlayer
 * takes a new one from the replayed engine and compares the two with SameAs. Write and Read must
 * keep the same field order, since nothing in the bytes names a field.
 */
using Furrow.Game.Level;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>Where a run ended: its frames, scene, level, outcome, field count, checkpoint and saved progress.</summary>
public sealed record RecordedEnd(long Frames, string Scene, LevelStatus? Level, IReadOnlyDictionary<string, int> Store)
{
    public static RecordedEnd Of(Engine engine) =>
        new(engine.Time.FrameCount, engine.Scenes.ActiveName, LevelStatus.Current(), engine.Store.Snapshot());

    /// <summary>True when both runs ended in the same place with the same saved progress.</summary>
    public bool SameAs(RecordedEnd other) =>
        Frames == other.Frames && Scene == other.Scene && Level == other.Level
        && Store.Count == other.Store.Count && Store.All(pair => other.Store.TryGetValue(pair.Key, out var value) && value == pair.Value);

    public void Write(BinaryWriter writer)
    {
        writer.Write(Frames);
        writer.Write(Scene);
        // This flag tells Read whether the six level values follow; without a level, the store
        // comes right after it.
        writer.Write(Level.HasValue);
        if (Level is { } level)
        {
            writer.Write(level.Level);
            writer.Write(level.Outcome);
            writer.Write(level.FieldCount);
            writer.Write(level.Checkpoint);
            writer.Write(level.Cash);
            // Null is stored as int.MinValue, so the field takes four bytes either way: 3 comes
            // back as 3, int.MinValue as null.
            writer.Write(level.HitsLeft ?? int.MinValue);
        }
        RecordingFormat.WriteStore(writer, Store);
    }

    public static RecordedEnd Read(BinaryReader reader)
    {
        var frames = reader.ReadInt64();
        var scene = reader.ReadString();
        LevelStatus? level = null;
        if (reader.ReadBoolean())
        {
            var number = reader.ReadInt32();
            var outcome = reader.ReadString();
            var fieldCount = reader.ReadInt32();
            var checkpoint = reader.ReadInt32();
            var cash = reader.ReadInt32();
            var hits = reader.ReadInt32();
            level = new LevelStatus(number, outcome, fieldCount, checkpoint, cash, hits == int.MinValue ? null : hits);
        }
        return new RecordedEnd(frames, scene, level, RecordingFormat.ReadStore(reader));
    }
}
