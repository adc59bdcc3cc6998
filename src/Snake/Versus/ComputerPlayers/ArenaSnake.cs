namespace Snake.Versus;

/// <summary>What a computer player knows of one snake on the arena.</summary>
/// <param name="Head">The cell of its head.</param>
/// <param name="Heading">The way it last stepped, one of the <see cref="Play.Direction"/> values.</param>
/// <param name="Length">Its segments, the head included.</param>
/// <param name="Tail">The cell of its last segment.</param>
/// <param name="TailFreesNextTick">Whether its tail leaves <paramref name="Tail"/> on the next tick (it is not growing).</param>
public readonly record struct ArenaSnake(ArenaCell Head, int Heading, int Length, ArenaCell Tail, bool TailFreesNextTick);
