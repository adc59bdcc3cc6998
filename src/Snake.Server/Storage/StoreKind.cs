namespace Snake.Server.Storage;

/// <summary>Which database holds the leaderboard.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}
