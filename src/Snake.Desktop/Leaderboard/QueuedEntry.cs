namespace Snake.Desktop.Leaderboard;

/// <summary>An attempt waiting to be sent: its place in the queue, the key that makes a resend the same entry, and its JSON.</summary>
internal sealed record QueuedEntry(long Id, string Key, string Body);
