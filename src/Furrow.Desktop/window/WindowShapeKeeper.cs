using Furrow.Platform.Settings;
using Raylib_cs;

namespace Furrow.Desktop.Window;

/// <summary>
/// Keeps the window as the settings say: it opens at the saved size, place and mode, follows a size
/// or mode chosen in the settings at once, and writes back where the player left the window on exit.
/// </summary>
internal sealed class WindowShapeKeeper
{
    private readonly PlayerSettings _settings;
    private (int Width, int Height) _appliedSize;

    public WindowShapeKeeper(PlayerSettings settings) => _settings = settings;

    /// <summary>The size to open the window at.</summary>
    public (int Width, int Height) OpeningSize => (_settings.Window.Width, _settings.Window.Height);

    /// <summary>Call once the window is open: places it where it was and goes fullscreen if it was.</summary>
    public void Open()
    {
        _appliedSize = OpeningSize;
        if (_settings.Window is { X: { } x, Y: { } y } && OnAMonitor(x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }
        Follow();
    }

    /// <summary>F11 and Alt+Enter: the settings flip, and the window follows them.</summary>
    public void ToggleFullscreen() => _settings.Fullscreen = !_settings.Fullscreen;

    /// <summary>Each frame: carries out a mode or size the settings changed to.</summary>
    public void Follow()
    {
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_settings.Fullscreen != borderless)
        {
            Raylib.ToggleBorderlessWindowed();
            borderless = _settings.Fullscreen;
        }
        var wanted = (_settings.Window.Width, _settings.Window.Height);
        if (!borderless && wanted != _appliedSize)
        {
            _appliedSize = wanted;
            Raylib.SetWindowSize(wanted.Width, wanted.Height);
        }
    }

    /// <summary>On exit: the windowed size and place as the player left them.</summary>
    public void Remember()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }
        var place = Raylib.GetWindowPosition();
        _settings.Window = new WindowShape(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)place.X, (int)place.Y);
    }

    /// <summary>A saved place on a monitor that is gone would open the window out of sight.</summary>
    private static bool OnAMonitor(int x, int y)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        return x >= origin.X - 100 && y >= origin.Y && x < origin.X + Raylib.GetMonitorWidth(monitor) - 100 && y < origin.Y + Raylib.GetMonitorHeight(monitor) - 100;
    }
}
