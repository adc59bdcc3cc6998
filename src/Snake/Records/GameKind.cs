namespace Snake.Records;

/// <summary>The two game types, as records tell them apart.</summary>
public enum GameKind
{
    Classic,
    Campaign,
}
