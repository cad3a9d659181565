using Furrow.Desktop.Replay;
using Furrow.Desktop.Window;
using Furrow.Platform.Consent;
using Furrow.Platform.Core;
using Furrow.Platform.Hosting;

namespace Furrow.Desktop.Run;

/// <summary>
/// Frames from the devices (in the window) and the command line's script, recorded as they are
/// handed to the engine: into the <c>--record</c> file, and in the window also in memory, so F9 can
/// save the run so far into the data folder.
/// </summary>
internal sealed class LiveFrames : IFrameSource
{
    private readonly Engine _engine;
    private readonly GameWindow? _window;
    private readonly ScriptedInput _script;
    private readonly Recorder? _recorder;
    private readonly string _dataDirectory;

    /// <summary>Takes the run's start as it stands (the window has read the devices once already); call before the first scene loads.</summary>
    public LiveFrames(LaunchOptions options, Engine engine, GameWindow? window, ConsentService consent)
    {
        _engine = engine;
        _window = window;
        _dataDirectory = options.DataDirectory;
        _script = new ScriptedInput(options, target =>
        {
            _recorder?.NotePress(target);
            return engine.Ui.Press(target);
        });
        if (options.RecordPath is not null || window is not null)
        {
            _recorder = new Recorder(options.RecordPath, RecordedStart.Of(options, engine.Store.Snapshot(), consent.Status, engine.Settings), engine,
                keepsChunks: window is not null);
        }
    }

    public bool HasFrames => !_engine.App.QuitRequested;

    public bool Draws => true;

    public bool? RecordComplete => _recorder?.FileComplete;

    public float? Next(Engine engine)
    {
        _window?.PollDevices();
        if (_window is { SaveReplayPressed: true } && _recorder is not null)
        {
            SaveRecording(engine, _window);
        }
        _recorder?.StartFrame(engine);
        _script.Apply(engine);
        var seconds = _window?.FrameSeconds ?? HeadlessRunner.DefaultFrameSeconds;
        _recorder?.EndFrame(engine, seconds);
        return seconds;
    }

    public void Finish(Engine engine) => _recorder?.Finish(engine);

    private void SaveRecording(Engine engine, GameWindow window)
    {
        try
        {
            window.ShowSaved("Recording", _recorder!.SaveNow(_dataDirectory, engine));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Cannot save the recording into '{_dataDirectory}' ({e.Message}).");
            window.ShowNotice("The recording could not be saved");
        }
    }
}
