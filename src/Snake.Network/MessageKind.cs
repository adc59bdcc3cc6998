namespace Snake.Network;

/// <summary>The first byte of every message: what it is. Players send only the first three.</summary>
internal enum MessageKind : byte
{
    /// <summary>Player to host: one tick's turns (round, tick, code).</summary>
    Turns = 1,

    /// <summary>Player to host: the match's hash after a tick.</summary>
    Hash = 2,

    /// <summary>The join itself: version and name, sent with the connection request only.</summary>
    Join = 3,

    /// <summary>Host to players: who has joined so far.</summary>
    Lobby = 10,

    /// <summary>Host to a player: the match starts, with its set-up, seed, names and the player's place.</summary>
    Start = 11,

    /// <summary>Host to players: a round begins with this input delay.</summary>
    Round = 12,

    /// <summary>Host to players: every player's turns for one tick.</summary>
    Tick = 13,

    /// <summary>Host to players: each player's round trip.</summary>
    Pings = 14,

    /// <summary>Host to players: what the match waits for, or nothing.</summary>
    Waiting = 15,

    /// <summary>Host to players: a line to show for a moment.</summary>
    Notice = 16,

    /// <summary>Host to players: the match has ended early, and why.</summary>
    End = 17,

    /// <summary>Host to a player who comes back: every round's delay and ticks so far.</summary>
    History = 18,

    /// <summary>Host to players: the machines disagree (round, tick, both hashes, who).</summary>
    Desync = 19,
}
