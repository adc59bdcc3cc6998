namespace Snake.Play;

public abstract partial class LevelController
{
    // The attempt's ticks, kept for its ghost should it beat the best; null while no ghost is being recorded.
    private List<GhostStep>? ghostSteps;
    private GridCell ghostStart;
    private DateOnly ghostDate;
    private SnakeS? ghostHead;
    private List<TakenTurn>? turnsTaken;

    /// <summary>The turns this attempt took, in order, while its ghost is recorded; empty otherwise.</summary>
    public IReadOnlyList<TakenTurn> TurnsTaken => turnsTaken ?? (IReadOnlyList<TakenTurn>)[];

    /// <summary>Starts keeping this attempt's ticks, for a ghost of <paramref name="date"/>'s game.</summary>
    protected void RecordGhost(DateOnly date)
    {
        // Sized for a long game up front, so the ticks seldom make the list grow.
        ghostSteps = new List<GhostStep>(4096);
        ghostStart = GridCell.From(head.GameObject.GridPosition);
        ghostDate = date;
        turnsTaken = new List<TakenTurn>(1024);
    }

    /// <summary>A press the game took (a new way, or a turn kept for a later tick): one of the attempt's moves.</summary>
    private void NoteTurnTaken(int wanted) => turnsTaken?.Add(new TakenTurn(ticks, wanted));

    /// <summary>Stores this attempt as the ghost under <paramref name="key"/> when it scored more than <paramref name="bestBefore"/>.</summary>
    protected void KeepGhostIfBetter(string key, int bestBefore)
    {
        if (ghostSteps is null || score <= Math.Max(bestBefore, KeptGhostScore(key)))
        {
            return;
        }

        SettleLastGhostStep();
        var text = new GhostTrack(ghostDate, ghostStart, ghostSteps).Encode();
        ghostSteps = null;
        if (text.Length > GhostTrack.MaxTextLength)
        {
            Log.Write("This attempt is too long to keep as the ghost; the one before stays");
            return;
        }

        Store.SetString(key, text);
    }

    /// <summary>
    /// What the ghost kept under <paramref name="key"/> for this attempt's day scored (its last tick ended with
    /// it), or 0. The best the level read when it began may be short of it (the day's records not yet at
    /// hand), and a lesser attempt must not take the ghost's place.
    /// </summary>
    private int KeptGhostScore(string key)
        => GhostTrack.TryParse(Store.GetString(key), out var kept) && kept!.Date == ghostDate && kept.Steps.Count > 0 ? kept.Steps[^1].Score : 0;

    private void NoteGhostStep(GridCell newHead, bool grew)
    {
        if (ghostSteps is null)
        {
            return;
        }

        SettleLastGhostStep();
        ghostSteps.Add(new GhostStep(newHead, grew, score));
        ghostHead = head;
    }

    // The head watch may mirror a head at the end of its tick's frame, and the food the head reached is eaten
    // later in that frame: the step keeps where the head ended up and the score the tick ended with, so the
    // ghost's score line moves with the ghost.
    private void SettleLastGhostStep()
    {
        if (ghostHead is not null && ghostSteps is { Count: > 0 })
        {
            ghostSteps[^1] = ghostSteps[^1] with { Head = GridCell.From(ghostHead.GameObject.GridPosition), Score = score };
        }
    }
}
