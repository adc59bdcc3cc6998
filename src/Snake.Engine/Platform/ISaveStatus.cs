namespace Snake.Engine;

/// <summary>
/// Whether what the game stores is being kept for good. A host whose storage can fail gives one as a service,
/// so the game can tell the player, not only a log, when scores are not being saved.
/// </summary>
public interface ISaveStatus
{
    /// <summary>Why stored values cannot be saved just now, in the player's words ("the disk is full"); null while they can.</summary>
    string? Problem { get; }
}
