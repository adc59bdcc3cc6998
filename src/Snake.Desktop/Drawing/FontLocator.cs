using System.Diagnostics;

namespace Snake.Desktop;

/// <summary>
/// Finds the TrueType font to draw text with: the one shipped beside the program, else DejaVu Sans where it
/// usually lives on the machine, else whatever fontconfig offers.
/// </summary>
internal static class FontLocator
{
    /// <summary>The shipped font, relative to the program's folder.</summary>
    public static readonly string BundledPath = Path.Combine("Assets", "Fonts", "DejaVuSans-Bold.ttf");

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    ];

    /// <summary>The path of a font file, or null when none is found (the window then uses its built-in font).</summary>
    public static string? Find() => Find(AppContext.BaseDirectory);

    /// <summary>As <see cref="Find()"/>, looking for the shipped font under <paramref name="programFolder"/>.</summary>
    public static string? Find(string programFolder)
    {
        var bundled = Path.Combine(programFolder, BundledPath);
        if (File.Exists(bundled))
        {
            return bundled;
        }

        foreach (var path in KnownPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return AskFontconfig();
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
