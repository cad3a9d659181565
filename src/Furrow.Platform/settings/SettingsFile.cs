using Furrow.Platform.Logging;
using Furrow.Platform.Storage;

namespace Furrow.Platform.Settings;

/// <summary>
/// The player's settings in their own readable JSON file beside saved progress, written the same
/// crash-safe way. A damaged file, or a damaged value in it, gives a warning and the defaults for
/// what could not be read; progress is never touched. A file that exists but cannot be read is never
/// written over.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The most the file is read from: the settings take about a kilobyte, so a larger file is damage.</summary>
    public const int MostBytes = 1 << 20;

    private readonly Log _log;
    private readonly SaveRetry _retry;
    private readonly Func<string, byte[]> _readFile;
    private int _savedRevision;
    private bool _unreadable;

    public SettingsFile(string dataDirectory, Log log)
        : this(dataDirectory, log, TimeProvider.System)
    {
    }

    /// <param name="readFile">Reads the whole file; tests make it fail as a disk or a permission would.</param>
    internal SettingsFile(string dataDirectory, Log log, TimeProvider time, Func<string, byte[]>? readFile = null)
    {
        _readFile = readFile ?? (path => BoundedFile.Read(path, MostBytes));
        _log = log;
        _retry = new SaveRetry(time);
        FilePath = Path.Combine(dataDirectory, FileName);
    }

    public string FilePath { get; }

    /// <summary>
    /// Reads the file into <paramref name="settings"/>; a missing file leaves the defaults. A file that exists
    /// but cannot be read (no permission, a disk error) is never written over: this run's changes are not saved.
    /// </summary>
    public void Load(PlayerSettings settings)
    {
        _savedRevision = settings.Revision;
        AtomicFile.RemoveLeftOvers(FilePath);
        if (!File.Exists(FilePath))
        {
            return;
        }
        if (SavedFileRead.Bytes(FilePath, _readFile, out var failure) is not { } bytes)
        {
            if (failure is FileTooLargeException)
            {
                SetAsideUnread();
            }
            else if (failure is not null)
            {
                LeaveAlone($"Settings file '{FilePath}' cannot be read ({failure.Message}); it is left as it is, the default settings are used and changes to them are not saved in this run. Saved progress is not affected.");
            }
            return;
        }
        var content = LenientJson.ReadObject(bytes);
        var skipped = SettingsJson.Read(content.Values, settings);
        var unreadableValues = $"unreadable values ({string.Join(", ", skipped.Unreadable)})";
        if (content.Problems.Count > 0)
        {
            // One line for the file: what is wrong with its text and with its values.
            var problems = skipped.Unreadable.Count > 0 ? [.. content.Problems, unreadableValues] : content.Problems;
            KeepDamagedCopy(bytes, string.Join("; ", problems), content.Values.Count > 0 ? "keeping every value that could be read" : "using the default settings");
        }
        else if (skipped.Unreadable.Count > 0)
        {
            _log.Warning($"Settings file '{FilePath}' has {unreadableValues}; using the defaults for those.");
        }
        if (skipped.TwiceBound.Count > 0)
        {
            _log.Warning($"Settings file '{FilePath}' gives a driving key to two actions ({string.Join("; ", skipped.TwiceBound)}).");
        }
        _savedRevision = settings.Revision;
    }

    /// <summary>
    /// Writes the settings if they changed since the last load or save; a failed write is tried again after
    /// the next change or a few seconds later, not on every frame.
    /// </summary>
    public void SaveIfChanged(PlayerSettings settings)
    {
        if (_unreadable || settings.Revision == _savedRevision || !_retry.ShouldTry(settings.Revision))
        {
            return;
        }
        try
        {
            Write(settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_retry.Failed(settings.Revision))
            {
                _log.Error($"Cannot save the settings to '{FilePath}': {e.Message}. They stay in force for this run; the save is tried again every {SaveRetry.Interval.TotalSeconds:0} s and after the next change.");
            }
            return;
        }
        _savedRevision = settings.Revision;
        if (_retry.Succeeded())
        {
            _log.Info($"The settings are saved to '{FilePath}' again.");
        }
    }

    private void LeaveAlone(string warning)
    {
        _unreadable = true;
        _log.Warning(warning);
    }

    private void KeepDamagedCopy(byte[] bytes, string reason, string outcome)
    {
        try
        {
            var copy = DamagedFile.KeepCopy(FilePath, bytes);
            _log.Warning($"Settings file '{FilePath}' is damaged ({reason}); kept as '{copy}', {outcome}. Saved progress is not affected.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Settings file '{FilePath}' is damaged ({reason}) and could not be copied aside ({e.Message}); {outcome}. Saved progress is not affected.");
        }
    }

    private void SetAsideUnread()
    {
        var reason = $"it holds more than the {MostBytes:N0} bytes settings may hold";
        try
        {
            var aside = DamagedFile.MoveAside(FilePath);
            _log.Warning($"Settings file '{FilePath}' is damaged ({reason}); set aside unread as '{aside}', using the default settings. Saved progress is not affected.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveAlone($"Settings file '{FilePath}' is damaged ({reason}) and cannot be set aside ({e.Message}); it is left as it is, the default settings are used and changes to them are not saved in this run. Saved progress is not affected.");
        }
    }

    // Apart from the check above: a lambda there would capture the settings and allocate on every frame's call.
    private void Write(PlayerSettings settings) => AtomicFile.Write(FilePath, stream => SettingsJson.Write(stream, settings));
}
