namespace Snake.Records;

/// <summary>
/// One finished game: a classic or campaign game that ended in a death, or a campaign played to its end.
/// <see cref="Id"/> is given by the book when the record is added and grows with every record.
/// </summary>
public sealed record GameRecord
{
    public long Id { get; init; }

    /// <summary>Local date and time the game ended, from the host's clock.</summary>
    public required DateTime PlayedAt { get; init; }

    public required GameKind Kind { get; init; }

    public required int Score { get; init; }

    /// <summary>Segments of the snake when the game ended.</summary>
    public required int Length { get; init; }

    public required int Food { get; init; }

    public required int Bonuses { get; init; }

    /// <summary>Game time played, in seconds (pauses do not count).</summary>
    public required double Seconds { get; init; }

    /// <summary>The campaign level the game ended in, 1 to 5; 0 for a classic game; for a versus match, who won it (see <see cref="VersusWinner"/>).</summary>
    public int Level { get; init; }

    /// <summary>The field size and apples of a classic game; every other game has the standard set-up.</summary>
    public ClassicSetUp SetUp { get; init; } = ClassicSetUp.Standard;

    /// <summary>
    /// The game speed it was played at, in per cent of each level's pace (<see cref="Settings.GameSpeeds"/>); a
    /// campaign counts at its slowest level. A record kept without one was played at the level's pace.
    /// </summary>
    public int Speed { get; init; } = Settings.GameSpeeds.Normal;

    /// <summary>For a versus match: the arena and each snake with its kind, rounds won and points, as the match wrote them; empty otherwise.</summary>
    public string Details { get; init; } = string.Empty;
}
