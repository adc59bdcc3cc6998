using System.Runtime.InteropServices;
using Snake.Desktop.Cli;
using Snake.Languages;

namespace Snake.Desktop;

/// <summary>
/// Replaces the X library's handlers, which print several lines and end the process themselves, with ones
/// that say in one line what happened, close what must be closed and end with status 1: the display went
/// away (the X server stopped, the connection broke) or the window was destroyed under the game.
/// </summary>
internal static unsafe partial class XErrorHandlers
{
    public const int ExitCode = 1;

    // Offsets in XErrorEvent on 64-bit: int type, Display*, XID resourceid, unsigned long serial, then the codes.
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    private static TextWriter? stderr;
    private static Action? finish;

    /// <summary>Installs the handlers (on Linux, once the window is open); <paramref name="beforeExit"/> runs before the process ends.</summary>
    public static void Install(TextWriter errors, Action beforeExit)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }

        stderr = errors;
        finish = beforeExit;
        var setIo = (delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetIOErrorHandler");
        var setError = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        setIo(&OnConnectionLost);
        setError(&OnError);
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(IntPtr display)
    {
        End(CliTexts.DisplayLost);
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        var code = ((byte*)error)[ErrorCodeOffset];
        var request = ((byte*)error)[RequestCodeOffset];
        End($"The X display refused a request of the window (X error {code}, request {request}); the window may have been destroyed, the game ends");
        return 0;
    }

    private static void End(string line)
    {
        stderr?.WriteLine(line);
        stderr?.Flush();
        try
        {
            finish?.Invoke();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ObjectDisposedException or System.Data.Common.DbException)
        {
            // Ending is what matters now.
        }

        // The X library must not get control back: it would print its own report and exit.
        Environment.Exit(ExitCode);
    }
}
