namespace Snake.Desktop.Leaderboard;

/// <summary>
/// What became of one attempt sent: kept by the server, refused for good, or to be tried again after
/// <see cref="RetryAfter"/>, which the server asked for (<see cref="ServerAsked"/>) or the game guessed.
/// </summary>
internal sealed record SendOutcome(bool Kept, bool Refused, TimeSpan RetryAfter, string Message, (string Id, string Secret)? NewPlayer)
{
    public bool ServerAsked { get; init; }
}
