namespace Snake.CampaignMode;

/// <summary>The cells of every campaign field and of the classic field: columns -17 to 17, rows 0 to 34.</summary>
internal static class CampaignField
{
    public const int MinColumn = -17;
    public const int MaxColumn = 17;
    public const int MinRow = 0;
    public const int MaxRow = 34;

    /// <summary>Food and bonus balls appear from <see cref="MinColumn"/> up to, not including, this column.</summary>
    public const int RightBound = MaxColumn + 1;

    /// <summary>Rows start at 0, so food (from this bound) and the bonus ball (from its negation) draw from the same rows.</summary>
    public const int DownBound = MinRow;

    public const int UpBound = MaxRow + 1;

    public const int StartSize = 5;

    /// <summary>Cells across (and up): the view that shows exactly the field.</summary>
    public const int Size = MaxColumn - MinColumn + 1;
}
