using System.Numerics;
using System.Runtime.InteropServices;

namespace Zera.Desktop;

/// <summary>
/// The mouse buttons' presses and releases as the X server sends them, one by one, on a display connection of our
/// own. The window library keeps only each button's state at each poll, so a click whose press and release reach
/// the window within one poll (a click sent with no hold, a touchpad's tap) leaves no trace there; the server's raw
/// button events keep every one. Raw events come for the whole screen and carry no position, so the connection also
/// hears the pointer move over the game's window: in the server's one order, the last place before a press is where
/// it went down, even when a slow frame lets the press and the moves after it reach the library in one poll.
/// </summary>
internal sealed unsafe class DeviceButtons : IDisposable
{
    private const int MotionNotify = 6;
    private const int EnterNotify = 7;
    private const int LeaveNotify = 8;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const long PointerMotionMask = 1 << 6;
    private const long EnterWindowMask = 1 << 4;
    private const long LeaveWindowMask = 1 << 5;
    private const nuint Cardinal = 6;

    // XGenericEventCookie, XIRawEvent, and the pointer and crossing events, as laid out on a 64-bit system.
    private const int ExtensionOffset = 32;
    private const int EvtypeOffset = 36;
    private const int DataOffset = 48;
    private const int DetailOffset = 56;
    private const int PlaceOffset = 64;

    private readonly nint display;
    private readonly int opcode;
    private readonly delegate* unmanaged[Cdecl]<nint, int> pending;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> getEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, void> freeEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, int> closeDisplay;
    private readonly byte[] buffer = new byte[192];
    private Vector2? place;
    private bool closed;

    private DeviceButtons(nint display, int opcode, nint x11)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>
    /// Opens the connection and asks for every button's raw events, and for the pointer's moves over this process's
    /// window, or answers none where that cannot be had: not on X11, or a server without version 2.2 of its input
    /// extension. The pump then reads the library's states.
    /// </summary>
    public static DeviceButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        string[] needed = ["XOpenDisplay", "XQueryExtension", "XDefaultRootWindow", "XSelectInput", "XQueryTree", "XInternAtom",
            "XGetWindowProperty", "XFree", "XFlush", "XCloseDisplay", "XPending", "XNextEvent", "XGetEventData", "XFreeEventData"];
        if (needed.Any(name => !NativeLibrary.TryGetExport(x11, name, out _))
            || !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var queryVersion)
            || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var selectEvents))
            return null;

        var display = ((delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(null);
        if (display == 0) return null;
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        int opcode, firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0
                || ((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)queryVersion)(display, &major, &minor) != 0 || major * 100 + minor < 202)
            {
                close(display);
                return null;
            }
        }

        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = bits };
        var root = ((delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        ((delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int>)selectEvents)(display, root, &mask, 1);
        // Moves and crossings are reported to every client that asks, beside the window library itself.
        if (FindOwnWindow(display, x11, root) is { } window)
            ((delegate* unmanaged[Cdecl]<nint, nuint, long, int>)NativeLibrary.GetExport(x11, "XSelectInput"))(
                display, window, PointerMotionMask | EnterWindowMask | LeaveWindowMask);
        ((delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        return new DeviceButtons(display, opcode, x11);
    }

    /// <summary>
    /// The next press or release that has come since the last call: X's button number (1 left, 2 middle, 3 right;
    /// the wheel's steps come as 4 to 7), whether it went down, and where in the window the pointer stood then, in
    /// window units (none when it was not over the window, or not yet seen there). False when none is waiting.
    /// </summary>
    public bool Next(out int button, out bool down, out Vector2? at)
    {
        button = 0;
        down = false;
        at = null;
        if (closed) return false;
        fixed (byte* e = buffer)
        {
            while (pending(display) > 0)
            {
                nextEvent(display, e);
                var type = *(int*)e;
                if (type is MotionNotify or EnterNotify)
                {
                    place = new Vector2(*(int*)(e + PlaceOffset), *(int*)(e + PlaceOffset + 4));
                    continue;
                }
                if (type == LeaveNotify)
                {
                    place = null;
                    continue;
                }
                if (type != GenericEvent || *(int*)(e + ExtensionOffset) != opcode || getEventData(display, e) == 0) continue;
                var evtype = *(int*)(e + EvtypeOffset);
                var data = *(byte**)(e + DataOffset);
                var detail = data is null ? 0 : *(int*)(data + DetailOffset);
                freeEventData(display, e);
                if (evtype is not (RawButtonPress or RawButtonRelease)) continue;
                button = detail;
                down = evtype == RawButtonPress;
                at = place;
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        closeDisplay(display);
    }

    /// <summary>The window this process made, found by the process id its windowing library stamps on it, under a frame or not.</summary>
    private static nuint? FindOwnWindow(nint display, nint x11, nuint root)
    {
        var queryTree = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
        var internAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        var getProperty = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, ulong*, ulong*, byte**, int>)
            NativeLibrary.GetExport(x11, "XGetWindowProperty");
        var free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        nuint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8) pidAtom = internAtom(display, name, 1);
        if (pidAtom == 0) return null;
        var pid = (ulong)Environment.ProcessId;

        nuint? Search(nuint window, int depth)
        {
            nuint type;
            int format;
            ulong count, after;
            byte* value;
            if (getProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &count, &after, &value) == 0 && value is not null)
            {
                var mine = count == 1 && format == 32 && *(ulong*)value == pid;
                free(value);
                if (mine) return window;
            }
            if (depth == 0) return null;
            nuint rootOut, parent;
            nuint* children;
            uint n;
            if (queryTree(display, window, &rootOut, &parent, &children, &n) == 0) return null;
            try
            {
                for (var i = 0; i < n; i++)
                    if (Search(children[i], depth - 1) is { } found) return found;
                return null;
            }
            finally
            {
                if (children is not null) free(children);
            }
        }

        return Search(root, 3);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }
}
