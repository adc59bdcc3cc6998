using System.Numerics;
using System.Runtime.InteropServices;

namespace Snake.Desktop;

/// <summary>
/// Counts presses of the left mouse button as the X server reports them, on a connection of its own. The
/// window library keeps only whether the button is down at each frame, so a click whose press and release
/// both fall between two frames (a quick click, a touchpad tap) never shows there; the X input extension's
/// raw events report every press. Where the server lacks that extension, <see cref="Open"/> gives null and
/// the window library's own state serves.
/// </summary>
internal sealed unsafe class PointerPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // Xlib's XEvent is a union of 24 longs; the cookie and raw-event fields sit at these 64-bit offsets.
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly nuint root;
    private readonly int opcode;
    private readonly X11 x;
    private readonly byte[] eventBuffer = new byte[EventSize];

    private PointerPresses(IntPtr display, nuint root, int opcode, X11 x)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
        this.x = x;
    }

    /// <summary>The presses since the last call, and where on the screen the pointer was for the last of them.</summary>
    public (int Count, Vector2 OnScreen) Take()
    {
        var count = 0;
        var at = Vector2.Zero;
        fixed (byte* ev = eventBuffer)
        {
            while (x.Pending(display) > 0)
            {
                x.NextEvent(display, ev);
                if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != opcode || x.GetEventData(display, ev) == 0)
                {
                    continue;
                }

                var isLeftPress = *(int*)(ev + CookieEventType) == RawButtonPress && *(int*)(*(byte**)(ev + CookieData) + RawDetail) == LeftButton;
                x.FreeEventData(display, ev);
                if (isLeftPress && PointerOnScreen() is { } point)
                {
                    count++;
                    at = point;
                }
            }
        }

        return (count, at);
    }

    /// <summary>A connection listening for raw button presses, or null when the display or its input extension is not to be had.</summary>
    public static PointerPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || X11.Load() is not { } x)
        {
            return null;
        }

        var display = x.OpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        int opcode, firstEvent, firstError, major = 2, minor = 2;
        var name = "XInputExtension\0"u8;
        fixed (byte* extension = name)
        {
            if (x.QueryExtension(display, extension, &opcode, &firstEvent, &firstError) == 0 || x.QueryVersion(display, &major, &minor) != 0)
            {
                x.CloseDisplay(display);
                return null;
            }
        }

        var root = x.DefaultRootWindow(display);
        var mask = stackalloc byte[2];
        mask[0] = 0;
        mask[1] = 1 << (RawButtonPress & 7);
        var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 2, Mask = mask };
        x.SelectEvents(display, root, &selection, 1);
        x.Flush(display);
        return new PointerPresses(display, root, opcode, x);
    }

    public void Dispose() => x.CloseDisplay(display);

    private Vector2? PointerOnScreen()
    {
        nuint rootReturn, childReturn;
        int rootX, rootY, windowX, windowY;
        uint buttons;
        return x.QueryPointer(display, root, &rootReturn, &childReturn, &rootX, &rootY, &windowX, &windowY, &buttons) == 0
            ? null
            : new Vector2(rootX, rootY);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The few entry points of the X library and its input extension used here.</summary>
    private sealed class X11
    {
        public delegate* unmanaged<IntPtr, IntPtr> OpenDisplay;
        public delegate* unmanaged<IntPtr, int> CloseDisplay;
        public delegate* unmanaged<IntPtr, nuint> DefaultRootWindow;
        public delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged<IntPtr, int> Pending;
        public delegate* unmanaged<IntPtr, byte*, int> NextEvent;
        public delegate* unmanaged<IntPtr, byte*, int> GetEventData;
        public delegate* unmanaged<IntPtr, byte*, void> FreeEventData;
        public delegate* unmanaged<IntPtr, int> Flush;
        public delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> QueryPointer;
        public delegate* unmanaged<IntPtr, int*, int*, int> QueryVersion;
        public delegate* unmanaged<IntPtr, nuint, EventMask*, int, int> SelectEvents;

        public static X11? Load()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
            {
                return null;
            }

            return new X11
            {
                OpenDisplay = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(xlib, "XOpenDisplay"),
                CloseDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay"),
                DefaultRootWindow = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(xlib, "XDefaultRootWindow"),
                QueryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(xlib, "XQueryExtension"),
                Pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(xlib, "XPending"),
                NextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(xlib, "XNextEvent"),
                GetEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(xlib, "XGetEventData"),
                FreeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(xlib, "XFreeEventData"),
                Flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(xlib, "XFlush"),
                QueryPointer = (delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(xlib, "XQueryPointer"),
                QueryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion"),
                SelectEvents = (delegate* unmanaged<IntPtr, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents"),
            };
        }
    }
}
