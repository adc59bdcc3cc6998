namespace Snake.Versus;

/// <summary>The host's side of an online match, as the host's screen sees it.</summary>
public interface IOnlineHosting : IOnlineSession
{
    /// <summary>The port the match is open on; 0 when it could not be opened.</summary>
    int Port { get; }

    /// <summary>Who has joined, the host first.</summary>
    IReadOnlyList<string> Joined { get; }

    /// <summary>The last line worth showing (a join, a leaving, a refusal); null when none yet.</summary>
    string? Notice { get; }

    /// <summary>This machine's addresses on its networks, as others type them to join.</summary>
    IReadOnlyList<string> Addresses { get; }

    /// <summary>Starts the match for everyone who has joined.</summary>
    void StartMatch(VersusSetup setup, bool turnBuffer, int seed);
}
