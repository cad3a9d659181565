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

    /// <summary>
    /// Writes this end and the frame a watcher sees the run from. A level's medal and best time come last, after the
    /// frame, where recordings from before they were kept simply end; those read back as no medal and no best time.
    /// </summary>
    public void Write(BinaryWriter writer, long watchFromFrame)
    {
        writer.Write(Frames);
        writer.Write(Scene);
        writer.Write(Level.HasValue);
        if (Level is { } level)
        {
            writer.Write(level.Level);
            writer.Write(level.Outcome);
            writer.Write(level.FieldCount);
            writer.Write(level.Checkpoint);
            writer.Write(level.Cash);
            writer.Write(level.HitsLeft ?? int.MinValue);
        }
        RecordingFormat.WriteStore(writer, Store);
        writer.Write(watchFromFrame);
        if (Level is { } won)
        {
            writer.Write(won.Medal);
            writer.Write(won.BestSeconds.HasValue);
            writer.Write(won.BestSeconds ?? 0);
        }
    }

    /// <summary>Reads what <see cref="Write"/> wrote.</summary>
    public static RecordedEnd Read(BinaryReader reader, out long watchFromFrame)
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
        var store = RecordingFormat.ReadStore(reader);
        watchFromFrame = reader.ReadInt64();
        if (level is { } won && reader.BaseStream.Position < reader.BaseStream.Length)
        {
            var medal = reader.ReadString();
            var hasBest = reader.ReadBoolean();
            var best = reader.ReadDouble();
            level = won with { Medal = medal, BestSeconds = hasBest ? best : null };
        }
        return new RecordedEnd(frames, scene, level, store);
    }
}
