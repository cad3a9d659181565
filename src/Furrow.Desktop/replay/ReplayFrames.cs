using Furrow.Desktop.Run;
using Furrow.Desktop.Window;
using Furrow.Platform.Core;

namespace Furrow.Desktop.Replay;

/// <summary>
/// Frames from a recording. In the window the viewer watches with the normal camera and HUD; Escape
/// holds the replay still and lets it go on, without reaching the game, so the replay stays exact.
/// </summary>
internal sealed class ReplayFrames : IFrameSource
{
    private const string Watching = "Replay: Esc pauses";
    private const string Paused = "Replay paused: Esc goes on";

    private readonly ReplayPlayer _player;
    private readonly GameWindow? _window;
    private bool _paused;
    private long _framesStepped;

    /// <summary>Puts back what the recorded host wrote before the first scene loaded; call before it loads.</summary>
    public ReplayFrames(ReplayPlayer player, Engine engine, GameWindow? window)
    {
        _player = player;
        _window = window;
        player.ApplyStart(engine);
        window?.ShowNotice(Watching);
    }

    public bool HasFrames => _player.HasFrames;

    public bool Draws => _window is null || _framesStepped >= _player.Recording.WatchFromFrame;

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
        return _player.ApplyNext(engine);
    }

    public void Finish(Engine engine)
    {
    }
}
