using System.Globalization;
using Snake.Bench.Probe;
using Snake.Bench.Scenario;

namespace Snake.Bench.Windowed;

/// <summary>
/// The game's side of a windowed measurement: the real program, run from the benchmark's executable
/// (<see cref="Mode"/> as the first argument) so that the frame hook can take part.
/// </summary>
internal static class GameUnderTest
{
    public const string Mode = "--as-game";
    public const string SnakeOption = "--bench-snake";
    public const string CountFieldOption = "--bench-count-field";

    /// <summary>Takes the program to one of <see cref="StillScreens"/> by name and leaves it there.</summary>
    public const string ScreenOption = "--bench-screen";

    /// <summary>Plays classic games that end and start again, each steered for this many frames first.</summary>
    public const string ClassicGamesOption = "--bench-classic-games";

    /// <summary>How long each game-over card shows before the next game starts, in frames.</summary>
    private const int CardFrames = 150;

    public static int Run(string[] args)
    {
        var (plan, rest) = ProbePlan.Take(args);
        var segments = 0;
        var countField = false;
        ClassicGamesPlayer? games = null;
        ScreenRoute? screen = null;
        var passOn = new List<string>();
        for (var i = 0; i < rest.Length; i++)
        {
            if (rest[i] == SnakeOption && i + 1 < rest.Length)
            {
                segments = int.Parse(rest[++i], CultureInfo.InvariantCulture);
            }
            else if (rest[i] == ClassicGamesOption && i + 1 < rest.Length)
            {
                games = new ClassicGamesPlayer(long.Parse(rest[++i], CultureInfo.InvariantCulture), CardFrames);
            }
            else if (rest[i] == ScreenOption && i + 1 < rest.Length)
            {
                screen = StillScreens.Named(rest[++i]) ?? throw new ArgumentException($"No still screen is called {rest[i]}.", nameof(args));
                passOn.AddRange(["--scene", screen.Scene]);
            }
            else if (rest[i] == CountFieldOption)
            {
                countField = true;
            }
            else
            {
                passOn.Add(rest[i]);
            }
        }

        if (screen is not null)
        {
            return Desktop.Program.Run([.. passOn], new ScreenHook(screen));
        }

        return Desktop.Program.Run([.. passOn], new BenchGameHook(segments, new RunProbe(plan, Console.Out), countField, games));
    }
}
