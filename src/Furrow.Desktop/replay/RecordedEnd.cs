using System.Globalization;
using Furrow.Game.Level;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>Where a run ended: its frames, scene, level, outcome, field count, checkpoint and saved progress.</summary>
public sealed record RecordedEnd(long Frames, string Scene, LevelStatus? Level, IReadOnlyDictionary<string, int> Store)
{
    public static RecordedEnd Of(Engine engine) =>
        new(engine.Time.FrameCount, engine.Scenes.ActiveName, LevelStatus.Current(), engine.Store.Snapshot());

    /// <summary>
    /// The first way this end differs from <paramref name="recorded"/>, in words that put this one first ("the scene is
    /// GamePlay, not MainMenu"); null when both runs ended in the same place with the same saved progress.
    /// </summary>
    public string? DifferenceFrom(RecordedEnd recorded) =>
        Frames != recorded.Frames ? $"it ends after {Frames} frames, not {recorded.Frames}"
        : Scene != recorded.Scene ? $"the scene is {Shown(Scene)}, not {Shown(recorded.Scene)}"
        : LevelDifference(Level, recorded.Level) ?? StoreDifference(Store, recorded.Store);

    private static string? LevelDifference(LevelStatus? ended, LevelStatus? recorded) => (ended, recorded) switch
    {
        (null, null) => null,
        (null, { } level) => $"no level is under way, not level {level.Level}",
        ({ } level, null) => $"level {level.Level} is under way, not none",
        ({ } a, { } b) =>
            a.Level != b.Level ? $"the level is {a.Level}, not {b.Level}"
            : a.Outcome != b.Outcome ? $"the outcome is {a.Outcome}, not {b.Outcome}"
            : a.FieldCount != b.FieldCount ? $"the field count is {a.FieldCount}, not {b.FieldCount}"
            : a.Checkpoint != b.Checkpoint ? $"the checkpoint is {a.Checkpoint}, not {b.Checkpoint}"
            : a.Cash != b.Cash ? $"the cash is {a.Cash}, not {b.Cash}"
            : a.HitsLeft != b.HitsLeft ? $"the hits left are {Shown(a.HitsLeft)}, not {Shown(b.HitsLeft)}"
            : a.Medal != b.Medal ? $"the medal is {a.Medal}, not {b.Medal}"
            : a.BestSeconds != b.BestSeconds ? $"the best time is {Shown(a.BestSeconds)}, not {Shown(b.BestSeconds)}"
            : null,
    };

    private static string? StoreDifference(IReadOnlyDictionary<string, int> ended, IReadOnlyDictionary<string, int> recorded)
    {
        foreach (var key in ended.Keys.Union(recorded.Keys).Order(StringComparer.Ordinal))
        {
            var (a, b) = (ended.TryGetValue(key, out var x) ? x : (int?)null, recorded.TryGetValue(key, out var y) ? y : (int?)null);
            if (a != b)
            {
                return $"the saved {key} is {Shown(a)}, not {Shown(b)}";
            }
        }
        return null;
    }

    private static string Shown(string scene) => scene == "" ? "none" : scene;

    private static string Shown(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "none";

    private static string Shown(double? seconds) => seconds is { } s ? s.ToString("0.###", CultureInfo.InvariantCulture) + " s" : "none";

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
