/*
 * Reads a window's icon property straight from the X server and splits it into separate images.
 * Read opens its own connection, fetches the whole property in one call, copies the pixels into
 * managed arrays, and then releases the Xlib buffer and the connection, in that order, even when
 * an assertion fails.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Snake.Desktop.Tests.Window;

/// <summary>The icons a window shows the window system (its _NET_WM_ICON property), read back through Xlib.</summary>
internal static unsafe partial class WindowIconProperty
{
    private const string X11 = "libX11.so.6";

    /// <summary>One icon: its size and its pixels, row by row, as 0xAARRGGBB.</summary>
    public sealed record Icon(int Width, int Height, uint[] Pixels);

    /// <summary>
    /// The window is given as a decimal id, the form XDoTool.FindWindow returns.
    /// </summary>
    public static IReadOnlyList<Icon> Read(string display, string window)
    {
        var connection = XOpenDisplay(display);
        Assert.True(connection != 0, $"the X display {display} cannot be opened");
        try
        {
            var property = XInternAtom(connection, "_NET_WM_ICON", 0);
            var id = nuint.Parse(window, CultureInfo.InvariantCulture);
            // The length counts 32-bit units, so 1 << 22 allows up to 16 MiB. Delete is 0, which
            // leaves the property in place, and type 0 accepts any type.
            var status = XGetWindowProperty(connection, id, property, 0, 1 << 22, 0, 0, out _, out var format, out var count, out _, out var data);
            Assert.True(status == 0, $"reading the window's icon failed with status {status}");
            try
            {
                // A window without the property still gives status 0, but with format 0 and no
                // items, so this check is what catches it.
                Assert.True(format == 32 && count > 0, "the window carries no icon");

                // Xlib hands 32-bit items out as C longs.
                var items = new ReadOnlySpan<nint>((void*)data, checked((int)count));
                var icons = new List<Icon>();
                // Icons lie end to end, each as width, height, then width × height pixels. A 16 ×
                // 16 icon takes 2 + 256 = 258 items, so the next one starts at item 258.
                for (var at = 0; at + 2 <= items.Length;)
                {
                    var width = (int)items[at];
                    var height = (int)items[at + 1];
                    at += 2;
                    var pixels = new uint[width * height];
                    for (var i = 0; i < pixels.Length; i++)
                    {
                        // The pixel is the low 32 bits of the long; the cast drops the upper half.
                        pixels[i] = (uint)items[at + i];
                    }

                    icons.Add(new Icon(width, height, pixels));
                    at += pixels.Length;
                }

                return icons;
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Xlib's long and unsigned long are as wide as a pointer on 64-bit Linux, hence nint and
    /// nuint. An int in their place would misread the values.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
