namespace Snake.Play;

public abstract partial class LevelController
{
    // This attempt's ticks, for its ghost should it beat the best; null while no ghost is being recorded.
    private GhostRecording? ghost;
    private List<TakenTurn>? turnsTaken;

    /// <summary>The turns this attempt took, in order, while its ghost is recorded; empty otherwise.</summary>
    public IReadOnlyList<TakenTurn> TurnsTaken => turnsTaken ?? (IReadOnlyList<TakenTurn>)[];

    /// <summary>Starts keeping this attempt's ticks, for a ghost of <paramref name="date"/>'s game.</summary>
    protected void RecordGhost(DateOnly date)
    {
        ghost = new GhostRecording(date, GridCell.From(head.GameObject.GridPosition));
        turnsTaken = new List<TakenTurn>(1024);
    }

    /// <summary>A press the game took (a new way, or a turn kept for a later tick): one of the attempt's moves.</summary>
    internal void NoteTurnTaken(int wanted) => turnsTaken?.Add(new TakenTurn(ticks, wanted));

    /// <summary>Stores this attempt as the ghost under <paramref name="key"/> when it scored more than <paramref name="bestBefore"/>.</summary>
    protected void KeepGhostIfBetter(string key, int bestBefore) => ghost?.KeepIfBetter(Store, Log, key, score, bestBefore);

    private void NoteGhostStep(GridCell newHead, bool grew) => ghost?.Note(head, newHead, grew, score);
}
