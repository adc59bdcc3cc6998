using Snake.Levels;

namespace Snake.Editor;

/// <summary>
/// The tool in the player's hand on the grid. With walls, a stroke draws on free cells or clears walls and obstacles,
/// as its first cell began, through every cell it crosses, one step to undo however long; it never draws over the
/// start. With the start, a cell is where the snake starts, and the start itself turns its heading.
/// </summary>
internal sealed class EditorPen(EditorSession session)
{
    public static string StartStaysFree => EditorTexts.StartStaysFree;
    public static string StartOnFree => EditorTexts.StartOnFree;

    private bool stroking;
    private bool recorded;
    private CellKind kind;
    private (int Column, int Row) last;

    /// <summary>What the last touch has to say when it changed nothing (a wall on the start, say); null when it said nothing.</summary>
    public string? Note { get; private set; }

    private LevelDraft Draft => session.Draft;

    /// <summary>The tool at a cell, a stroke begun there with walls; whether the level changed.</summary>
    public bool Touch((int Column, int Row) cell)
    {
        Note = null;
        recorded = false;
        if (session.Tool == EditorTool.Start)
        {
            stroking = false;
            return PlaceStart(cell);
        }

        kind = Draft[cell.Column, cell.Row] == CellKind.Free ? CellKind.Wall : CellKind.Free;
        stroking = true;
        last = cell;
        if (Paint(cell))
        {
            return true;
        }

        Note = cell == Draft.Start ? StartStaysFree : null;
        return false;
    }

    /// <summary>The stroke carried on to <paramref name="cell"/> through the cells between; whether the level changed.</summary>
    public bool DragTo((int Column, int Row) cell)
    {
        if (!stroking || cell == last)
        {
            return false;
        }

        var changed = false;
        foreach (var step in GridSteps.Between(last, cell))
        {
            changed |= Paint(step);
        }

        last = cell;
        return changed;
    }

    /// <summary>The stroke is over: the next touch begins another.</summary>
    public void Lift() => stroking = false;

    private bool Paint((int Column, int Row) cell)
    {
        if (Draft[cell.Column, cell.Row] == kind || (kind != CellKind.Free && cell == Draft.Start))
        {
            return false;
        }

        if (!recorded)
        {
            session.History.Record(Draft);
            recorded = true;
        }

        Draft[cell.Column, cell.Row] = kind;
        return true;
    }

    private bool PlaceStart((int Column, int Row) cell)
    {
        if (cell != Draft.Start && Draft[cell.Column, cell.Row] != CellKind.Free)
        {
            Note = StartOnFree;
            return false;
        }

        session.History.Record(Draft);
        if (cell == Draft.Start)
        {
            Draft.Heading = (Draft.Heading + 1) % 4;
        }
        else
        {
            Draft.Start = cell;
        }

        return true;
    }
}
