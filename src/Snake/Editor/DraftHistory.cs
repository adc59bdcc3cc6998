namespace Snake.Editor;

/// <summary>
/// Undo and redo: the level as it was before each change (a stroke of the mouse is one change, however many cells
/// it crossed), and the changes undone since, which a new change forgets. The oldest steps go past a bound.
/// </summary>
internal sealed class DraftHistory
{
    /// <summary>Steps kept: a long session's worth, at a few kilobytes each.</summary>
    public const int MaxSteps = 200;

    private readonly List<LevelDraft> undo = [];
    private readonly List<LevelDraft> redo = [];

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Keeps <paramref name="before"/>, the level as it is just before a change.</summary>
    public void Record(LevelDraft before)
    {
        ArgumentNullException.ThrowIfNull(before);
        undo.Add(before.Copy());
        if (undo.Count > MaxSteps)
        {
            undo.RemoveAt(0);
        }

        redo.Clear();
    }

    /// <summary>The level before the last change, with <paramref name="now"/> kept to redo; null when there is none.</summary>
    public LevelDraft? Undo(LevelDraft now) => Step(undo, redo, now);

    /// <summary>The level after the last change undone, with <paramref name="now"/> kept to undo; null when there is none.</summary>
    public LevelDraft? Redo(LevelDraft now) => Step(redo, undo, now);

    private static LevelDraft? Step(List<LevelDraft> from, List<LevelDraft> to, LevelDraft now)
    {
        ArgumentNullException.ThrowIfNull(now);
        if (from.Count == 0)
        {
            return null;
        }

        var back = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(now.Copy());
        return back;
    }
}
