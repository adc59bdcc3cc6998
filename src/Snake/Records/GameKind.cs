namespace Snake.Records;

/// <summary>The game types, as records tell them apart.</summary>
public enum GameKind
{
    Classic,
    Campaign,
    Versus,
}
