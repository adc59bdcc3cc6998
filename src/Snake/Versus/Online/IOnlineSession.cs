namespace Snake.Versus;

/// <summary>
/// What an online match sees of the network: the match as the host started it, each round's input delay,
/// the local player's turns going out and each tick's turns of every player coming in, the hashes to compare,
/// and what has gone wrong. The host side (which puts each tick together) and a joining machine both serve
/// it; the game never touches a socket. Every call runs on the game thread and never waits.
/// </summary>
public interface IOnlineSession : IDisposable
{
    /// <summary>The match as the host started it; null before it has started.</summary>
    OnlineSetup? Started { get; }

    /// <summary>Which player (counted from 0) this machine steers.</summary>
    int LocalPlayer { get; }

    /// <summary>Whether this machine joined a match already running: it plays the ticks so far at once before it steers.</summary>
    bool JoinedRunning { get; }

    /// <summary>Takes in what the network has brought since the last call; <paramref name="realNow"/> in seconds.</summary>
    void Pump(double realNow);

    /// <summary>The input delay of round <paramref name="round"/> in ticks, once the host has set it; -1 until then.</summary>
    int DelayOf(int round);

    /// <summary>A machine is ready for round <paramref name="round"/>; on the host this sets the round's delay from the round trips measured.</summary>
    void BeginRound(int round);

    /// <summary>The local player's turns for tick <paramref name="tick"/> of round <paramref name="round"/>.</summary>
    void SendTurns(int round, int tick, byte code);

    /// <summary>Every player's turns for the tick, once all have arrived: true and <paramref name="codes"/> filled, else false.</summary>
    bool TryTakeTick(int round, int tick, Span<byte> codes);

    /// <summary>The last tick of <paramref name="round"/> whose turns have all arrived; -1 when none.</summary>
    int ReadyThrough(int round);

    /// <summary>This machine's hash of the match after the tick, to be compared with the host's.</summary>
    void ReportHash(int round, int tick, ulong hash);

    /// <summary>Why the match has ended early (the host left, the machines disagree), as a plain line; null while it runs.</summary>
    string? Ended { get; }

    /// <summary>While the match waits for a player's turns, the line that says so; else null.</summary>
    string? Waiting { get; }

    /// <summary>Player <paramref name="player"/>'s round trip to the host in milliseconds; -1 when not known.</summary>
    int PingOf(int player);
}
