using Snake.Play;

namespace Snake.Replay;

/// <summary>
/// What the field showed from <see cref="Start"/> seconds into a replay until the next frame: the snake's cells
/// tail first, for each the direction of the tick that made it (-1 when that tick is no longer held), whether
/// the tail moved on at this frame's tick, the field's other things as they were drawn, and the score line as the
/// HUD showed it then. The last frame is the game's end.
/// </summary>
public sealed record ReplayFrame(
    double Start,
    IReadOnlyList<GridCell> Snake,
    IReadOnlyList<sbyte> Came,
    bool TailMoved,
    bool IsEnd,
    IReadOnlyList<FieldMark> Things,
    string ScoreLine);
