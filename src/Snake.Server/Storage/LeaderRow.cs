namespace Snake.Server.Storage;

/// <summary>A day's best entry with what replays it.</summary>
public sealed record LeaderRow(string EntryKey, string PlayerId, string Name, int Score, int Length, string Settings, string Moves);
