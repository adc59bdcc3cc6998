namespace Snake.Play;

/// <summary>The keys of the values the game keeps between runs.</summary>
public static class StoreKeys
{
    /// <summary>Classic high score.</summary>
    public const string HighScore = "HS";

    /// <summary>Campaign high score.</summary>
    public const string CampaignHighScore = "CHS";

    /// <summary>The score the next campaign level starts from.</summary>
    public const string CarriedScore = "CCS";

    /// <summary>"classic" or "campaign".</summary>
    public const string GameType = "GameType";
}
