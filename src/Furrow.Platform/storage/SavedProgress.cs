namespace Furrow.Platform.Storage;

/// <summary>Reads a data folder's saved progress without writing anything there: for a check made before a run takes the folder.</summary>
public static class SavedProgress
{
    /// <summary>Every key of the save that reads; empty when there is no save or it cannot be read, which the run that takes the folder tells.</summary>
    public static IReadOnlyDictionary<string, int> Peek(string dataDirectory) =>
        SavedFileRead.Bytes(Path.Combine(dataDirectory, FileStore.FileName), FileStore.ReadSave, out _) is { } bytes
            ? ProgressFile.Read(bytes).Values
            : new Dictionary<string, int>();
}
