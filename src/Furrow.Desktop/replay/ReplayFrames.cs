using Furrow.Desktop.Run;
using Furrow.Desktop.Window;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>
/// Frames from a recording. In the window the viewer watches with the normal camera and HUD; Escape
/// holds the replay still and lets it go on, without reaching the game, so the replay stays exact.
/// The game's quit ends nothing here: the replay plays on until the recording's frames run out, which for a
/// recorded quit is the frame it quit on, so a crafted recording cannot end the program before its verdict.
/// With <c>--record</c> the recording is remade: its start and every frame it plays (frame times,
/// screen, input and presses as recorded) are written again with what this build makes of them.
/// </summary>
internal sealed class ReplayFrames : IFrameSource
{
    private const string Watching = "Replay: Esc pauses";
    private const string Paused = "Replay paused: Esc goes on";

    private readonly ReplayPlayer _player;
    private readonly GameWindow? _window;
    private readonly Recorder? _remake;
    private readonly Action<string>? _notePress;
    private bool _paused;
    private long _framesStepped;

    /// <summary>Puts back what the recorded host wrote before the first scene loaded; call before it loads.</summary>
    /// <param name="remakePath">Where to record the run again as this build plays it, or null.</param>
    public ReplayFrames(ReplayPlayer player, Engine engine, GameWindow? window, string? remakePath)
    {
        _player = player;
        _window = window;
        player.ApplyStart(engine);
        if (remakePath is not null)
        {
            _remake = new Recorder(remakePath, player.Recording.Start.OnThisBuild(), engine, keepsChunks: false);
            _notePress = _remake.NotePress;
        }
        window?.ShowNotice(Watching);
    }

    public bool HasFrames => _player.HasFrames;

    public bool Draws => _window is null || _framesStepped >= _player.Recording.WatchFromFrame;

    public bool? RecordComplete => _remake?.FileComplete;

    public float? Next(Engine engine)
    {
        _framesStepped = engine.Time.FrameCount;
        if (_window is not null && Draws)
        {
            if (_window.PollViewerKeys())
            {
                _paused = !_paused;
                _window.ShowNotice(_paused ? Paused : Watching, _paused ? double.PositiveInfinity : 4);
            }
            if (_paused)
            {
                return null;
            }
        }
        _remake?.StartFrame(engine);
        if (_player.ApplyNext(engine, _notePress) is not { } seconds)
        {
            return null;
        }
        _remake?.EndFrame(engine, seconds);
        return seconds;
    }

    public void Finish(Engine engine) => _remake?.Finish(engine, _player.Recording.WatchFromFrame);
}
