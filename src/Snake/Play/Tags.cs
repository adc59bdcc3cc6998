namespace Snake.Play;

/// <summary>The tags that name what a scene object is.</summary>
public static class Tags
{
    public const string Food = "Food";
    public const string Snake = "Snake";
    public const string BonusBall = "BonusBall";
    public const string Box = "Box";
    public const string InternalBox = "InternalBox";
}
