namespace Snake.Versus;

/// <summary>What happened on one versus tick, for the sounds and the table.</summary>
public readonly record struct VersusTickEvents(int ApplesEaten, int BonusPoints, int Deaths, bool BonusAppeared, bool BonusGone);
