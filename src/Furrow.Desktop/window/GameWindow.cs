using Furrow.Desktop.Ads;
using Furrow.Desktop.Input;
using Furrow.Desktop.Minimap;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Ui;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.App;
using Furrow.Platform.Core;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>The native window: it feeds the devices to the engine, draws the scene and the UI, and handles the host's own keys.</summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly Engine _engine;
    private readonly string _dataDirectory;
    private readonly DeviceInput _devices = new();
    private readonly SceneRenderer _renderer;
    private readonly UiPainter _painter;
    private readonly MinimapPainter _minimap;
    private readonly AdOverlayPainter _ads;
    private readonly AdDisplay _adDisplay;
    private bool _overlay;
    private string? _notice;
    private double _noticeUntil;

    public GameWindow(Engine engine, string dataDirectory, AdDisplay adDisplay)
    {
        _adDisplay = adDisplay;
        _engine = engine;
        _dataDirectory = dataDirectory;
        // raylib saves its F12 screenshots in the working directory: make that the data folder.
        // Paths from the command line are already full paths.
        Directory.CreateDirectory(dataDirectory);
        Directory.SetCurrentDirectory(dataDirectory);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Furrow");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        _renderer = new SceneRenderer();
        _painter = new UiPainter(engine.Log);
        _minimap = new MinimapPainter();
        _ads = new AdOverlayPainter(engine.Log);
    }

    public bool IsOpen => !Raylib.WindowShouldClose() && !_engine.App.QuitRequested;

    /// <summary>Real seconds the last frame took.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>F9 was pressed this frame: the player asks to save the game so far as a recording.</summary>
    public bool SaveReplayPressed { get; private set; }

    /// <summary>Escape was pressed this frame; a replay's viewer pauses with it.</summary>
    public bool PausePressed { get; private set; }

    /// <summary>Writes the devices, the window's size and whether the player is here into the engine, and handles the host's keys.</summary>
    public void PollDevices()
    {
        _devices.Poll(_engine.Input);
        _engine.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        _engine.App.ChangeState(away ? AppState.Background : AppState.Foreground);
        PollHostKeys();
    }

    /// <summary>Handles the host's own keys (fullscreen, the frame figures) without writing anything into the engine.</summary>
    public void PollHostKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _overlay = !_overlay;
        }
        SaveReplayPressed = Raylib.IsKeyPressed(KeyboardKey.F9);
        PausePressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    /// <summary>Shows a line of text over the game for <paramref name="seconds"/> of wall time.</summary>
    public void ShowNotice(string text, double seconds = 4)
    {
        _notice = text;
        _noticeUntil = Raylib.GetTime() + seconds;
    }

    /// <summary>Draws the frame; with a path, also saves it as a PNG before it is shown.</summary>
    public void Draw(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_engine);
        _minimap.Draw(_engine);
        _painter.Draw(_engine.Ui);
        _ads.Draw(_adDisplay);
        if (_overlay)
        {
            DrawOverlay();
        }
        if (_notice is not null && Raylib.GetTime() < _noticeUntil)
        {
            _painter.DrawOverlayText(_notice, Raylib.GetScreenWidth() / 2, Raylib.GetScreenHeight() - 48, centred: true);
        }
        if (screenshotPath is not null && !Screenshot.Save(screenshotPath))
        {
            _engine.Log.Warning($"Could not save the screenshot '{screenshotPath}'.");
        }
        var screenshotKey = Raylib.IsKeyPressed(KeyboardKey.F12);
        Raylib.EndDrawing();
        if (screenshotKey)
        {
            Screenshot.KeepKeyShots(_dataDirectory);
        }
    }

    public void Dispose()
    {
        _ads.Dispose();
        _minimap.Dispose();
        _painter.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    private int CountObjects()
    {
        var count = 0;
        foreach (var root in _engine.RootObjects)
        {
            count += CountBelow(root);
        }
        return count;

        static int CountBelow(SceneObject node)
        {
            var below = 1;
            foreach (var child in node.Children)
            {
                below += CountBelow(child);
            }
            return below;
        }
    }

    private void DrawOverlay()
    {
        var text = $"{Raylib.GetFrameTime() * 1000f:0.0} ms   {_renderer.DrawCalls} draw calls   {CountObjects()} objects";
        _painter.DrawOverlayText(text, 12, 12);
    }
}
