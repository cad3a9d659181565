using System.Text;
using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Consent;

/// <summary>
/// The consent status kept as one word in its own file in the data folder. A missing or damaged
/// file reads as unknown; a save writes a temporary file and renames it over the old one.
/// </summary>
public sealed class ConsentStatusFile
{
    public const string FileName = "consent.txt";

    /// <summary>The most the file is read from: it holds one short word.</summary>
    public const int MostBytes = 1 << 10;

    private static readonly (string Text, ConsentStatus Status)[] Words =
    {
        ("unknown", ConsentStatus.Unknown),
        ("required", ConsentStatus.Required),
        ("notrequired", ConsentStatus.NotRequired),
        ("obtained", ConsentStatus.Obtained),
    };

    private readonly Log _log;
    private bool _saveFailed;

    public ConsentStatusFile(string dataDirectory, Log log)
    {
        _log = log;
        FilePath = Path.Combine(dataDirectory, FileName);
    }

    public string FilePath { get; }

    public ConsentStatus Read()
    {
        AtomicFile.RemoveLeftOvers(FilePath);
        if (!File.Exists(FilePath))
        {
            return ConsentStatus.Unknown;
        }
        if (SavedFileRead.Bytes(FilePath, path => BoundedFile.Read(path, MostBytes), out var failure) is not { } bytes)
        {
            if (failure is FileTooLargeException)
            {
                _log.Warning($"The consent status file '{FilePath}' is damaged (it holds more than the {MostBytes:N0} bytes of a status word); it counts as unknown.");
            }
            else if (failure is not null)
            {
                _log.Warning($"Cannot read the consent status from '{FilePath}' ({failure.Message}); it counts as unknown.");
            }
            return ConsentStatus.Unknown;
        }
        // Read as a text editor reads it: a byte-order mark is no part of the word.
        using var reader = new StreamReader(new MemoryStream(bytes));
        var text = reader.ReadToEnd().Trim();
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

    /// <summary>Saves the status; a failure is logged (once until a save succeeds again) and the status lives on in memory only.</summary>
    public void Write(ConsentStatus status)
    {
        try
        {
            AtomicFile.Write(FilePath, stream => stream.Write(Encoding.UTF8.GetBytes(Array.Find(Words, w => w.Status == status).Text + "\n")));
            _saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: the status is saved at each step of the consent flow, and the cause rarely changes between them.
            if (_saveFailed)
            {
                return;
            }
            _saveFailed = true;
            _log.Warning($"Cannot save the consent status to '{FilePath}' ({e.Message}); it is kept for this run only.");
        }
    }
}
