using System.Text.Json;
using Furrow.Platform.Logging;

namespace Furrow.Platform.Storage;

/// <summary>
/// The store kept in a readable JSON file. A commit goes through <see cref="AtomicFile"/>, so a
/// crash or a power cut at any moment leaves one whole file. A file that exists but cannot be
/// read is never written over.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public const string FileName = "progress.json";

    /// <summary>The most a save is read from: a whole game's progress takes a few kilobytes, so a larger file is damage.</summary>
    public const int MostBytes = 1 << 20;

    private readonly Log _log;
    private readonly SaveRetry _retry;

    public FileStore(string dataDirectory, Log log)
        : this(dataDirectory, log, ReadSave, TimeProvider.System)
    {
    }

    /// <param name="readFile">Reads the whole save; tests make it fail as a disk or a permission would.</param>
    internal FileStore(string dataDirectory, Log log, Func<string, byte[]> readFile, TimeProvider time)
    {
        _log = log;
        _retry = new SaveRetry(time);
        FilePath = Path.Combine(dataDirectory, FileName);
        Load(readFile);
    }

    public string FilePath { get; }

    /// <summary>The save's bytes, never more than <see cref="MostBytes"/>, and never waiting on a pipe.</summary>
    internal static byte[] ReadSave(string path) => BoundedFile.Read(path, MostBytes);

    /// <summary>
    /// Why progress is not being saved, in words for the player, while that lasts; null when all is well.
    /// </summary>
    public string? Notice { get; private set; }

    /// <summary>True when the save exists but could not be read: it is left alone and nothing is saved this run.</summary>
    public bool Unreadable { get; private set; }

    protected override bool Persist()
    {
        if (Unreadable || !_retry.ShouldTry(WriteCount))
        {
            return false;
        }
        try
        {
            AtomicFile.Write(FilePath, WriteValues);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_retry.Failed(WriteCount))
            {
                _log.Error($"Cannot save progress to '{FilePath}': {e.Message}. It stays in memory; the save is tried again every {SaveRetry.Interval.TotalSeconds:0} s and after the next change.");
                Notice = "Progress cannot be saved at the moment; the game keeps trying.";
            }
            return false;
        }
        if (_retry.Succeeded())
        {
            _log.Info($"Progress is saved to '{FilePath}' again.");
            Notice = null;
        }
        return true;
    }

    /// <summary>The first half of a commit: everything but the rename; returns the temporary file a crash there leaves.</summary>
    internal string WriteTemporaryFile() => AtomicFile.WriteTemporary(FilePath, WriteValues);

    private void WriteValues(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in Values)
        {
            writer.WriteNumber(key, value);
        }
        writer.WriteEndObject();
    }

    private void Load(Func<string, byte[]> readFile)
    {
        AtomicFile.RemoveLeftOvers(FilePath);
        if (Directory.Exists(FilePath))
        {
            return;
        }
        if (SavedFileRead.Bytes(FilePath, readFile, out var failure) is not { } bytes)
        {
            if (failure is FileTooLargeException)
            {
                SetAsideUnread();
            }
            else if (failure is not null)
            {
                LeaveAlone($"Saved progress file '{FilePath}' cannot be read ({failure.Message}); it is left as it is and nothing is saved in this run.");
            }
            return;
        }
        var content = ProgressFile.Read(bytes);
        foreach (var (key, value) in content.Values)
        {
            Values[key] = value;
        }
        if (content.Problems.Count > 0)
        {
            KeepDamagedCopy(bytes, string.Join("; ", content.Problems), content.Values.Count > 0 ? "keeping its other keys" : "starting from empty progress");
        }
    }

    private void LeaveAlone(string warning)
    {
        Unreadable = true;
        Notice = "Saved progress could not be read, so this game is not saved; your saved progress is left as it was.";
        _log.Warning(warning);
    }

    private void SetAsideUnread()
    {
        var reason = $"it holds more than the {MostBytes:N0} bytes a save may hold";
        try
        {
            var aside = DamagedFile.MoveAside(FilePath);
            _log.Warning($"Saved progress file '{FilePath}' is damaged ({reason}); set aside unread as '{aside}', starting from empty progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone($"Saved progress file '{FilePath}' is damaged ({reason}) and cannot be set aside ({e.Message}); it is left as it is and nothing is saved in this run.");
        }
    }

    private void KeepDamagedCopy(byte[] bytes, string reason, string outcome)
    {
        try
        {
            var copy = DamagedFile.KeepCopy(FilePath, bytes);
            _log.Warning($"Saved progress file '{FilePath}' is damaged ({reason}); kept as '{copy}', {outcome}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Saved progress file '{FilePath}' is damaged ({reason}) and could not be copied aside ({e.Message}); {outcome}.");
        }
    }
}
