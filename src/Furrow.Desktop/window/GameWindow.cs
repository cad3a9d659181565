using Furrow.Desktop.Ads;
using Furrow.Desktop.Input;
using Furrow.Desktop.Minimap;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Ui;
using Furrow.Platform.AdNetworks;
using Furrow.Platform.App;
using Furrow.Platform.Core;
using Furrow.Platform.Settings;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>The native window: it feeds the devices to the engine, draws the scene and the UI, and handles the host's own keys.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly Engine _engine;
    private readonly string _dataDirectory;
    private readonly DeviceInput _devices = new();
    private readonly SceneRenderer _renderer;
    private readonly UiPainter _painter;
    private readonly MinimapPainter _minimap;
    private readonly AdOverlayPainter _ads;
    private readonly AdOverlayInput _adInput = new();
    private readonly AdDisplay _adDisplay;
    private readonly WindowShapeKeeper _shape;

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
        _shape = new WindowShapeKeeper(engine.Settings);
        Raylib.InitWindow(_shape.OpeningSize.Width, _shape.OpeningSize.Height, "Furrow");
        Raylib.SetWindowMinSize(WindowShape.MinimumWidth, WindowShape.MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        _renderer = new SceneRenderer();
        _painter = new UiPainter(engine.Log);
        _minimap = new MinimapPainter();
        _ads = new AdOverlayPainter(engine.Log);
        _shape.Open();
        PollDevices();
    }

    public bool IsOpen => !Raylib.WindowShouldClose() && !_engine.App.QuitRequested;

    /// <summary>Real seconds the last frame took.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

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
    /// Lets a full-screen ad take the presses meant for it and hides from the game whatever it covers; call after
    /// every source of input (the devices, a script) has written this frame's state.
    /// </summary>
    public void HandleAdInput() => _adInput.HandleInput(_adDisplay, _engine.Input, _engine.Screen);

    /// <summary>Draws the frame; with a path, also saves it as a PNG before it is shown.</summary>
    public void Draw(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_engine);
        _minimap.Draw(_engine);
        _painter.Draw(_engine.Ui);
        _ads.Draw(_adDisplay);
        if (_engine.Settings.ShowFrameTime)
        {
            DrawOverlay();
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

    /// <summary>Writes the window's size and place into the settings, to open the same way next time.</summary>
    public void RememberShape() => _shape.Remember();

    public void Dispose()
    {
        _ads.Dispose();
        _minimap.Dispose();
        _painter.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void HandleHostKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            _shape.ToggleFullscreen();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _engine.Settings.ShowFrameTime = !_engine.Settings.ShowFrameTime;
        }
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
