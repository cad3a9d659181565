using Furrow.Desktop.Ads;
using Furrow.Desktop.Input;
using Furrow.Desktop.Minimap;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Run;
using Furrow.Desktop.Ui;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.App;
using Furrow.Platform.Core;
using Furrow.Platform.Settings;
using Raylib_cs;
using EngineKey = Furrow.Platform.Input.Key;

namespace Furrow.Desktop.Window;

/// <summary>The native window: it feeds the devices to the engine, draws the scene and the UI, and handles the host's own keys.</summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>What a window start without a display says, in place of a crash of the windowing library.</summary>
    public const string NoDisplay = "no display: run with --headless, or under xvfb-run";

    private readonly Engine _engine;
    private readonly string _dataDirectory;
    private readonly string _keyShotFolder;
    private readonly DeviceInput _devices = new();
    private readonly SceneRenderer _renderer;
    private readonly UiPainter _painter;
    private readonly FrameReadout _readout = new();
    private readonly MinimapPainter _minimap;
    private readonly AdOverlayPainter _ads;
    private readonly AdDisplay _adDisplay;
    private readonly Func<string?> _notice;
    private readonly WindowShapeKeeper _shape;
    private long _drawCalls;
    private long _framesDrawn;
    private string? _hostNotice;
    private double _hostNoticeUntil;
    private string? _verdict;
    private string? _verdictHint;

    /// <summary>The most frames a second the window draws, unless it is uncapped.</summary>
    private const int FrameCap = 60;

    private GameWindow(Engine engine, string dataDirectory, string keyShotFolder, AdDisplay adDisplay, Func<string?> notice, WindowShapeKeeper shape, bool uncapped)
    {
        _keyShotFolder = keyShotFolder;
        _adDisplay = adDisplay;
        _engine = engine;
        engine.IsDrawn = true;
        _dataDirectory = dataDirectory;
        _notice = notice;
        _shape = shape;
        Raylib.SetWindowMinSize(WindowShape.MinimumWidth, WindowShape.MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : FrameCap);
        _renderer = new SceneRenderer();
        if (!_renderer.CanDrawShadows)
        {
            engine.Log.Warning("Shadows are off: this OpenGL driver gives no depth texture that a shadow sampler can read.");
        }
        _painter = new UiPainter(engine.Log);
        _minimap = new MinimapPainter();
        _ads = new AdOverlayPainter(engine.Log);
        _shape.Open();
        PollDevices();
    }

    /// <summary>
    /// Opens the window, or returns null when there is no display to open it on.
    /// <paramref name="notice"/> is a line the player must see while it lasts, such as a save that cannot be made.
    /// An <paramref name="uncapped"/> window waits neither for the display nor for its frame cap.
    /// </summary>
    public static GameWindow? Open(Engine engine, string dataDirectory, AdDisplay adDisplay, Func<string?> notice, bool uncapped = false)
    {
        if (!DisplayCheck.CanOpenWindow())
        {
            return null;
        }
        // raylib saves its F12 screenshots in the working directory, which it reads once here.
        // Paths from the command line are already full paths.
        var keyShots = Screenshot.KeyShotFolder(dataDirectory);
        Directory.SetCurrentDirectory(keyShots);
        Raylib.SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var shape = new WindowShapeKeeper(engine.Settings);
        Raylib.InitWindow(shape.OpeningSize.Width, shape.OpeningSize.Height, "Furrow");
        return Raylib.IsWindowReady() ? new GameWindow(engine, dataDirectory, keyShots, adDisplay, notice, shape, uncapped) : null;
    }

    /// <summary>True until the one at the window closes it; the game's quit ends a live run's frames instead (see <see cref="IFrameSource"/>).</summary>
    public bool IsOpen => !Raylib.WindowShouldClose();

    /// <summary>Meshes drawn per frame on average and minimap paints per second, since the window opened.</summary>
    public DrawFigures Figures => new(
        _framesDrawn == 0 ? 0 : (double)_drawCalls / _framesDrawn,
        _minimap.Paints / Math.Max(Raylib.GetTime(), 1e-3));

    /// <summary>Real seconds the last frame took.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>F9 was pressed this frame: the player asks to save the game so far as a recording.</summary>
    public bool SaveReplayPressed { get; private set; }

    /// <summary>Writes the devices, the window's size and whether the player is here into the engine, and handles the host's keys.</summary>
    public void PollDevices()
    {
        _devices.Poll(_engine.Input);
        _engine.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        _engine.App.ChangeState(away ? AppState.Background : AppState.Foreground);
        HandleHostKeys();
        _shape.Follow();
    }

    /// <summary>
    /// For a replay's viewer, whose devices never reach the engine: handles the host's keys straight from the
    /// keyboard and says whether Escape was pressed.
    /// </summary>
    public bool PollViewerKeys()
    {
        HandleWindowKeys(Raylib.IsKeyPressed(KeyboardKey.F11), Raylib.IsKeyPressed(KeyboardKey.F3));
        _shape.Follow();
        return Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    /// <summary>Shows a line of the host's own over the game for <paramref name="seconds"/> of wall time.</summary>
    public void ShowNotice(string text, double seconds = 4)
    {
        _hostNotice = text;
        _hostNoticeUntil = Raylib.GetTime() + seconds;
    }

    /// <summary>Tells the player that a file of theirs was saved: its full path in the log, its name over the game.</summary>
    public void ShowSaved(string what, string path)
    {
        _engine.Log.Info($"{what} saved as '{path}'.");
        ShowNotice($"{what} saved: {Path.GetFileName(path)}");
    }

    /// <summary>Shows a replay's verdict over the game from now on, in place of the host's notices.</summary>
    public void ShowVerdict(string line)
    {
        _verdict = line;
        _hostNotice = null;
    }

    /// <summary>Holds the last frame and the verdict over it on screen until the one watching closes the window or presses Escape.</summary>
    public void HoldUntilClosed()
    {
        _verdictHint = "Esc or closing the window ends the replay";
        while (!Raylib.WindowShouldClose() && !PollViewerKeys())
        {
            Draw();
        }
    }

    /// <summary>Draws the frame; with a path, also saves it as a PNG before it is shown.</summary>
    public void Draw(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_engine, GraphicsLook.For(_engine.Settings.Graphics));
        _drawCalls += _renderer.DrawCalls;
        _framesDrawn++;
        _minimap.Draw(_engine);
        // The scene's widgets, the banners over them, then the consent form and a full-screen ad over every banner.
        _painter.Draw(_engine.Ui);
        _ads.DrawBanners(_adDisplay);
        _painter.Draw(_engine.Ui, modal: true);
        _ads.DrawFullScreen(_adDisplay);
        if (_engine.Settings.ShowFrameTime)
        {
            DrawOverlay();
        }
        if (_notice() is { } notice)
        {
            _painter.DrawOverlayText(notice, line: 1);
        }
        if (_hostNotice is not null && Raylib.GetTime() < _hostNoticeUntil)
        {
            _painter.DrawOverlayText(_hostNotice, line: 2);
        }
        if (_verdict is not null)
        {
            _painter.DrawOverlayPanel(_verdict, _verdictHint);
        }
        if (screenshotPath is not null && !Screenshot.Save(screenshotPath))
        {
            _engine.Log.Warning($"Could not save the screenshot '{screenshotPath}'.");
        }
        var screenshotKey = Raylib.IsKeyPressed(KeyboardKey.F12);
        Raylib.EndDrawing();
        if (screenshotKey)
        {
            foreach (var shot in Screenshot.KeepKeyShots(_keyShotFolder, _dataDirectory))
            {
                ShowSaved("Screenshot", shot);
            }
        }
    }

    /// <summary>Writes the window's size and place into the settings, to open the same way next time.</summary>
    public void RememberShape() => _shape.Remember();

    public void Dispose()
    {
        _devices.Dispose();
        _ads.Dispose();
        _minimap.Dispose();
        _painter.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
        Screenshot.LeaveKeyShotFolder(_keyShotFolder, _dataDirectory);
    }

    private void HandleHostKeys()
    {
        // Read from the input state, whose queued presses keep a quick tap that raylib's own edge test misses.
        var input = _engine.Input;
        HandleWindowKeys(input.WasPressed(EngineKey.F11), input.WasPressed(EngineKey.F3));
        SaveReplayPressed = input.WasPressed(EngineKey.F9);
    }

    /// <summary>F11 or Alt+Enter flips fullscreen, F3 the frame figures.</summary>
    private void HandleWindowKeys(bool f11Pressed, bool f3Pressed)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (f11Pressed || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            _shape.ToggleFullscreen();
        }
        if (f3Pressed)
        {
            _engine.Settings.ShowFrameTime = !_engine.Settings.ShowFrameTime;
        }
    }

    private void DrawOverlay()
    {
        _painter.DrawOverlayText(_readout.Line(Raylib.GetFrameTime(), _renderer.DrawCalls, _engine));
    }
}
