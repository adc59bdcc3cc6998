using Snake.Engine;

namespace Snake.Sound;

/// <summary>The game's music: a tune for the menus and one for each way to play, all written for this game as note data.</summary>
public static class GameTunes
{
    public static Tune Title => TitleTune.Tune;

    public static Tune Classic => ClassicTune.Tune;

    public static Tune Versus => VersusTune.Tune;

    public static Tune Daily => DailyTune.Tune;

    /// <summary>The campaign's tune in the key of level <paramref name="number"/> (from 1).</summary>
    public static Tune Campaign(int number) => CampaignTune.ForLevel(number);

    /// <summary>Every tune the game plays, each campaign level's key among them.</summary>
    public static IReadOnlyList<Tune> All => [Title, Classic, Versus, Daily, .. Enumerable.Range(1, 5).Select(Campaign)];
}
