namespace Snake.Play;

/// <summary>The tags that name what a scene object is.</summary>
public static class Tags
{
    public const string Food = "Food";
    public const string Snake = "Snake";
    public const string BonusBall = "BonusBall";
    public const string Box = "Box";
    public const string InternalBox = "InternalBox";

    /// <summary>A segment of the ghost: drawn like a snake's, but nothing on the field.</summary>
    public const string Ghost = "Ghost";
}
