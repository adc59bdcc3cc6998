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

    /// <summary>The furthest campaign level the player has reached by clearing the one before, counted from 1; practice offers the levels up to it.</summary>
    public const string CampaignReached = "CampaignReached";

    /// <summary>1 once the first campaign's last level has been cleared in a campaign: the second campaign is open.</summary>
    public const string SecondCampaignOpen = "SecondCampaignOpen";

    /// <summary>The second campaign's carried score, high score and furthest level reached, as the first's above.</summary>
    public const string SecondCarriedScore = "Second.CCS";
    public const string SecondHighScore = "Second.CHS";
    public const string SecondReached = "Second.Reached";

    /// <summary>The best score of any daily challenge.</summary>
    public const string DailyBest = "DailyBest";

    /// <summary>1 once the game-over card has said what the turn buffer is for.</summary>
    public const string TurnBufferHintShown = "TurnBufferHint";

    /// <summary>"classic" or "campaign".</summary>
    public const string GameType = "GameType";

    /// <summary>
    /// The best classic game of one set-up, the one its game-over card measures it against: the classic high score
    /// for the standard set-up, which every set-up's games also write, and "SetUpBest large/5" and so on for the others.
    /// </summary>
    public static string SetUpBest(Records.ClassicSetUp setUp) => setUp.IsStandard ? HighScore : "SetUpBest " + setUp.Key;

    /// <summary>The best score of a campaign level played alone in practice, by the level's practice name ("PracticeBest3").</summary>
    public static string PracticeBest(string practiceKey) => "PracticeBest" + practiceKey;
}
