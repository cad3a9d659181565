using System.Runtime.InteropServices;
using Furrow.Platform.Input;

namespace Furrow.Desktop.Input;

/// <summary>
/// The quick clicks the X server reports, read on a connection of our own: raylib keeps only whether a mouse
/// button is down at frame time, so a click let go within one frame (a touchpad tap) never reaches its state.
/// A press and release that raylib never showed as down are such a click; a longer one raylib sees itself. The X Input
/// extension's raw events are told to every client, so reading them leaves raylib's own alone. Where there
/// is no X server (Windows, macOS, Wayland alone) there is nothing to read.
/// </summary>
internal sealed class X11ClickEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;

    // Offsets on 64-bit Linux: in XGenericEventCookie of extension, evtype and data; in XIRawEvent of detail (the button).
    private const int ExtensionOffset = 32;
    private const int EvtypeOffset = 36;
    private const int DataOffset = 48;
    private const int DetailOffset = 56;

    private readonly IntPtr _display;
    private readonly IntPtr _event;
    private readonly int _opcode;
    /// <summary>Buttons pressed, not yet let go, and not yet seen down by raylib.</summary>
    private readonly bool[] _unseen = new bool[Enum.GetValues<MouseButton>().Length];

    private X11ClickEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>A reader of the X server's raw presses, or null where there is none to read.</summary>
    public static X11ClickEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !SelectRawPresses(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ClickEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Queues in <paramref name="input"/>, which holds raylib's buttons of this frame, each click let go before raylib
    /// saw it down, when <paramref name="overWindow"/>.
    /// </summary>
    public void Read(InputState input, bool overWindow)
    {
        for (var i = 0; i < _unseen.Length; i++)
        {
            _unseen[i] &= !input.IsHeld((MouseButton)i);
        }
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, ExtensionOffset) != _opcode || !XGetEventData(_display, _event))
            {
                continue;
            }
            var type = Marshal.ReadInt32(_event, EvtypeOffset);
            if (ButtonOf(Marshal.ReadInt32(Marshal.ReadIntPtr(_event, DataOffset), DetailOffset)) is { } button)
            {
                if (type == RawButtonPress)
                {
                    _unseen[(int)button] = !input.IsHeld(button);
                }
                else if (type == RawButtonRelease && _unseen[(int)button])
                {
                    _unseen[(int)button] = false;
                    if (overWindow)
                    {
                        input.AddPressEvent(button);
                    }
                }
            }
            XFreeEventData(_display, _event);
        }
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private static MouseButton? ButtonOf(int detail) => detail switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    private static bool SelectRawPresses(IntPtr display)
    {
        var bits = new byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
        try
        {
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = bits.Length, Bits = handle.AddrOfPinnedObject() };
            var selected = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) == 0;
            XFlush(display);
            return selected;
        }
        finally
        {
            handle.Free();
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Bits;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, IntPtr xevent);

    [DllImport(X11)]
    private static extern bool XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
