using Snake.Desktop.Storage;
using Snake.Scenes;

namespace Snake.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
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

        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"{problem}; {DisplayCheck.RunHint}");
            return 1;
        }

        var log = new ConsoleDebugLog(Console.Out);
        var store = DiskStore.Open(options.DataDirectory ?? StoreLocation.DefaultDirectory(), log);
        try
        {
            return new DesktopHost(options, roster, store, log, Console.Error).Run();
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
