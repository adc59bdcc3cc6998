namespace Snake.Server.Storage;

/// <summary>A player's place on a day's board of <see cref="Count"/> entries, with the entries around it (its own among them).</summary>
public sealed record Standing(long Place, long Count, IReadOnlyList<BoardRow> Around);
