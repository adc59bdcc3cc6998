namespace Snake.Server;

/// <summary>
/// The server's settings, from the "Leaderboard" section of its configuration (the command line's
/// --sqlite, --postgres and --Leaderboard:NAME=VALUE, or SNAKE_Leaderboard__NAME in the environment).
/// </summary>
public sealed class LeaderboardOptions
{
    public const string Section = "Leaderboard";

    /// <summary>The SQLite file the board lives in when no PostgreSQL connection string is given.</summary>
    public string Sqlite { get; set; } = "leaderboard.db";

    /// <summary>A PostgreSQL connection string (Npgsql's form); when set, the board lives there.</summary>
    public string? Postgres { get; set; }

    /// <summary>A cap on the SQLite file's pages (0: none); a full file is answered like a full disk.</summary>
    public int SqliteMaxPages { get; set; }

    /// <summary>Tries of one unit of store work when the store fails in a way worth retrying, the first included.</summary>
    public int StoreTries { get; set; } = 3;

    /// <summary>What a 503 tells the sender to wait, in seconds.</summary>
    public int RetryAfterSeconds { get; set; } = 5;

    /// <summary>The largest entry accepted, in bytes: a long game's moves are a few tens of kilobytes.</summary>
    public int MaxBodyBytes { get; set; } = 256 * 1024;

    /// <summary>The most ticks an entry may claim and the replay will run: about five hours of the slowest play.</summary>
    public int MaxTicks { get; set; } = 200_000;

    /// <summary>Replays run side by side, each in a copy of the game of its own: half the machine's cores unless given.</summary>
    public int ReplayWorkers { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);

    public int SubmitsPerMinutePerPlayer { get; set; } = 12;

    public int SubmitsPerMinutePerAddress { get; set; } = 60;

    public int ReadsPerMinutePerAddress { get; set; } = 600;
}
