namespace Snake.Play;

/// <summary>Which of the field's edges a level's bound check wraps.</summary>
public enum BoundaryForm
{
    /// <summary>No bound check runs.</summary>
    None,

    /// <summary>Rows and columns wrap at the bounds.</summary>
    Full,

    /// <summary>Rows wrap at the bounds; columns are left to the head watch.</summary>
    RowsOnly,

    /// <summary>Columns wrap at the bounds, rows never; the check announces itself in the log.</summary>
    ColumnsOnly,
}
