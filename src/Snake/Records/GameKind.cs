namespace Snake.Records;

/// <summary>The game types, as records tell them apart.</summary>
public enum GameKind
{
    Classic,
    Campaign,

    /// <summary>One campaign level played alone, from a score of 0; its level says which.</summary>
    Practice,

    /// <summary>The daily challenge: a classic game whose food comes from the day's seed; its date is the day it was played.</summary>
    Daily,

    Versus,
}
