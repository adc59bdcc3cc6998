namespace Snake.Play;

/// <summary>
/// A turn the game took: the ticks taken before it was pressed and the way it set (a <see cref="Direction"/>
/// value). The daily challenge's moves, in the order they were taken, replay the attempt tick for tick.
/// </summary>
public readonly record struct TakenTurn(int Tick, int Direction);
