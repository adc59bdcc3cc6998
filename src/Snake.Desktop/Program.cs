/*
 * Starts the game: parses the command line, checks the display, opens the log and builds the
 * services that DesktopHost runs on. Run returns early with the parser's exit code on an error or
 * when there are no options to run with, and with 1 on a display problem. Otherwise the exit code
 * is the host's.
 */
using Snake.Desktop.Leaderboard;
using Snake.Desktop.Storage;
using Snake.Engine;
using Snake.Languages;
using Snake.Scenes;

namespace Snake.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Run(args, null);

    /// <summary>The whole program; <paramref name="hook"/> lets a host such as the benchmark take part in each frame.</summary>
    internal static int Run(string[] args, IHostHook? hook)
    {
        // The command line answers in the desktop's language; the window then follows the language setting.
        Wording.Use(DesktopLanguage.From(Environment.GetEnvironmentVariable));
        var roster = GameScenes.CreateRoster();
        var parsed = new CommandLineParser(roster, GameScenes.FirstScene).Parse(args, Console.Out);
        if (parsed.Error is { } error)
        {
            Console.Error.WriteLine(error);
            return parsed.ExitCode;
        }

        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }

        // Checked only after parsing, so a command line that ends the program is answered without
        // a display.
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"{problem}; {DisplayCheck.RunHint()}");
            return 1;
        }

        using var fileLog = options.LogPath == DesktopOptions.StandardOutput ? null : new FileDebugLog(options.LogPath ?? FileDebugLog.DefaultPath(), Console.Error);
        IDebugLog log = fileLog is null ? new ConsoleDebugLog(Console.Out) : fileLog;
        var folder = options.DataDirectory ?? StoreLocation.DefaultDirectory();
        // The records and the board both reach their files through store.Opened, so the store is
        // declared before them; using disposes in reverse order, which closes it after both.
        using var store = new BackgroundOpenedStore(() => ReopeningStore.Open(folder, log));
        using var records = new BackgroundOpenedRecords(() => RecordsTable.OpenBeside(store.Opened, log));
        using var board = new LeaderboardClient(() => RecordsTable.FileOf(store.Opened), log);
        return new DesktopHost(options, roster, store, records, log, Console.Error, hook, board).Run();
    }
}
