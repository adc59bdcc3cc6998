namespace Snake.CampaignMode;

/// <summary>The cells of every campaign field and of the classic field: columns -17 to 17, rows 0 to 34.</summary>
internal static class CampaignField
{
    public const int MinColumn = -17;
    public const int MaxColumn = 17;
    public const int MinRow = 0;
    public const int MaxRow = 34;

    public const int StartSize = Play.LevelDefinition.StartLength;

    /// <summary>Cells across (and up): the view that shows exactly the field.</summary>
    public const int Size = MaxColumn - MinColumn + 1;
}
