/*
 * Chooses one of several runs from the command line and turns its outcome into an exit status: 0
 * when done, 2 for arguments it can't use, 1 when play lengths are asked for with no display. Main
 * checks the paths first, then tries the short runs (online only, then play lengths), and
 * otherwise measures everything. The full run collects figures in one list in the order headless,
 * online, windowed, which is also the table's order. Only that run builds a BenchReport and writes
 * it out.
 */
using System.Globalization;
using Snake.Bench.Report;
using Snake.Bench.Windowed;
using Snake.Desktop;

namespace Snake.Bench;

/// <summary>
/// The benchmark: the headless figures, then (given a display) the windowed ones against the baseline;
/// prints a table and writes the same figures as JSON to the file named by --out.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Comes before parsing because the arguments after the mode word belong to GameUnderTest,
        // not to BenchCommand; the slice drops the mode word itself.
        if (args.Length > 0 && args[0] == GameUnderTest.Mode)
        {
            return GameUnderTest.Run(args[1..]);
        }

        var (command, error) = BenchCommand.Parse(args);
        if (command is null)
        {
            // No command and no error means there is nothing to run and nothing went wrong, so the
            // status is 0.
            if (error is null)
            {
                return 0;
            }

            Console.Error.WriteLine(error);
            return 2;
        }

        // Checked before any measuring, so that a mistyped folder fails at once and not after the
        // whole run.
        if (command.OutPath is { } outPath && !CanWrite(outPath))
        {
            Console.Error.WriteLine($"Cannot write the results to {outPath}.");
            return 2;
        }

        if (command.PublishedFolder is { } folder && !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"There is no published build in {folder}: the folder does not exist.");
            return 2;
        }

        // Tested before the play lengths, so this one wins if both are set.
        if (command.OnlineOnly)
        {
            Console.WriteLine("Measuring online versus over loopback …");
            Console.Write(ResultTable.Format([.. OnlineFigures.Figures(OnlineFigures.Measure(command.Quick))]));
            return 0;
        }

        if (command.PlayLengthsOnly)
        {
            return PlayLengths(command.Quick);
        }

        // Other work on the machine moves every figure: the load is noted before and after.
        var loadBefore = LoadAverage();
        Console.WriteLine("Measuring the headless figures …");
        var headless = HeadlessFigures.Measure(command.Quick);
        var figures = new List<Figure>(HeadlessFigures.Figures(headless));
        Console.WriteLine("Measuring online versus over loopback …");
        figures.AddRange(OnlineFigures.Figures(OnlineFigures.Measure(command.Quick)));

        // Null means the windowed figures can be measured; otherwise the text is the reason, used
        // both on the console and in the report. With --headless-only the display is not even
        // looked for.
        string? skipped = command.HeadlessOnly ? "not asked for (--headless-only)" : DisplayCheck.FindProblem();
        WindowedFigures.Result? windowed = null;
        if (skipped is null)
        {
            Console.WriteLine("Measuring the windowed figures, game and baseline in turn …");
            // All three must last until Measure returns; they are disposed in reverse order at the
            // end of this block, before the report is made.
            using var published = Published(command.PublishedFolder);
            using var bareWindow = PublishedGame.PublishBaseline(Repository(), Console.Out);
            using var shims = PresentShims.Build();
            windowed = new WindowedFigures(command.Quick ? WindowedSettings.Quick : WindowedSettings.Full, published, bareWindow, shims, Console.Out).Measure();
            figures.AddRange(WindowedReport.Figures(windowed));
        }
        else
        {
            Console.WriteLine($"No windowed figures: {skipped}; run under a display (xvfb-run -a …) to measure them.");
        }

        var loadAfter = LoadAverage();
        Console.WriteLine();
        Console.WriteLine($"Load average (1, 5, 15 min) on {Environment.ProcessorCount} cores: {loadBefore} before, {loadAfter} after.");
        Console.Write(ResultTable.Format(figures));
        // Holds the raw headless and windowed results beside the formatted figures; windowed stays
        // null when skipped. The invariant culture keeps the date Gregorian whatever the machine's
        // settings.
        var report = new BenchReport(
            DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            Environment.ProcessorCount,
            loadBefore,
            loadAfter,
            skipped,
            figures,
            headless,
            windowed);
        if (command.OutPath is { } path)
        {
            // Replaces an existing file. The table is already printed by now, so a failed write
            // does not lose the figures.
            File.WriteAllText(path, ResultTable.ToJson(report));
            Console.WriteLine($"Written to {Path.GetFullPath(path)}");
        }

        return 0;
    }

    /// <summary>CPU per frame in play at every snake length, uncapped and capped, with the load before and after.</summary>
    private static int PlayLengths(bool quick)
    {
        // Here a missing display ends the run with status 1, since there is nothing else to
        // measure; the full run only notes it and goes on.
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"No windowed figures: {problem}; run under a display (xvfb-run -a …) to measure them.");
            return 1;
        }

        var loadBefore = LoadAverage();
        Console.WriteLine("Measuring CPU per frame in play at every snake length, game and baseline in turn …");
        var figures = new PlayLengthFigures(quick ? WindowedSettings.Quick : WindowedSettings.Full, Console.Out).Measure();
        Console.WriteLine($"Load average (1, 5, 15 min) on {Environment.ProcessorCount} cores: {loadBefore} before, {LoadAverage()} after.");
        Console.Write(ResultTable.Format([.. WindowedReport.PlayLengths(figures)]));
        return 0;
    }

    /// <summary>
    /// A given folder is used as it stands, its existence already checked in Main; with none, the
    /// game is published from the repository.
    /// </summary>
    private static PublishedGame Published(string? folder)
    {
        if (folder is not null)
        {
            return PublishedGame.In(folder);
        }

        return PublishedGame.Publish(Repository(), Console.Out);
    }

    private static string Repository()
        => PublishedGame.FindRepository()
            ?? throw new InvalidOperationException("The benchmark runs outside its repository: it publishes the bare window (and, without --published, the game) from there.");

    /// <summary>The kernel's load averages over 1, 5 and 15 minutes, or "unknown" where it does not tell them.</summary>
    private static string LoadAverage()
    {
        try
        {
            // The line looks like "0.52 0.58 0.59 1/467 12345": the first three fields are kept as
            // text, the rest dropped. Where there is no such file, the exception is a kind of
            // IOException, so the answer is "unknown" and the benchmark carries on.
            var fields = File.ReadAllText("/proc/loadavg").Split(' ');
            return fields.Length >= 3 ? $"{fields[0]} {fields[1]} {fields[2]}" : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    private static bool CanWrite(string path)
    {
        // The full path lets a bare "out.json" resolve to the current folder instead of an empty
        // name; a root such as "/" has no parent, gives null and is refused.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is not null && Directory.Exists(folder);
    }
}
