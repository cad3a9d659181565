using Furrow.Platform.Logging;

namespace Furrow.Platform.Consent;

/// <summary>
/// The consent status kept as one word in its own file in the data folder. A missing or damaged
/// file reads as unknown; a save writes a temporary file and renames it over the old one.
/// </summary>
public sealed class ConsentStatusFile
{
    public const string FileName = "consent.txt";

    private static readonly (string Text, ConsentStatus Status)[] Words =
    {
        ("unknown", ConsentStatus.Unknown),
        ("required", ConsentStatus.Required),
        ("notrequired", ConsentStatus.NotRequired),
        ("obtained", ConsentStatus.Obtained),
    };

    private readonly Log _log;

    public ConsentStatusFile(string dataDirectory, Log log)
    {
        _log = log;
        FilePath = Path.Combine(dataDirectory, FileName);
    }

    public string FilePath { get; }

    public ConsentStatus Read()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return ConsentStatus.Unknown;
            }
            text = File.ReadAllText(FilePath).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot read the consent status from '{FilePath}' ({e.Message}); it counts as unknown.");
            return ConsentStatus.Unknown;
        }
        foreach (var (word, status) in Words)
        {
            if (text == word)
            {
                return status;
            }
        }
        _log.Warning($"The consent status file '{FilePath}' is damaged; it counts as unknown.");
        return ConsentStatus.Unknown;
    }

    /// <summary>Saves the status; a failure is logged and the status lives on in memory only.</summary>
    public void Write(ConsentStatus status)
    {
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.WriteAllText(temporary, Array.Find(Words, w => w.Status == status).Text + "\n");
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot save the consent status to '{FilePath}' ({e.Message}); it is kept for this run only.");
        }
    }
}
