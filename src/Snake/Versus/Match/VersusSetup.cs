using System.Globalization;
using Snake.Engine;

namespace Snake.Versus;

/// <summary>
/// A match's set-up: one or two players, up to three computer snakes each of a skill (or none in that
/// place), the arena, the round wins that take the match and the apples on the field. Kept under keys of
/// its own and offered again next time.
/// </summary>
public sealed record VersusSetup(int Players, ComputerSkill?[] Computers, int Arena, int RoundsToWin, int Apples)
{
    public const int MaxPlayers = 2;
    public const int ComputerPlaces = 3;
    public const int MaxApples = 5;

    /// <summary>Rounds to win a match, as the set-up offers them.</summary>
    public static readonly int[] RoundChoices = [1, 3, 5];

    private const string KeyPrefix = "Versus.";

    /// <summary>
    /// One of the player's own levels as the arena of a local match, by its stable name ("own:FILE"); empty for
    /// none. Online matches, and a local one whose level has gone, play <see cref="Arena"/>, a shipped arena.
    /// </summary>
    public string OwnArena { get; init; } = string.Empty;
    private const string Off = "off";

    /// <summary>One player against one normal computer snake on the open field, first to three round wins, three apples.</summary>
    public static VersusSetup Default => new(1, [ComputerSkill.Normal, null, null], 0, 3, 3);

    public static string PlayersKey => KeyPrefix + "Players";

    /// <summary>Where older versions kept the arena, by its place in the list of arenas; read once, then kept by name.</summary>
    public static string ArenaKey => KeyPrefix + "Arena";

    /// <summary>The arena, by its stable name, so that an arena added to the list never changes the one chosen.</summary>
    public static string ArenaNameKey => KeyPrefix + "ArenaName";

    /// <summary>The shipped arena last chosen, kept while one of the player's levels is the arena: online matches play it.</summary>
    public static string ShippedArenaKey => KeyPrefix + "ShippedArena";

    public static string RoundsKey => KeyPrefix + "Rounds";

    public static string ApplesKey => KeyPrefix + "Apples";

    public static string ComputerKey(int place) => KeyPrefix + "Cpu" + (place + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Snakes the set-up puts on the field.</summary>
    public int SnakeCount => Players + Computers.Count(static c => c is not null);

    /// <summary>A match needs at least two snakes.</summary>
    public bool CanStart => SnakeCount >= 2;

    /// <summary>The set-up stored in <paramref name="store"/>; what is missing or unknown reads as the default.</summary>
    public static VersusSetup Read(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var fallback = Default;
        var computers = new ComputerSkill?[ComputerPlaces];
        for (var i = 0; i < ComputerPlaces; i++)
        {
            var word = store.GetString(ComputerKey(i));
            computers[i] = word.Length == 0 ? fallback.Computers[i] : word == Off ? null : Enum.TryParse<ComputerSkill>(word, ignoreCase: true, out var skill) && Enum.IsDefined(skill) ? skill : fallback.Computers[i];
        }

        var rounds = store.GetInt(RoundsKey);
        var own = store.GetString(ArenaNameKey);
        var arena = VersusArenas.IsOwn(own) ? ReadShipped(store, fallback.Arena) : ReadArena(store, fallback.Arena);
        return new VersusSetup(
            store.GetInt(PlayersKey) is >= 1 and <= MaxPlayers and var players ? players : fallback.Players,
            computers,
            arena,
            Array.IndexOf(RoundChoices, rounds) >= 0 ? rounds : fallback.RoundsToWin,
            store.GetInt(ApplesKey) is >= 1 and <= MaxApples and var apples ? apples : fallback.Apples)
        {
            OwnArena = VersusArenas.IsOwn(own) ? own : string.Empty,
        };
    }

    public void Write(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(PlayersKey, Players);
        for (var i = 0; i < ComputerPlaces; i++)
        {
            store.SetString(ComputerKey(i), Computers[i] is { } skill ? skill.ToString().ToLowerInvariant() : Off);
        }

        store.SetString(ArenaNameKey, OwnArena.Length > 0 ? OwnArena : VersusArena.At(Arena).Key);
        store.SetString(ShippedArenaKey, VersusArena.At(Arena).Key);
        store.SetInt(RoundsKey, RoundsToWin);
        store.SetInt(ApplesKey, Apples);
    }

    /// <summary>
    /// The stored arena's place in the list: by its name, or, from a store an older version wrote, by the place it
    /// had then, which is rewritten as its name. An unknown name reads as <paramref name="fallback"/>.
    /// </summary>
    private static int ReadArena(IKeyValueStore store, int fallback)
    {
        var name = store.GetString(ArenaNameKey);
        if (name.Length == 0)
        {
            var place = store.GetInt(ArenaKey);
            if (place <= 0 || place >= VersusArena.FormerOrder.Count)
            {
                return fallback;
            }

            name = VersusArena.FormerOrder[place];
            store.SetString(ArenaNameKey, name);
        }

        var index = VersusArena.IndexOf(name);
        return index >= 0 ? index : fallback;
    }

    /// <summary>The shipped arena kept beside one of the player's levels, or <paramref name="fallback"/>.</summary>
    private static int ReadShipped(IKeyValueStore store, int fallback)
    {
        var index = VersusArena.IndexOf(store.GetString(ShippedArenaKey));
        return index >= 0 ? index : fallback;
    }

    /// <summary>The snakes of a match of this set-up: the players first, then the computer snakes, numbered in that order.</summary>
    public IReadOnlyList<VersusSnake> CreateSnakes()
    {
        var snakes = new List<VersusSnake>();
        for (var p = 0; p < Players; p++)
        {
            snakes.Add(new VersusSnake(snakes.Count, "P" + (p + 1).ToString(CultureInfo.InvariantCulture), SnakeSteering.Keys, p));
        }

        var cpu = 0;
        foreach (var skill in Computers)
        {
            if (skill is { } s)
            {
                snakes.Add(new VersusSnake(snakes.Count, VersusSnake.ComputerWord + (++cpu).ToString(CultureInfo.InvariantCulture), SnakeSteering.Computer, skill: s));
            }
        }

        return snakes;
    }

    /// <summary>What a computer place shows: its skill, or "off".</summary>
    public static string SkillWord(ComputerSkill? skill) => skill is { } s ? s.ToString().ToLowerInvariant() : Off;

    /// <summary>A computer place's choice as the set-up screen shows it: "off", "easy" and so on, in the player's language.</summary>
    public static string ShownSkill(ComputerSkill? skill) => skill switch
    {
        ComputerSkill.Easy => VersusTexts.SkillEasy,
        ComputerSkill.Normal => VersusTexts.SkillNormal,
        ComputerSkill.Hard => VersusTexts.SkillHard,
        ComputerSkill.Master => VersusTexts.SkillMaster,
        _ => VersusTexts.SkillOff,
    };

    /// <summary>The next choice for a computer place: off, easy, normal, hard, then off again; Left goes the other way.</summary>
    public static ComputerSkill? NextSkill(ComputerSkill? skill, int step)
    {
        var at = (skill is { } s ? (int)s + 1 : 0) + Math.Sign(step);
        var count = Enum.GetValues<ComputerSkill>().Length + 1;
        at = ((at % count) + count) % count;
        return at == 0 ? null : (ComputerSkill)(at - 1);
    }
}
