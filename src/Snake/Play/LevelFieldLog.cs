using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// What a level keeps of its field: the model of which cell holds what, remade only when read after a change (a
/// tick, a contact), and the replay of its last ticks, each tick's frame settled once its contacts are handled.
/// </summary>
internal sealed class LevelFieldLog(LevelController level)
{
    private readonly FieldModelCache cache = new();

    public ReplayRecorder Replay { get; } = new();

    /// <summary>The whole model, remade when stale.</summary>
    public FieldModel Whole => cache.Whole(level.GameObject.Scene, Bounds);

    /// <summary>The cells a model of the field covers where no camera shows it: the bounds and two cells round them.</summary>
    private (int, int, int, int) Bounds => (level.minX - 2, level.maxX + 2, level.minY - 2, level.maxY + 2);

    /// <summary>
    /// The model with at least its <see cref="FieldModel.Things"/> as of now: what the replay keeps of a tick. Its
    /// cells are remade only when <see cref="Whole"/> is read, so a long snake is not walked every tick.
    /// </summary>
    private FieldModel Things => cache.Things(level.GameObject.Scene, Bounds);

    /// <summary>The field changed (a tick, a contact): the model is remade when next read.</summary>
    public void MarkStale() => cache.MarkStale();

    /// <summary>The newest tick's frame, once its contacts are handled; with <paramref name="andEnd"/>, the game's end too once it has come.</summary>
    public void Settle(int score, bool andEnd)
    {
        if (Replay.NeedsSettling)
        {
            Replay.Settle(Things, score);
        }

        if (andEnd && Replay.IsFinished)
        {
            Replay.SettleEnd(Things, score);
        }
    }
}
