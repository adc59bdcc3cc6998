using System.Runtime.InteropServices;

namespace Snake.Desktop;

/// <summary>
/// Tells when part of the game's window has been uncovered and needs drawing again, on an X connection of its own:
/// the window library takes the server's exposure events but tells nobody, and a window that draws only when
/// something changes would otherwise leave the uncovered part blank. The window is found by the process id the
/// window library puts on it. Where there is no X server, or the window is not found, <see cref="Open"/> gives
/// null and nothing is watched.
/// </summary>
internal sealed unsafe class WindowExposures : IDisposable
{
    private const int Expose = 12;
    private const nint ExposureMask = 1 << 15;
    private const int AnyPropertyType = 0;
    private const int EventSize = 24 * 8;
    private const int MostDepth = 4;

    private readonly IntPtr display;
    private readonly Xlib x;
    private readonly byte[] eventBuffer = new byte[EventSize];

    private WindowExposures(IntPtr display, Xlib x)
    {
        this.display = display;
        this.x = x;
    }

    /// <summary>Whether any part of the window was uncovered since the last call.</summary>
    public bool TakeExposed()
    {
        var exposed = false;
        fixed (byte* ev = eventBuffer)
        {
            while (x.Pending(display) > 0)
            {
                x.NextEvent(display, ev);
                exposed |= *(int*)ev == Expose;
            }
        }

        return exposed;
    }

    /// <summary>A connection watching this process's window, or null when there is none to watch.</summary>
    public static WindowExposures? Open()
    {
        if (!OperatingSystem.IsLinux() || Xlib.Load() is not { } x)
        {
            return null;
        }

        var display = x.OpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        var name = "_NET_WM_PID\0"u8;
        nuint pidAtom;
        fixed (byte* atom = name)
        {
            pidAtom = x.InternAtom(display, atom, 1);
        }

        // Another program's window may go while the tree is walked: the error that brings is no fault of the game's,
        // so the walk runs under a handler that lets it pass (the game's own ends the process on any X error).
        var previous = x.SetErrorHandler(&IgnoreError);
        var window = pidAtom == 0 ? 0 : Find(x, display, x.DefaultRootWindow(display), pidAtom, (uint)Environment.ProcessId, 0);
        if (window != 0)
        {
            x.SelectInput(display, window, ExposureMask);
        }

        x.Sync(display, 0);
        x.SetErrorHandler(previous);
        if (window == 0)
        {
            x.CloseDisplay(display);
            return null;
        }

        return new WindowExposures(display, x);
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    public void Dispose() => x.CloseDisplay(display);

    /// <summary>The first window at or below <paramref name="window"/> whose process id property is <paramref name="pid"/>; 0 when none is.</summary>
    private static nuint Find(Xlib x, IntPtr display, nuint window, nuint pidAtom, uint pid, int depth)
    {
        if (depth > 0 && PidOf(x, display, window, pidAtom) == pid)
        {
            return window;
        }

        nuint rootReturn, parentReturn;
        nuint* children;
        uint count;
        if (depth >= MostDepth || x.QueryTree(display, window, &rootReturn, &parentReturn, &children, &count) == 0 || children is null)
        {
            return 0;
        }

        nuint found = 0;
        for (var i = 0; i < count && found == 0; i++)
        {
            found = Find(x, display, children[i], pidAtom, pid, depth + 1);
        }

        x.Free(children);
        return found;
    }

    private static uint? PidOf(Xlib x, IntPtr display, nuint window, nuint pidAtom)
    {
        nuint type;
        int format;
        nuint items, after;
        byte* data;
        if (x.GetWindowProperty(display, window, pidAtom, 0, 1, 0, AnyPropertyType, &type, &format, &items, &after, &data) != 0 || data is null)
        {
            return null;
        }

        // A 32-bit property comes back as C longs.
        uint? pid = items >= 1 && format == 32 ? (uint)*(nuint*)data : null;
        x.Free(data);
        return pid;
    }

    /// <summary>The few entry points of the X library used here.</summary>
    private sealed class Xlib
    {
        public delegate* unmanaged<IntPtr, IntPtr> OpenDisplay;
        public delegate* unmanaged<IntPtr, int> CloseDisplay;
        public delegate* unmanaged<IntPtr, nuint> DefaultRootWindow;
        public delegate* unmanaged<IntPtr, byte*, int, nuint> InternAtom;
        public delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree;
        public delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty;
        public delegate* unmanaged<void*, int> Free;
        public delegate* unmanaged<IntPtr, nuint, nint, int> SelectInput;
        public delegate* unmanaged<IntPtr, int> Pending;
        public delegate* unmanaged<IntPtr, byte*, int> NextEvent;
        public delegate* unmanaged<IntPtr, int, int> Sync;
        public delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, delegate* unmanaged<IntPtr, IntPtr, int>> SetErrorHandler;

        public static Xlib? Load()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            {
                return null;
            }

            return new Xlib
            {
                OpenDisplay = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay"),
                CloseDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay"),
                DefaultRootWindow = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(lib, "XDefaultRootWindow"),
                InternAtom = (delegate* unmanaged<IntPtr, byte*, int, nuint>)NativeLibrary.GetExport(lib, "XInternAtom"),
                QueryTree = (delegate* unmanaged<IntPtr, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(lib, "XQueryTree"),
                GetWindowProperty = (delegate* unmanaged<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(lib, "XGetWindowProperty"),
                Free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(lib, "XFree"),
                SelectInput = (delegate* unmanaged<IntPtr, nuint, nint, int>)NativeLibrary.GetExport(lib, "XSelectInput"),
                Pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(lib, "XPending"),
                NextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(lib, "XNextEvent"),
                Sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(lib, "XSync"),
                SetErrorHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, delegate* unmanaged<IntPtr, IntPtr, int>>)NativeLibrary.GetExport(lib, "XSetErrorHandler"),
            };
        }
    }
}
