namespace Snake.Server.Storage;

/// <summary>An accepted attempt as the store keeps it: the server's own figures, the moves and settings as sent.</summary>
public sealed record NewBest(
    string EntryKey,
    string BodyHash,
    string PlayerId,
    bool NewPlayer,
    string? Name,
    string Day,
    int Score,
    int Length,
    double Seconds,
    string Settings,
    string Moves,
    long At);
