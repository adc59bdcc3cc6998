namespace Snake.Server.Storage;

/// <summary>One player's best of a day, at its place on the board (counted from 1).</summary>
public sealed record BoardRow(long Place, string PlayerId, string Name, int Score, int Length, double Seconds);
