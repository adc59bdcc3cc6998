using Snake.Engine;

namespace Snake.Play;

/// <summary>
/// An attempt's ticks, kept for its ghost should it beat the best: its start, one step a tick (the new head,
/// whether it grew, the score it ended with), and the day it was played. Stored only when it beats both the
/// best the level read when it began and the ghost already kept under its key for that day.
/// </summary>
public sealed class GhostRecording
{
    private readonly DateOnly date;
    private readonly GridCell start;

    // Sized for a long game up front, so the ticks seldom make the list grow.
    private readonly List<GhostStep> steps = new(4096);
    private SnakeS? lastHead;
    private bool kept;

    public GhostRecording(DateOnly date, GridCell start)
    {
        this.date = date;
        this.start = start;
    }

    public IReadOnlyList<GhostStep> Steps => steps;

    /// <summary>The turns the attempt took, in order: a press the game took (a new way, or a turn kept for a later tick).</summary>
    public List<TakenTurn> Turns { get; } = new(1024);

    /// <summary>A tick: <paramref name="head"/> stepped onto <paramref name="newHead"/>, growing or not, with <paramref name="score"/> before it.</summary>
    public void Note(SnakeS head, GridCell newHead, bool grew, int score)
    {
        if (kept)
        {
            return;
        }

        SettleLastStep(score);
        steps.Add(new GhostStep(newHead, grew, score));
        lastHead = head;
    }

    /// <summary>
    /// Stores the attempt under <paramref name="key"/> when <paramref name="score"/> beats <paramref name="bestBefore"/>
    /// and the ghost kept there for this day; after that, it records no more. An attempt too long to keep leaves
    /// the ghost before it, with a line in the log.
    /// </summary>
    public void KeepIfBetter(IKeyValueStore store, IDebugLog log, string key, int score, int bestBefore)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(log);
        if (kept || score <= Math.Max(bestBefore, KeptScore(store, key)))
        {
            return;
        }

        SettleLastStep(score);
        var text = new GhostTrack(date, start, steps).Encode();
        kept = true;
        if (text.Length > GhostTrack.MaxTextLength)
        {
            log.Write("This attempt is too long to keep as the ghost; the one before stays");
            return;
        }

        // Written only if greater: of two copies of the game ending the day's game at once, the better attempt's ghost stays.
        store.SetStringIfGreater(key, text, GhostTrack.Prefix);
    }

    /// <summary>
    /// What the ghost kept under <paramref name="key"/> for this attempt's day scored (its last tick ended with
    /// it), or 0. The best the level read when it began may be short of it (the day's records not yet at
    /// hand), and a lesser attempt must not take the ghost's place.
    /// </summary>
    private int KeptScore(IKeyValueStore store, string key)
        => GhostTrack.TryParse(store.GetString(key), out var keptTrack) && keptTrack!.Date == date && keptTrack.Steps.Count > 0 ? keptTrack.Steps[^1].Score : 0;

    // The head watch may mirror a head at the end of its tick's frame, and the food the head reached is eaten
    // later in that frame: the step keeps where the head ended up and the score the tick ended with, so the
    // ghost's score line moves with the ghost.
    private void SettleLastStep(int score)
    {
        if (lastHead is not null && steps.Count > 0)
        {
            steps[^1] = steps[^1] with { Head = GridCell.From(lastHead.GameObject.GridPosition), Score = score };
        }
    }
}
