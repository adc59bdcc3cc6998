namespace Snake.Play;

/// <summary>How a level treats the field's edges on every tick.</summary>
/// <param name="HeadWatch">Whether the tick starts the head watch that mirrors a head no camera drew.</param>
/// <param name="Boundary">Which bound check the tick runs.</param>
public sealed record EdgeRules(bool HeadWatch, BoundaryForm Boundary)
{
    /// <summary>Whether a head that leaves by the left or right comes back on the field (by the bound check or the head watch).</summary>
    public bool WrapsColumns => HeadWatch || Boundary is BoundaryForm.Full or BoundaryForm.ColumnsOnly;

    /// <summary>Whether a head that leaves by the top or bottom comes back on the field.</summary>
    public bool WrapsRows => Boundary is BoundaryForm.Full or BoundaryForm.RowsOnly;
}
