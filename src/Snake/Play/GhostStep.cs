
namespace Snake.Play;

/// <summary>One tick of a ghost: the new head, whether the tail stayed, and the score after the tick.</summary>
public readonly record struct GhostStep(GridCell Head, bool Grew, int Score);
