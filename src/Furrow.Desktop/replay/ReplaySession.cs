using Furrow.Desktop.Run;
using Furrow.Platform.Consent;
using Furrow.Platform.Logging;
using Furrow.Platform.Settings;
using Furrow.Platform.Storage;

namespace Furrow.Desktop.Replay;

/// <summary>
/// A replay's own data folder: a fresh temporary folder holding the saved progress, settings and consent
/// status the recorded run started from, so the player's own progress is never read or written. Deleted on dispose.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    private ReplaySession(Recording recording, LaunchOptions options)
    {
        Player = new ReplayPlayer(recording);
        Options = options;
    }

    public ReplayPlayer Player { get; }

    /// <summary>The recorded run's options, with this replay's window, report, recording file and data folder.</summary>
    public LaunchOptions Options { get; }

    /// <summary>Opens the recording <paramref name="options"/> asks to replay; null with one line saying why it is refused.</summary>
    public static ReplaySession? Open(LaunchOptions options, out string? refusal)
    {
        var recording = Recording.Read(options.ReplayPath!, out refusal);
        if (recording is null)
        {
            return null;
        }
        var start = recording.Start;
        if (!start.IsFromThisBuild && !options.ReplayAnyVersion)
        {
            var thisVersion = start.GameVersion == RecordedStart.ThisGameVersion ? "" : $" of Furrow {RecordedStart.ThisGameVersion}";
            refusal = $"'{options.ReplayPath}' was recorded by {start.MadeBy}; this is build {BuildId.This}{thisVersion}. --replay-any-version plays it anyway.";
            return null;
        }
        if (CommandLine.Problem(start.LevelArguments()) is { } problem)
        {
            refusal = $"'{options.ReplayPath}' starts from options this game does not take: {problem}";
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("furrow-replay-").FullName;
        var store = new FileStore(folder, new Log());
        foreach (var (key, value) in start.Store)
        {
            store.WriteInt(key, value);
        }
        store.Commit();
        new ConsentStatusFile(folder, new Log()).Write(start.ConsentStatus);
        File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), start.SettingsJson);
        return new ReplaySession(recording, start.OptionsFor(options, folder));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Options.DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open (the log on some systems) leaves the temporary folder behind; nothing of the player's is in it.
        }
    }
}
