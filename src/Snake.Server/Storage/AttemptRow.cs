namespace Snake.Server.Storage;

/// <summary>An accepted attempt as kept under its sender's key; <see cref="Improved"/> when it became the player's best of the day.</summary>
public sealed record AttemptRow(string EntryKey, string BodyHash, string PlayerId, bool NewPlayer, string Day, int Score, int Length, double Seconds, bool Improved);
