/*
 * Runs the sox tools as child processes and parses numbers out of their text. Peak and RMS share
 * one run of sox's stat effect and differ only in the report line they pick, while the length
 * comes from soxi.
 */
using System.Diagnostics;
using System.Globalization;

namespace Snake.Desktop.Tests.Window;

/// <summary>Measures a stretch of a WAV file with sox: its peak or RMS amplitude, from 0 (silence) to 1.</summary>
internal static class SoxLevel
{
    public static double Peak(string wav, double fromSeconds, double seconds) => Stat(wav, fromSeconds, seconds, "Maximum amplitude:");

    /// <summary>The stretch's RMS amplitude, from 0 to 1.</summary>
    public static double Rms(string wav, double fromSeconds, double seconds) => Stat(wav, fromSeconds, seconds, "RMS     amplitude:");

    /// <summary>
    /// The figure must match the start of sox's report line exactly, inner spaces included, since
    /// the search is an ordinal prefix test.
    /// </summary>
    private static double Stat(string wav, double fromSeconds, double seconds, string figure)
    {
        var start = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // With -n sox writes no audio; trim takes a start and a duration, not an end.
        foreach (var arg in new[] { wav, "-n", "trim", Seconds(fromSeconds), Seconds(seconds), "stat" })
        {
            start.ArgumentList.Add(arg);
        }

        using var sox = Process.Start(start) ?? throw new InvalidOperationException("sox did not start");
        // The stat report arrives on standard error, and is drained before the wait so a full pipe
        // cannot stall sox.
        var report = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        foreach (var line in report.Split('\n'))
        {
            if (line.StartsWith(figure, StringComparison.Ordinal))
            {
                return double.Parse(line[figure.Length..].Trim(), CultureInfo.InvariantCulture);
            }
        }

        // The exit status is not examined, so a failed run ends here, with sox's own words in the
        // message.
        throw new InvalidOperationException($"sox gave no '{figure}' for {wav}: {report}");
    }

    /// <summary>The file's length in seconds.</summary>
    public static double Length(string wav)
    {
        var start = new ProcessStartInfo("soxi") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-D");
        start.ArgumentList.Add(wav);
        using var soxi = Process.Start(start) ?? throw new InvalidOperationException("soxi did not start");
        var text = soxi.StandardOutput.ReadToEnd();
        soxi.WaitForExit();
        return double.Parse(text.Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Rounds to milliseconds with a dot in any culture: 3.4567 becomes 3.457.
    /// </summary>
    private static string Seconds(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
