namespace Snake.Flow;

/// <summary>The two game types, as records tell them apart.</summary>
public enum GameKind
{
    Classic,
    Campaign,
}
