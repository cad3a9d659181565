using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Furrow.Desktop.Tests.Window;

/// <summary>
/// A virtual X display of the test's own, on which it runs the game and presses keys as a player would, through the
/// X server's test extension: raylib handles some keys itself (its F12 screenshot), which no scripted key reaches.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    /// <summary>The X key symbol of F12.</summary>
    public const uint F12 = 0xFFC9;

    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const nint PointerRoot = 1;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    private readonly Process _server;
    private readonly nint _display;
    private readonly string _name;

    private VirtualScreen(Process server, string name)
    {
        _server = server;
        _name = name;
        _display = XOpenDisplay(name);
    }

    /// <summary>Starts an X server on the first free display and waits until it takes clients.</summary>
    public static VirtualScreen Start()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        var screen = new VirtualScreen(server, ":" + number);
        if (screen._display == 0)
        {
            screen.Dispose();
            throw new InvalidOperationException($"Cannot connect to the virtual display :{number}.");
        }
        return screen;
    }

    /// <summary>Starts the built game on this display; its terminal lines are dropped, its log is in its data folder.</summary>
    public Process Launch(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = _name;
        start.ArgumentList.Add(GameProcess.GameAssembly());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        var game = Process.Start(start) ?? throw new InvalidOperationException("The game process did not start.");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>A window has the keyboard, as the game's does once it is open.</summary>
    public bool HasKeyboardFocus()
    {
        XGetInputFocus(_display, out var focus, out _);
        return focus > PointerRoot;
    }

    /// <summary>
    /// Presses a key until <paramref name="done"/>, each press held for up to a second and let go for half of one:
    /// raylib misses a press that starts and ends between two of its frames, which under load are slow.
    /// Fails as <see cref="WaitUntil"/> does.
    /// </summary>
    public void PressUntil(uint keysym, Func<bool> done, Process game)
    {
        var key = XKeysymToKeycode(_display, keysym);
        WaitUntil(() =>
        {
            Send(key, down: true);
            var held = Stopwatch.StartNew();
            while (!done() && held.Elapsed < TimeSpan.FromSeconds(1))
            {
                Thread.Sleep(20);
            }
            Send(key, down: false);
            Thread.Sleep(500);
            return done();
        }, game);
    }

    /// <summary>Waits until <paramref name="done"/>; fails if the game exits first or a minute goes by.</summary>
    public static void WaitUntil(Func<bool> done, Process game)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (game.HasExited || watch.Elapsed > Limit)
            {
                throw new TimeoutException(game.HasExited ? $"The game exited with {game.ExitCode} before it was done." : $"Waited longer than {Limit}.");
            }
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
        }
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private void Send(byte key, bool down)
    {
        XTestFakeKeyEvent(_display, key, down, delay: 0);
        XFlush(_display);
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(nint display, nuint keysym);

    [DllImport(X11)]
    private static extern int XGetInputFocus(nint display, out nint focus, out int revertTo);

    [DllImport(XTest)]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);
}
