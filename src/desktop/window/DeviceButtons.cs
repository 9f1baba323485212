using System.Runtime.InteropServices;

namespace Zera.Desktop;

/// <summary>
/// The mouse buttons' presses and releases as the X server sends them, one by one, on a display connection of our
/// own. The window library keeps only each button's state at each poll, so a click whose press and release reach
/// the window within one poll (a click sent with no hold, a touchpad's tap) leaves no trace there; the server's
/// raw button events keep every one. Raw events come for the whole screen and carry no position: the pump takes
/// the position, and whether the pointer is over the window, from the library.
/// </summary>
internal sealed unsafe class DeviceButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    // XGenericEventCookie and XIRawEvent, as laid out on a 64-bit system.
    private const int EvtypeOffset = 36;
    private const int DataOffset = 48;
    private const int DetailOffset = 56;

    private readonly nint display;
    private readonly int opcode;
    private readonly delegate* unmanaged[Cdecl]<nint, int> pending;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> getEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, void> freeEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, int> closeDisplay;
    private readonly byte[] buffer = new byte[192];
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
    /// Opens the connection and asks for every button's raw events, or answers none where that cannot be had:
    /// not on X11, or a server without version 2.2 of its input extension. The pump then reads the library's states.
    /// </summary>
    public static DeviceButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var queryExtension)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var rootWindow)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var queryVersion)
            || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var selectEvents)
            || !NativeLibrary.TryGetExport(x11, "XPending", out _)
            || !NativeLibrary.TryGetExport(x11, "XNextEvent", out _)
            || !NativeLibrary.TryGetExport(x11, "XGetEventData", out _)
            || !NativeLibrary.TryGetExport(x11, "XFreeEventData", out _))
            return null;

        var display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
        if (display == 0) return null;
        int opcode, firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            var known = ((delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)queryExtension)(display, name, &opcode, &firstEvent, &firstError) != 0;
            if (!known || ((delegate* unmanaged[Cdecl]<nint, int*, int*, int>)queryVersion)(display, &major, &minor) != 0 || major * 100 + minor < 202)
            {
                ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
                return null;
            }
        }

        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = bits };
        var root = ((delegate* unmanaged[Cdecl]<nint, nuint>)rootWindow)(display);
        ((delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int>)selectEvents)(display, root, &mask, 1);
        ((delegate* unmanaged[Cdecl]<nint, int>)flush)(display);
        return new DeviceButtons(display, opcode, x11);
    }

    /// <summary>
    /// The next press or release that has come since the last call: X's button number (1 left, 2 middle, 3 right;
    /// the wheel's steps come as 4 to 7) and whether it went down. False when none is waiting.
    /// </summary>
    public bool Next(out int button, out bool down)
    {
        button = 0;
        down = false;
        if (closed) return false;
        fixed (byte* e = buffer)
        {
            while (pending(display) > 0)
            {
                nextEvent(display, e);
                if (*(int*)e != GenericEvent || *(int*)(e + 32) != opcode || getEventData(display, e) == 0) continue;
                var evtype = *(int*)(e + EvtypeOffset);
                var data = *(byte**)(e + DataOffset);
                var detail = data is null ? 0 : *(int*)(data + DetailOffset);
                freeEventData(display, e);
                if (evtype is not (RawButtonPress or RawButtonRelease)) continue;
                button = detail;
                down = evtype == RawButtonPress;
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

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }
}
