namespace Snake.Network;

/// <summary>The bounds on what a player's machine may send the host, and how the host meets a breach.</summary>
public static class NetLimits
{
    /// <summary>The largest message a player sends (a hash: 12 bytes) with room to spare; anything longer is dropped.</summary>
    public const int MaxPlayerMessage = 32;

    /// <summary>The join's data: version and name with their lengths.</summary>
    public const int MaxJoin = 96;

    /// <summary>Messages a player may send in one second; a tick's turns and a hash every few ticks need far fewer.</summary>
    public const int MaxPerSecond = 120;

    /// <summary>Seconds over the rate after which the host lets the player go.</summary>
    public const int FloodSecondsAllowed = 5;

    /// <summary>Ticks ahead of the one being put together that a player's turns may be.</summary>
    public const int MaxTicksAhead = 64;

    /// <summary>Bytes of a version string or a name on the wire.</summary>
    public const int MaxText = 48;

    /// <summary>Bytes of a plain line (a notice, a reason) on the wire.</summary>
    public const int MaxLine = 160;
}
