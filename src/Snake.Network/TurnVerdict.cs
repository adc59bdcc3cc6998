namespace Snake.Network;

/// <summary>What the host made of a player's turns.</summary>
internal enum TurnVerdict
{
    Taken,

    /// <summary>For a round or tick already past: dropped without a word (a round's last turns often are).</summary>
    Late,

    /// <summary>Not a turn the rules allow: logged and dropped.</summary>
    BadTurn,

    /// <summary>A tick sent before, or one before the last sent: logged and dropped.</summary>
    OutOfOrder,

    /// <summary>Further ahead than any machine can be: logged and dropped.</summary>
    TooFarAhead,
}
