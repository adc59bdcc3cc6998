
namespace Snake.Versus;

/// <summary>
/// What every machine of an online match starts from, as the host sent it: the set-up (arena, rounds to win,
/// apples, the computer places), the seed of the match's random source, the players' names in their order,
/// and whether held turns are buffered (the host's setting, so every machine steers alike).
/// </summary>
public sealed record OnlineSetup(VersusSetup Setup, int Seed, IReadOnlyList<string> Names, bool TurnBuffer)
{
    /// <summary>People in one match, each on their own machine.</summary>
    public const int MaxPeople = 4;

    /// <summary>Longest name a player can have, in characters.</summary>
    public const int MaxName = Snake.Settings.SettingList.MaxNameLength;

    public int Players => Names.Count;

    /// <summary>Seconds between ticks on the set-up's arena.</summary>
    public float Pace => VersusArena.At(Setup.Arena).Pace;

    /// <summary>Arenas a match can be set on.</summary>
    public static int ArenaCount => VersusArena.All.Count;

    /// <summary>Computer snakes the match can hold beside <paramref name="people"/> players, one colour each.</summary>
    public static int ComputerRoom(int people) => Math.Max(0, VersusColours.Count - people);

    /// <summary>The snakes of the match: the players first under their names, then the computer snakes.</summary>
    public IReadOnlyList<VersusSnake> CreateSnakes()
    {
        var snakes = new List<VersusSnake>();
        for (var p = 0; p < Names.Count; p++)
        {
            snakes.Add(new VersusSnake(snakes.Count, Names[p], SnakeSteering.Keys, p));
        }

        var cpu = 0;
        foreach (var skill in Setup.Computers)
        {
            if (skill is { } s && snakes.Count < VersusColours.Count)
            {
                snakes.Add(new VersusSnake(snakes.Count, VersusSnake.ComputerWord + (++cpu).ToString(System.Globalization.CultureInfo.InvariantCulture), SnakeSteering.Computer, skill: s));
            }
        }

        return snakes;
    }

    /// <summary>A name as players may have it: printable, trimmed, at most <see cref="MaxName"/> characters; empty when nothing is left.</summary>
    public static string CleanName(string? name) => Snake.Settings.SettingList.CleanName(name);
}
