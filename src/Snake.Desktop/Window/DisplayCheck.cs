using System.Runtime.InteropServices;
using Snake.Desktop.Cli;
using Snake.Languages;

namespace Snake.Desktop;

/// <summary>
/// Looks for a display before the window is made: the window library crashes the process natively when
/// it finds none, so the program has to ask first and say so in words.
/// </summary>
internal static unsafe class DisplayCheck
{
    private static string HintStart => CliTexts.RunHint;

    /// <summary>What to do about a missing display, in the words that fit how this program was started.</summary>
    public static string RunHint() => RunHint(AppContext.BaseDirectory, Environment.GetCommandLineArgs()[0]);

    /// <summary>
    /// A build inside a source checkout (its folder is bin/CONFIGURATION/FRAMEWORK of the project) is pointed at
    /// <c>dotnet run</c>; a published or installed program at the command it was started with.
    /// </summary>
    public static string RunHint(string programFolder, string command)
    {
        var project = Path.GetFullPath(Path.Combine(programFolder, "..", "..", ".."));
        if (File.Exists(Path.Combine(project, "Snake.Desktop.csproj")))
        {
            return HintStart + "dotnet run --project " + Quoted(Path.GetRelativePath(Environment.CurrentDirectory, project));
        }

        return HintStart + Quoted(command);
    }

    private static string Quoted(string word) => word.Contains(' ', StringComparison.Ordinal) ? $"\"{word}\"" : word;

    /// <summary>Null when a window can be opened; otherwise the reason why not.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? CliTexts.NoDisplay
                : CliTexts.NoXDisplay;
        }

        // Both libraries stay loaded and the connection stays open for the life of the process: the window
        // loads them again at once, and closing the only client of a virtual display makes its server reset,
        // which the window's own connection would then wait for.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return CliTexts.NoX11;
        }

        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        if (open(IntPtr.Zero) == IntPtr.Zero)
        {
            return Wording.Format(CliTexts.DisplayNotOpened, display);
        }

        return NativeLibrary.TryLoad("libGL.so.1", out _) ? null : CliTexts.NoOpenGl;
    }
}
