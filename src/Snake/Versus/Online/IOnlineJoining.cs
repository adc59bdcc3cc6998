namespace Snake.Versus;

/// <summary>A joining machine's side of an online match, as the join screen sees it.</summary>
public interface IOnlineJoining : IOnlineSession
{
    /// <summary>Whether the host has taken this machine in.</summary>
    bool IsConnected { get; }

    /// <summary>Who is in the host's lobby, the host first.</summary>
    IReadOnlyList<string> Lobby { get; }

    /// <summary>The last line worth showing; null when none yet.</summary>
    string? Notice { get; }
}
