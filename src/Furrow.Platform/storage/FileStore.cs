using System.Text.Json;
using Furrow.Platform.Logging;

namespace Furrow.Platform.Storage;

/// <summary>
/// The store kept in a readable JSON file. A commit writes a temporary file, flushes it to the
/// disk and renames it over the old one, so a crash at any moment leaves one whole file.
/// </summary>
public sealed class FileStore : MemoryStore
{
    public const string FileName = "progress.json";

    private readonly Log _log;
    private bool _saveFailing;

    public FileStore(string dataDirectory, Log log)
    {
        _log = log;
        FilePath = Path.Combine(dataDirectory, FileName);
        Load();
    }

    public string FilePath { get; }

    internal string TemporaryPath => AtomicFile.TemporaryPathOf(FilePath);

    internal string DamagedCopyPath => FilePath + ".bad";

    protected override bool Persist()
    {
        try
        {
            AtomicFile.Write(FilePath, WriteValues);
            _saveFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing)
            {
                _log.Error($"Cannot save progress to '{FilePath}': {e.Message}. It stays in memory and the save is tried again at every commit.");
            }
            _saveFailing = true;
            return false;
        }
    }

    /// <summary>The first half of a commit: everything but the rename.</summary>
    internal void WriteTemporaryFile() => AtomicFile.WriteTemporary(FilePath, WriteValues);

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

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }
            var skipped = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    Values[property.Name] = value;
                }
                else
                {
                    skipped.Add(property.Name);
                }
            }
            if (skipped.Count > 0)
            {
                SetAsideDamagedFile($"not 32-bit integers: {string.Join(", ", skipped)}", "keeping its other keys");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            SetAsideDamagedFile(e.Message, "starting from empty progress");
        }
    }

    private void SetAsideDamagedFile(string reason, string outcome)
    {
        try
        {
            File.Copy(FilePath, DamagedCopyPath, overwrite: true);
            _log.Warning($"Saved progress file '{FilePath}' is damaged ({reason}); kept as '{DamagedCopyPath}', {outcome}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Saved progress file '{FilePath}' is damaged ({reason}) and could not be copied aside ({e.Message}); {outcome}.");
        }
    }
}
